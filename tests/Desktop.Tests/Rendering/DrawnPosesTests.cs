/*
 * Checks that DrawnPoses gives model matrices between physics steps for a moving body and for its
 * children, while objects without a body keep their plain matrix. Capture reads the world after it
 * has stepped, and ModelOf then answers for single transforms.
 */
namespace LetterLane.Desktop.Tests.Rendering;

using System.Numerics;
using LetterLane.Desktop.Rendering;
using LetterLane.Engine.Core;
using LetterLane.Engine.Physics;
using LetterLane.TestSupport;

public class DrawnPosesTests
{
    [Fact]
    public void A_tumbling_piece_and_what_rides_on_it_are_drawn_between_its_last_two_steps()
    {
        using var tw = new TestWorld();
        var piece = new GameObject("piece");
        piece.Transform.Position = new Vector3(0, 40, 0);
        piece.AddComponent<SphereCollider>();
        var body = piece.AddComponent<Rigidbody>();
        body.AngularVelocity = new Vector3(0, 0, 3f);
        var decal = new GameObject("decal").Transform;
        decal.SetParent(piece.Transform, false);
        decal.LocalPosition = new Vector3(1, 0, 0);
        var still = new GameObject("still").Transform;
        still.Position = new Vector3(3, 0, 0);
        // Frames of 1/144 s should leave the world part-way between two physics steps; if they did
        // not, the check that the drawn position differs from the transform's would fail.
        tw.Step(20, 1f / 144f);
        var poses = new DrawnPoses();

        poses.Capture(tw.World);

        Assert.True(body.TryGetDrawnPose(tw.World.FixedStepAlpha, out var position, out var rotation));
        Assert.NotEqual(body.Transform.Position, position);
        var drawnDecal = poses.ModelOf(decal).Translation;
        // The decal sits one unit along the piece's own X axis, so its place follows from the
        // drawn rotation and position, not from the last step's.
        var expected = position + Vector3.Transform(new Vector3(1, 0, 0), rotation);
        Assert.Equal(expected.X, drawnDecal.X, 4);
        Assert.Equal(expected.Y, drawnDecal.Y, 4);
        Assert.Equal(poses.ModelOf(piece.Transform).Translation.Y, position.Y, 4);
        Assert.Equal(still.LocalToWorldMatrix, poses.ModelOf(still)); // nothing moves what no body carries
    }
}
