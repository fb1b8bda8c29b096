/*
 * Builds whole tracks with TrackRigFixture and checks the result in the world: where objects
 * stand, what they carry and what physics feels. Build lays out a track for a word and returns the
 * placed objects grouped by kind, while the spline and the builder give the values to compare
 * with. Positions are checked relative to the spline sample at an object's dist, because the track
 * bends. Settings on the builder have to be changed before Build, and some results can be seen
 * only after a further world step.
 */
namespace LetterLane.Game.Tests.Track;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Physics;
using LetterLane.Engine.Rendering;
using LetterLane.Game.Core;
using LetterLane.Game.Track;
using static LetterLane.Game.Track.TrackObject;

public class TrackBuildTests
{
    /// <summary>
    /// Tolerance for positions computed along the spline, in world units.
    /// </summary>
    private const float EPS = 1e-3f;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Objects_stand_in_their_lanes_on_rows_from_the_padding_to_the_end(int seed)
    {
        using var f = new TrackRigFixture(seed);
        var objects = f.Build("CYLINDER");
        var b = f.Builder;
        var all = objects.Values.SelectMany(l => l).ToList();
        var length = f.Spline.Length;

        Assert.Equal(b.leftPadding, all.Min(o => o.dist), 3);
        Assert.Equal(length - TruckBuilder.END_PADDING, all.Max(o => o.dist), 3);
        // The upper bound lies 4 above the lower one because pluses come in runs of 3 to 5, so the
        // last run can overshoot the wanted count by up to 4.
        Assert.InRange(objects[TrackObjectType.Plus].Count, 87, 91);
        Assert.All(all, o => Assert.Contains(o, objects[o.trackObjectType]));

        var lanes = new[] { -b.LaneWidth, 0f, b.LaneWidth };
        // Pairs of distance and lane already taken; Add returns false for a repeat, which is how
        // two objects in one slot are caught.
        var slots = new HashSet<(float, int)>();
        foreach (var o in all)
        {
            var s = f.Spline.GetSampleAtDistance(o.dist);
            var offset = o.Transform.Position - s.Location;
            // Projects the offset on the track's right direction, so the result is the sideways
            // position even where the track curves.
            var across = Vector3.Dot(offset, s.Right);
            var lane = Array.FindIndex(lanes, x => MathF.Abs(x - across) < EPS);
            Assert.True(lane >= 0, $"{o.Name} stands {across} off the spline");
            // Whatever is left once the lane is taken out is the lift over a ramp: straight up.
            var lift = offset - s.Right * across;
            Assert.True(MathF.Abs(lift.X) < EPS && MathF.Abs(lift.Z) < EPS, $"{o.Name} is off its row by {lift}");
            Assert.True(slots.Add((o.dist, lane)), $"two objects share a slot at {o.dist}");
        }
    }

    [Fact]
    public void Every_placed_obstacle_bursts_its_own_pieces()
    {
        using var f = new TrackRigFixture(4);
        var objects = f.Build("CYLINDER");
        // The step lets the placed objects start up before they are broken.
        f.World.Step();
        // A kind that the layout did not use may be missing from the dictionary, so it is read as
        // an empty list.
        var obstacles = new[] { TrackObjectType.Box, TrackObjectType.Laser, TrackObjectType.Fan, TrackObjectType.MovingBlockLeft, TrackObjectType.MovingBlockRight }
            .SelectMany(t => objects.TryGetValue(t, out var l) ? l : new List<TrackObject>()).ToList();
        Assert.NotEmpty(obstacles);
        foreach (var o in obstacles)
        {
            var burst = o.GetComponent<Destroyable>();
            Assert.NotNull(burst);
            Assert.NotEmpty(burst.bodiesToSpawn);
            // The whole body and the pieces must be children of this very object. If a copy still
            // pointed at the template's pieces, breaking it would burst something else.
            Assert.Same(o.Transform, burst.objectToDestroy!.Transform.Parent);
            Assert.All(burst.bodiesToSpawn, b => Assert.Same(o.Transform, b.Transform.Parent));
            // The hit comes from one unit behind the obstacle and moves along its forward
            // direction, as a vehicle on the track would.
            burst.Break(o.Transform.Position - o.Transform.Forward, o.Transform.Forward, 20f);
            Assert.False(burst.objectToDestroy.ActiveSelf);
            Assert.All(burst.bodiesToSpawn, b => Assert.True(b.GameObject.ActiveInHierarchy));
        }
    }

    [Fact]
    public void Nodes_run_forward_from_one_step_out_and_never_dip_below_the_ground()
    {
        using var f = new TrackRigFixture(8);
        // Has to be set before Build, which places the nodes.
        f.Builder.curvatureY = 3f; // wild enough that the jitter often points down
        f.Build("BED");
        var nodes = f.Spline.Nodes;
        Assert.Equal(6, nodes.Count);
        Assert.Equal(new Vector3(0f, 0f, 50f), nodes[0].Position);
        Assert.All(nodes, n => Assert.True(n.Position.Y >= 0f));
    }

    [Fact]
    public void Pickups_behind_a_ramp_float_on_the_arc_of_the_jump()
    {
        using var f = new TrackRigFixture(21);
        var objects = f.Build("CYLINDER");
        var b = f.Builder;
        // The template's collider is the base from which the enlarged ones are computed.
        var template = b.templatePlus.GetComponent<BoxCollider>()!.Size;
        var lifted = 0;
        foreach (var plus in objects[TrackObjectType.Plus])
        {
            // A pickup within reach of two ramps rides both arcs.
            var ramps = objects[TrackObjectType.Ramp].Where(r => plus.dist >= r.dist && plus.dist <= r.dist + b.jumpLength).ToList();
            // With t as the part of jumpLength covered since the ramp, the lift is 2 * jumpHeight
            // * t * (1 - t). It is 0 at both ends, 0.375 of jumpHeight at a quarter and peaks at
            // half of jumpHeight in the middle. The lifts of overlapping ramps add up.
            var expected = ramps.Sum(r => 2f * b.jumpHeight * (plus.dist - r.dist) / b.jumpLength * (1f - (plus.dist - r.dist) / b.jumpLength));
            var ground = f.Spline.GetSampleAtDistance(plus.dist).Location;
            Assert.Equal(expected, Vector3.Dot(plus.Transform.Position - ground, Vec.Up), 3);
            // Each ramp in reach doubles the collider's height and depth, so two ramps give a
            // factor of 4. The width stays as it was, which keeps the pickup to its own lane.
            var grow = MathF.Pow(2f, ramps.Count);
            Assert.Equal(new Vector3(template.X, grow * template.Y, grow * template.Z), plus.GetComponent<BoxCollider>()!.Size);
            if (ramps.Count > 0) lifted++;
        }
        // Without a lifted pickup the loop would have checked only the flat case.
        Assert.True(lifted > 0);
        Assert.Equal(b.jumpHeight / 2f, b.JumpArcHeight(b.jumpLength / 2f), 4);
        Assert.Equal(0f, b.JumpArcHeight(b.jumpLength), 4);
    }

    [Fact]
    public void Booster_strips_cover_their_stretch_and_are_felt_only_in_their_lane()
    {
        using var f = new TrackRigFixture(5);
        f.Build("CYLINDER");
        var length = f.Spline.Length;
        var benders = f.Builder.controlAlong!.GetMeshBender();
        Assert.InRange(benders.Length, 3, 6);
        var mask = LayerMask.GetMask(Tags.SpeedBooster);
        Assert.False(Physics.Raycast(f.Spline.GetSampleAtDistance(benders[0].IntervalStart + 5f).Location + Vec.Up * 10f, Vec.Down, 100f, mask),
            "strips are felt only from the frame after the build");
        // This step makes the strips' colliders visible to the raycasts below.
        f.World.Step();

        foreach (var bender in benders)
        {
            Assert.InRange(bender.IntervalStart, f.Builder.leftPadding - EPS, length - 40f + EPS);
            Assert.Equal(40f, bender.IntervalEnd - bender.IntervalStart, 3);
            Assert.Equal(LayerMask.NameToLayer(Tags.SpeedBooster), bender.GameObject.Layer);
            // The strip's lane is read from its source mesh: the centre divided by the lane width
            // and rounded gives -1, 0 or 1, and adding 1 turns that into lane 0, 1 or 2.
            var (centre, _, _) = BoosterZones.Footprint(bender.Source);
            var lane = (int)MathF.Round(centre / f.Builder.LaneWidth) + 1;
            // Samples every 3 units and keeps 1 unit away from both ends, where a ray could fall
            // just beside the strip.
            for (var d = bender.IntervalStart + 1f; d < bender.IntervalEnd - 1f; d += 3f)
            {
                var s = f.Spline.GetSampleAtDistance(d);
                for (var j = 0; j < 3; j++)
                {
                    var top = s.Location + s.Right * f.Builder.GetLanePosX(j) + Vec.Up * 10f;
                    // The ray drops from 10 above the lane. The hit must belong to this strip, so
                    // another strip in a neighbouring lane does not count.
                    var felt = Physics.Raycast(top, Vec.Down, out var hit, 100f, mask) && hit.Collider!.Transform.Parent == bender.Transform;
                    Assert.Equal(j == lane, felt);
                }
            }
        }
    }

    /// <summary>
    /// On a track 300 long with a strip of 40, row rate 0.02 means distance 6, which is raised to
    /// 10, and 0.99 means 297, which is pulled back to 300 - 40 = 260. A rate of 0.5 stays at 150.
    /// The method returns a share of the length, hence the division below.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f)]
    [InlineData(0.02f, 10f)]
    [InlineData(0.5f, 150f)]
    [InlineData(0.99f, 260f)]
    public void A_booster_strip_starts_no_earlier_than_the_padding_and_ends_by_the_end(float rowRate, float start)
    {
        using var f = new TrackRigFixture();
        Assert.Equal(start / 300f, f.Builder.BoosterStripRate(rowRate, 300f, 40f), 4);
    }

    [Fact]
    public void The_bonus_letter_floats_above_the_left_side_early_on_the_track()
    {
        using var f = new TrackRigFixture(3);
        f.Build("BED");
        // Single throws unless exactly one such copy exists, so a missing or doubled letter fails
        // here.
        var wings = World.Current.FindObjectsOfType<Transform>().Single(t => t.GameObject.Name == "Angel wings(Clone)");
        var s = f.Spline.GetSampleAtDistance(0.3f * f.Spline.Length + 0.22f);
        // Up is the world's, while left is turned by the track's rotation at that point, so the
        // letter stays beside the track in a bend.
        var expected = s.Location + Vec.Up + 2f * Vector3.Transform(Vec.Left, s.Rotation);
        Assert.True(Vector3.Distance(expected, wings.Position) < EPS);
        Assert.True(wings.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Booster_colour_reaches_every_strip_through_its_block()
    {
        using var f = new TrackRigFixture(5);
        f.Build("CAB");
        var colour = Color.Hex("#12AB34");
        f.Builder.SetBoostersColor(colour);
        // One block serves all strips, since each GetPropertyBlock call fills it from the renderer
        // at hand.
        var block = new MaterialPropertyBlock();
        foreach (var bender in f.Builder.controlAlong!.GetMeshBender())
        {
            bender.GetComponent<MeshRenderer>()!.GetPropertyBlock(block);
            Assert.Equal(colour, block.GetColor(ShaderProperty.BaseColor));
        }
    }
}
