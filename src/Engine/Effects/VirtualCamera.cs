using System.Numerics;

namespace LetterLane.Engine;

/// <summary>
/// A camera rig switched on by activating its object: while active it places the main camera
/// behind and above its follow target and aims it at its look-at target, smoothly on real time.
/// </summary>
public sealed class VirtualCamera : Behaviour
{
    public Transform Follow;
    public Transform LookAt;
    public Vector3 followOffset = new(0f, 4f, -9f);
    public float damping = 3f;
    public float fieldOfView = 60f;

    private bool _snapped;

    protected override void OnEnable() => _snapped = false;

    protected override void LateUpdate()
    {
        var cam = Camera.Main;
        if (cam == null) return;
        var t = cam.Transform;
        if (Follow != null)
        {
            // Offset in the world's axes turned to the target's heading, so the rig trails it.
            var heading = Follow.Forward;
            heading.Y = 0f;
            var yaw = heading.LengthSquared() > 1e-6f ? Quat.LookRotation(heading) : Quaternion.Identity;
            var wanted = Follow.Position + Vector3.Transform(followOffset, yaw);
            var k = _snapped ? 1f - MathF.Exp(-damping * Time.unscaledDeltaTime) : 1f;
            t.Position = Vector3.Lerp(t.Position, wanted, k);
        }
        if (LookAt != null) t.LookAt(LookAt.Position);
        _snapped = true;
    }
}
