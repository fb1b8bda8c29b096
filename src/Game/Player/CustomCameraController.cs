namespace LetterLane.Game.Player;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Rendering;
using LetterLane.Engine.Time;
using LetterLane.Game.Core;

/// <summary>
/// The running camera: trails a point behind the vehicle and looks at a blend of the vehicle and a
/// point further along the track, both smoothed at one rate in real time, so it keeps settling while
/// the game is paused or slowed.
/// </summary>
[ExecutionOrder(ExecutionOrders.CAMERA)]
public sealed class CustomCameraController : SingletonComponent<CustomCameraController>
{
    public Transform? Follow;
    public Transform? LookAt;
    public Transform? LookAt2;
    public float LookAtfactor = 0.5f;
    public Vector3 FollowOffset = new(0f, 5.5f, -8f);
    public Vector3 LookAtOffset = new(0f, 1f, 0f);
    public float smoothness = 8f;

    private Camera? _camera;
    private Vector3 _targetPos;
    private bool _didHaveLookAt;
    private float _defaultLookAtfactor;

    public float DefaultLookAtfactor => _defaultLookAtfactor;
    public Vector3 TargetPosition => _targetPos;

    protected override void Start()
    {
        _camera = Camera.Main;
        _defaultLookAtfactor = LookAtfactor;
        if (LookAt != null) _targetPos = PointOf(LookAt, LookAtOffset);
        _didHaveLookAt = true;
    }

    protected override void LateUpdate() => Step(Time.unscaledDeltaTime);

    /// <summary>
    /// One more update at once, as if <paramref name="seconds"/> had gone by: a long time (the level
    /// set-up passes 100) puts the camera on its place and its look on the target outright.
    /// </summary>
    public void UpdateCameraState(Vector3 up, float seconds) => Step(seconds);

    private static Vector3 PointOf(Transform target, Vector3 offset) => target.Position + target.TransformDirection(offset);

    private void Step(float seconds)
    {
        if (_camera == null) _camera = Camera.Main;
        if (_camera == null) return;
        var k = Mathf.Clamp01(smoothness * seconds);
        var cam = _camera.Transform;
        if (Follow != null) cam.Position += (PointOf(Follow, FollowOffset) - cam.Position) * k;
        if (LookAt == null) return;

        var wanted = PointOf(LookAt, LookAtOffset);
        if (LookAt2 != null && LookAt2.GameObject.ActiveSelf)
        {
            var b = PointOf(LookAt2, LookAtOffset);
            var f = Mathf.Clamp01(LookAtfactor);
            wanted = new Vector3(Mathf.Lerp(wanted.X, b.X, f), wanted.Y, Mathf.Lerp(wanted.Z, b.Z, f));
        }
        if (!_didHaveLookAt) { _targetPos = wanted; _didHaveLookAt = true; }
        _targetPos += (wanted - _targetPos) * k;
        cam.LookAt(_targetPos, Vec.Up);
    }
}
