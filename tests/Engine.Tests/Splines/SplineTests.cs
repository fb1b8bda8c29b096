/*
 * Covers the geometry of Spline and the effects of editing it: length, sampling, change events,
 * smoothed handles, copies and world space. A spline is sampled either by parameter, where t = i
 * is node i, or by distance from 0 to Length. A node's Direction is a point in the same space as
 * its Position, so the handle is the difference of the two. Edits show in Length and in samples at
 * once, without a frame step.
 */
namespace LetterLane.Engine.Tests.Splines;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Splines;
using LetterLane.TestSupport;

public class SplineTests
{
    [Theory]
    [InlineData(2, 10f)]
    [InlineData(6, 50f)]
    public void A_straight_spline_is_as_long_as_its_nodes_are_apart(int nodes, float step)
    {
        using var tw = new TestWorld();
        var spline = SplineFixtures.Straight(nodes, step);
        // On nodes in a straight line the smoother must not bend or lengthen anything: 6 nodes 50
        // apart still give 5 curves and a length of 250.
        spline.GameObject.AddComponent<SplineSmoother>();

        Assert.Equal((nodes - 1) * step, spline.Length, 2);
        Assert.Equal(nodes - 1, spline.Curves.Count);
    }

    [Fact]
    public void Equal_steps_of_distance_are_equal_steps_along_the_curve()
    {
        using var tw = new TestWorld();
        var spline = SplineFixtures.Winding();
        const int n = 40;
        var step = spline.Length / n;

        for (var k = 0; k < n; k++)
        {
            var a = spline.GetSampleAtDistance(k * step);
            var b = spline.GetSampleAtDistance((k + 1) * step);
            Assert.Equal(k * step, a.Distance, 2);
            // The arc is measured by searching for the nearest point to each location, so it does
            // not rest on the Distance the samples report about themselves.
            var arc = SplineFixtures.Nearest(spline, b.Location).distance - SplineFixtures.Nearest(spline, a.Location).distance;
            Assert.Equal(step, arc, tolerance: 0.03f);
        }
    }

    [Fact]
    public void The_last_parameter_and_the_full_length_are_the_end_of_the_spline()
    {
        using var tw = new TestWorld();
        var spline = SplineFixtures.Winding();
        var last = spline.Nodes[^1].Position;

        var byParameter = spline.GetSample(spline.NodeCount - 1);
        var byDistance = spline.GetSampleAtDistance(spline.Length);

        Assert.True(Vector3.Distance(last, byParameter.Location) < 1e-3f);
        Assert.True(Vector3.Distance(last, byDistance.Location) < 1e-3f);
        Assert.Equal(spline.Length, byParameter.Distance, 2);
        Assert.True(Vector3.Distance(last, spline.GetSample(99f).Location) < 1e-3f, "parameters past the end clamp");
        Assert.True(Vector3.Distance(spline.Nodes[2].Position, spline.GetSample(2f).Location) < 1e-3f, "t = i is node i");
    }

    [Fact]
    public void A_sample_faces_along_the_track_with_its_up_and_roll()
    {
        using var tw = new TestWorld();
        var spline = SplineFixtures.Straight(2, 10f);
        var s = spline.GetSample(0.5f);
        Assert.Equal(Vec.Forward, Vector3.Transform(Vec.Forward, s.Rotation));
        Assert.Equal(Vec.Up, Vector3.Transform(Vec.Up, s.Rotation));
        Assert.Equal(new Vector3(0, 0, 5), s.Location);

        // Both ends get the same roll, so the middle is at 90° however the roll is blended between
        // them.
        spline.Nodes[0].Roll = spline.Nodes[1].Roll = 90f;
        var rolled = spline.GetSample(0.5f);
        Assert.True(Vector3.Distance(Vector3.Transform(Vec.Up, rolled.Rotation), Vec.Left) < 1e-4f, "rolled 90° about +Z, up turns to the left");
    }

    [Fact]
    public void Editing_nodes_notifies_listeners_and_reshapes_the_curves()
    {
        using var tw = new TestWorld();
        var spline = SplineFixtures.Straight(3, 10f);
        var changes = 0;
        var listChanges = 0;
        spline.CurveChanged += () => changes++;
        spline.NodeListChanged += () => listChanges++;
        Assert.Equal(20f, spline.Length, 2);

        spline.Nodes[2].Position = new Vector3(0, 0, 30);
        // The handle is moved along with its node; left at its old place it would point backwards
        // from z = 30 and distort the curve.
        spline.Nodes[2].Direction = new Vector3(0, 0, 33);
        Assert.Equal(30f, spline.Length, 1);

        spline.RemoveNode(spline.Nodes[2]);
        Assert.Equal(10f, spline.Length, 2);
        spline.ClearNodes();

        Assert.Equal(0f, spline.Length);
        // An empty spline answers any distance with a sample at the origin instead of throwing.
        Assert.Equal(Vector3.Zero, spline.GetSampleAtDistance(5f).Location);
        // Position, Direction, RemoveNode and ClearNodes raise CurveChanged once each, which makes
        // 4. The last two also change the list, which makes 2. The listeners were attached after
        // the spline was built, so its first nodes are not counted.
        Assert.Equal(4, changes);
        Assert.Equal(2, listChanges);
    }

    [Fact]
    public void The_smoother_points_each_handle_from_the_previous_node_towards_the_next()
    {
        using var tw = new TestWorld();
        var spline = SplineFixtures.Winding();
        // The fixture's spline already carries a smoother, so it is fetched here and not added.
        var smoother = spline.GetComponent<SplineSmoother>()!;
        var nodes = spline.Nodes;

        var handle = nodes[2].Direction - nodes[2].Position;
        var across = Vector3.Normalize(nodes[3].Position - nodes[1].Position);
        Assert.True(Vector3.Dot(Vector3.Normalize(handle), across) > 0.9999f);
        // The handle's length is the mean distance to the two neighbours times Curvature: gaps of
        // 10 and 20 with a curvature of 0.3 would give 15 * 0.3 = 4.5.
        var meanGap = (Vector3.Distance(nodes[1].Position, nodes[2].Position) + Vector3.Distance(nodes[2].Position, nodes[3].Position)) / 2f;
        Assert.Equal(meanGap * smoother.Curvature, handle.Length(), 3);

        // Curves meet without a kink: the tangents on both sides of a node agree.
        var before = spline.GetSample(1.9999f).Tangent;
        // Node 2 is at t = 2, so the two samples lie on different curves just either side of it.
        var after = spline.GetSample(2.0001f).Tangent;
        Assert.True(Vector3.Dot(before, after) > 0.999f);
    }

    [Fact]
    public void A_copied_spline_has_its_own_nodes()
    {
        using var tw = new TestWorld();
        var template = GameObject.FromRecipe(() =>
        {
            var built = GameObject.CreateTemplate("Straight").AddComponent<Spline>();
            // Each handle lies 3 ahead on the same line, which keeps the curves straight and the
            // length at 20.
            for (var i = 0; i < 3; i++) built.AddNode(new SplineNode(new Vector3(0, 0, i * 10f), new Vector3(0, 0, i * 10f + 3f)));
            return built.GameObject;
        });
        var spline = template.GetComponent<Spline>()!;
        var copy = EngineObject.Instantiate(template).GetComponent<Spline>()!;

        // Moves the copy's last node from z = 20 to 40. If the nodes were shared, the template's
        // length would change too.
        copy.Nodes[2].Position = new Vector3(0, 0, 40);
        copy.Nodes[2].Direction = new Vector3(0, 0, 43);

        Assert.Equal(20f, spline.Length, 2);
        Assert.Equal(40f, copy.Length, 1);
    }

    [Fact]
    public void World_samples_follow_the_spline_object()
    {
        using var tw = new TestWorld();
        var spline = SplineFixtures.Straight(2, 10f);
        spline.Transform.Position = new Vector3(100, 0, 0);
        spline.Transform.Rotation = Quat.Euler(0, 90, 0);

        // The local end is (0, 0, 10); the quarter turn about Y takes it to (10, 0, 0), and the
        // object's position adds 100, giving (110, 0, 0). The tangent is turned but not shifted.
        var s = spline.GetWorldSampleAtDistance(10f);

        Assert.True(Vector3.Distance(new Vector3(110, 0, 0), s.Location) < 1e-3f);
        Assert.True(Vector3.Distance(Vec.Right, s.Tangent) < 1e-4f);
    }
}
