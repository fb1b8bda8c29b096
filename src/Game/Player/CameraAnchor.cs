namespace LetterLane.Game.Player;

using LetterLane.Engine.Core;
using LetterLane.Engine.Mathematics;
using LetterLane.Game.Core;

/// <summary>
/// The point the running camera trails: the track under the vehicle, pulled part of the way
/// towards the vehicle's lane, so steering still reads as movement across the picture but the
/// vehicle never leaves the frame on a bend. Placed in LateUpdate, after the follower has moved the
/// vehicle and before the camera looks.
/// </summary>
[ExecutionOrder(ExecutionOrders.CAMERA_ANCHOR)]
public sealed class CameraAnchor : Behaviour
{
    public TruckFollower follower = null!;
    public float laneShare = 0.55f;

    protected override void LateUpdate() => Place();

    private void Place()
    {
        if (follower == null || follower.SpineCenterTransform == null) return;
        var centre = follower.SpineCenterTransform;
        // The steering offset is along the track's parent axes, as the follower applies it.
        var parent = follower.Transform.Parent;
        var sideways = parent != null ? parent.TransformDirection(Vec.Right) : Vec.Right;
        Transform.SetPositionAndRotation(centre.Position + sideways * (follower.Offset.X * laneShare), centre.Rotation);
    }
}
