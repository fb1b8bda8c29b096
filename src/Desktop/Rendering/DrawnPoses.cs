namespace LetterLane.Desktop.Rendering;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Physics;

/// <summary>
/// Where the bodies the fixed steps move are drawn this frame: part of the way from their pose
/// before the last step to their pose after it, by how far the frame has got towards the next
/// step. On a display faster than the steps they glide instead of standing still for a frame and
/// jumping. Only the picture moves; the simulation and the transforms are left as they are.
/// </summary>
internal sealed class DrawnPoses
{
    private readonly Dictionary<Transform, Matrix4x4> _shifts = new();

    /// <summary>Takes this frame's poses; bodies drawn where they stand are left out.</summary>
    public void Capture(World world)
    {
        _shifts.Clear();
        var alpha = world.FixedStepAlpha;
        var bodies = world.Physics.Bodies;
        for (var i = 0; i < bodies.Count; i++) // by index: no enumerator garbage per frame
        {
            var body = bodies[i];
            if (!body.TryGetDrawnPose(alpha, out var position, out var rotation)) continue;
            var t = body.Transform;
            var standing = Pose(t.Rotation, t.Position);
            if (standing == Pose(rotation, position) || !Matrix4x4.Invert(standing, out var inverse)) continue;
            _shifts[t] = inverse * Pose(rotation, position);
        }
    }

    /// <summary>The matrix to draw an object with: its own, moved with the body it rides on, if any moves.</summary>
    public Matrix4x4 ModelOf(Transform t)
    {
        var model = t.LocalToWorldMatrix;
        if (_shifts.Count == 0) return model;
        for (var p = t; p != null; p = p.Parent)
            if (_shifts.TryGetValue(p, out var shift)) return model * shift;
        return model;
    }

    private static Matrix4x4 Pose(Quaternion rotation, Vector3 position) =>
        Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
}
