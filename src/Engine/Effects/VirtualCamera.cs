namespace LetterLane.Engine.Effects;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Rendering;
using LetterLane.Engine.Time;

/// <summary>
/// A camera rig switched on by activating its object: while active it places the main camera at an
/// offset from its follow target and aims it at its look-at target, both eased on real time. It
/// takes over from wherever the camera was, so switching to it blends instead of cutting.
/// </summary>
public sealed class VirtualCamera : Behaviour
{
    public Transform? Follow;
    public Transform? LookAt;

    /// <summary>Camera offset from the follow target: x right, y up, z forward of the heading it had when the rig took over.</summary>
    public Vector3 followOffset = new(0f, 4f, -9f);

    /// <summary>Easing rates per real second of the position and of the look point.</summary>
    public float damping = 3f;
    public float lookDamping = 6f;

    /// <summary>Field of view while active; 0 leaves the camera's own.</summary>
    public float fieldOfView;

    private Quaternion _heading = Quaternion.Identity;
    private Vector3 _lookPoint;
    private bool _started;

    protected override void OnEnable() => _started = false;

    protected override void LateUpdate()
    {
        var cam = Camera.Main;
        if (cam == null) return;
        if (!_started) TakeOver(cam);
        var t = cam.Transform;
        var dt = Time.unscaledDeltaTime;
        if (Follow != null)
        {
            var wanted = Follow.Position + Vector3.Transform(followOffset, _heading);
            t.Position = Vector3.Lerp(t.Position, wanted, Blend(damping, dt));
        }
        if (LookAt != null)
        {
            _lookPoint = Vector3.Lerp(_lookPoint, LookAt.Position, Blend(lookDamping, dt));
            if (Vector3.DistanceSquared(_lookPoint, t.Position) > 1e-6f) t.LookAt(_lookPoint, Vec.Up);
        }
        if (fieldOfView > 0f) cam.FieldOfView = Mathf.Lerp(cam.FieldOfView, fieldOfView, Blend(damping, dt));
    }

    /// <summary>
    /// The heading is fixed when the rig takes over: the target may tumble (a somersault) and a
    /// heading that turned with it would swing the camera round to its front.
    /// </summary>
    private void TakeOver(Camera cam)
    {
        _started = true;
        var t = cam.Transform;
        var forward = Follow != null ? Follow.Forward : t.Forward;
        forward.Y = 0f;
        _heading = forward.LengthSquared() > 1e-6f ? Quat.LookRotation(Vector3.Normalize(forward)) : Quaternion.Identity;
        var distance = LookAt != null ? Vector3.Distance(t.Position, LookAt.Position) : 10f;
        _lookPoint = t.Position + t.Forward * distance;
    }

    private static float Blend(float rate, float dt) => rate <= 0f ? 1f : 1f - MathF.Exp(-rate * dt);
}
