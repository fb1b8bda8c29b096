namespace LetterLane.Engine.Tests.Physics;

using System.Numerics;
using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Physics;
using LetterLane.TestSupport;

public class RaycastTests
{
    /// <summary>
    /// Holds the layer's index, not its mask. It is defined once for the class, before a test looks
    /// up the name.
    /// </summary>
    private static readonly int s_boosterLayer = LayerMask.Define("SpeedBooster");

    [Fact]
    public void A_ray_against_one_layer_hits_the_nearest_collider_of_that_layer_only()
    {
        using var tw = new TestWorld();
        PhysicsScene.Box("Roof", new Vector3(0, 5, 0), new Vector3(4, 0.2f, 4));
        var low = PhysicsScene.Box("Low strip", new Vector3(0, 0, 0), new Vector3(1, 0.1f, 4));
        var high = PhysicsScene.Box("High strip", new Vector3(0, 2, 0), new Vector3(1, 0.1f, 4));
        low.Layer = high.Layer = s_boosterLayer;

        var found = Physics.Raycast(new Vector3(0, 10, 0), Vec.Down, out var hit, 100f, LayerMask.GetMask("SpeedBooster"));

        Assert.True(found);
        Assert.Same(high, hit.GameObject);
        // The roof is nearer but on another layer. The high strip's top is at 2 + 0.05, so a ray
        // from 10 travels 7.95.
        Assert.Equal(7.95f, hit.Distance, 3);
        Assert.Equal(2.05f, hit.Point.Y, 4);
        Assert.Equal(Vec.Up, hit.Normal);
    }

    [Theory]
    [InlineData(5f, false)]    // too short
    [InlineData(100f, true)]
    public void The_maximum_distance_limits_the_ray(float maxDistance, bool expected)
    {
        using var tw = new TestWorld();
        // The near side of the ball is at 20 - 1 = 19, beyond a limit of 5 and within 100.
        PhysicsScene.Sphere("Ball", new Vector3(0, 0, 20), 1f);
        Assert.Equal(expected, Physics.Raycast(Vector3.Zero, Vec.Forward, out _, maxDistance));
    }

    [Fact]
    public void A_ray_reports_the_normal_of_a_turned_box_and_skips_a_box_it_starts_inside()
    {
        using var tw = new TestWorld();
        var ramp = PhysicsScene.Box("Ramp", new Vector3(0, 0, 10), new Vector3(4, 1, 4));
        ramp.Transform.Rotation = Quat.Euler(-30, 0, 0);
        PhysicsScene.Box("Around", Vector3.Zero, Vector3.One * 3);

        Assert.True(Physics.Raycast(new Vector3(0, 10, 10), Vec.Down, out var hit));

        Assert.Same(ramp, hit.GameObject);
        Assert.Equal(ramp.Transform.Up.Y, hit.Normal.Y, 4);
        Assert.Equal(ramp.Transform.Up.Z, hit.Normal.Z, 4);
        // The ray starts at the centre of the surrounding box, whose face is 1.5 away, and ends
        // after 1. A hit could only mean that the box around the start was reported.
        Assert.False(Physics.Raycast(Vector3.Zero, Vec.Right, out _, 1f));
    }

    [Fact]
    public void Triggers_are_hit_unless_the_query_ignores_them()
    {
        using var tw = new TestWorld();
        PhysicsScene.Box("Zone", new Vector3(0, 0, 5), Vector3.One, trigger: true);
        Assert.True(Physics.Raycast(Vector3.Zero, Vec.Forward, out _));
        Assert.False(Physics.Raycast(Vector3.Zero, Vec.Forward, out _, 50f, Physics.ALL_LAYERS, QueryTriggerInteraction.Ignore));
    }

    [Fact]
    public void A_static_collider_moved_by_its_transform_is_found_where_it_now_is()
    {
        using var tw = new TestWorld();
        var block = PhysicsScene.Box("Block", new Vector3(-3, 0, 10), Vector3.One);
        tw.Step();
        Assert.False(Physics.Raycast(Vector3.Zero, Vec.Forward, out _));

        // No step follows the move, so the query itself has to pick up the new position.
        block.Transform.Position = new Vector3(0, 0, 30);

        Assert.True(Physics.Raycast(Vector3.Zero, Vec.Forward, out var hit));
        Assert.Equal(29.5f, hit.Distance, 3);
    }

    [Fact]
    public void A_track_of_many_objects_finds_the_right_one_far_along()
    {
        using var tw = new TestWorld();
        for (var i = 0; i < 400; i++) PhysicsScene.Box("Pickup " + i, new Vector3((i % 3 - 1) * 1.5f, 0.5f, i * 2f), Vector3.One * 0.8f, trigger: true);

        Assert.True(Physics.Raycast(new Vector3(1.5f, 10, 598f), Vec.Down, out var hit, 20f));

        Assert.Equal("Pickup 299", hit.GameObject!.Name);
        Assert.Single(Physics.OverlapSphere(new Vector3(-1.5f, 0.5f, 600f), 0.5f));
    }

    [Fact]
    public void Layer_names_resolve_both_ways_and_unknown_names_are_reported()
    {
        Assert.Equal(0, LayerMask.NameToLayer("Default"));
        Assert.Equal("SpeedBooster", LayerMask.LayerToName(s_boosterLayer));
        Assert.Equal(1 << s_boosterLayer, LayerMask.GetMask("SpeedBooster"));
        Assert.Equal(-1, LayerMask.NameToLayer("No such layer"));
        using var log = Log.Capture();
        // An unknown name adds no bit, leaving a mask of 0 that matches no layer. The log entry is
        // what tells this apart from a plain miss, so the capture is opened first.
        Assert.Equal(0, LayerMask.GetMask("No such layer"));
        Assert.True(log.Contains("No such layer"));
    }
}
