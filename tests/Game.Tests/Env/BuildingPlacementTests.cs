/*
 * Checks where EnvSpawner puts buildings along a track: in left and right pairs at even distances,
 * on the spawner's ground level, and onward in a straight line past the track's end. One test lets
 * the spawner's own set-up run over a few frames; the others keep it inactive and call the spawn
 * methods directly, so only that call places anything. xUnit creates the class anew for each test,
 * so every test has its own EnvFixture world, which Dispose tears down.
 */
namespace LetterLane.Game.Tests.Env;

using System.Numerics;
using LetterLane.Engine.Mathematics;

public class BuildingPlacementTests : IDisposable
{
    private readonly EnvFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    [Fact]
    public void A_track_of_300_gets_forty_pairs_every_ten_units_continuing_straight_past_its_end_on_the_ground()
    {
        var spline = EnvFixture.StraightSpline(300f, Vec.Forward);
        var env = _fx.Spawner(spline, active: true);

        _fx.World.Step(1);
        Assert.Empty(env.Buildings); // the set-up waits a frame for the track to be built
        _fx.World.Step(2);
        Assert.True(env.IsSetUp);

        var buildings = env.Buildings;
        Assert.Equal(80, buildings.Count);
        // Pairs stand at 0, 10, … 390, so the last nine lie beyond the track's end at 300.
        for (var pair = 0; pair < 40; pair++)
        {
            var left = buildings[2 * pair].Transform;
            var right = buildings[2 * pair + 1].Transform;
            foreach (var b in new[] { left, right })
            {
                Assert.Equal(pair * 10f, b.Position.Z, 3);
                Assert.Equal(EnvFixture.GROUND, b.Position.Y, 4);
                Assert.InRange(MathF.Abs(b.Position.X), 10f - 1e-3f, 30f + 1e-3f);
                Assert.Same(env.Transform, b.Parent);
                Assert.Equal(Quaternion.Identity, b.Rotation);
                // Width and depth keep the template's 2 and 3, while its height of 1 is replaced
                // by one between 10 and 100.
                Assert.Equal(2f, b.LocalScale.X);
                Assert.Equal(3f, b.LocalScale.Z);
                Assert.InRange(b.LocalScale.Y, 10f, 100f);
            }
            // cross(forward, up) points left: the first of each pair stands on the left.
            Assert.True(left.Position.X < 0f && right.Position.X > 0f, $"pair {pair} is on the wrong sides");
        }
        // Heights shared within each pair would give at most 40 distinct values, so more than 40
        // shows that they vary per building.
        Assert.True(buildings.Select(b => b.Transform.LocalScale.Y).Distinct().Count() > 40, "heights should vary");
    }

    [Fact]
    public void On_a_slope_buildings_stay_on_the_ground_and_the_continuation_keeps_the_flattened_unnormalised_step()
    {
        // Climbing at 45 degrees: the flattened direction is 0.707 long, so each step past the end is 7.07 forward.
        var spline = EnvFixture.StraightSpline(100f * MathF.Sqrt(2f), new Vector3(0f, 1f, 1f));
        var env = _fx.Spawner(spline);
        env.aditionalDistance = 30f;

        env.SpawnBuildings(spline);

        // Even positions hold the first building of each pair, giving one Z per distance step.
        var zs = env.Buildings.Where((_, i) => i % 2 == 0).Select(b => b.Transform.Position.Z).ToList();
        Assert.Equal(18, zs.Count); // c = 0, 10, …, 170 below L + 30 = 171.4
        Assert.All(env.Buildings, b => Assert.Equal(EnvFixture.GROUND, b.Transform.Position.Y, 3));
        var lastOnTrack = zs[14]; // c = 140, the last at or before L = 141.4
        Assert.Equal(140f / MathF.Sqrt(2f), lastOnTrack, 1);
        // The step is 10 / √2 = 7.07 for each k. Normalising the flattened direction would make it
        // 10 and fail here.
        for (var k = 1; k <= 3; k++) Assert.Equal(lastOnTrack + k * 10f / MathF.Sqrt(2f), zs[14 + k], 1);
    }

    [Fact]
    public void Buildings_use_the_splines_own_coordinates_while_clouds_follow_its_transform()
    {
        var spline = EnvFixture.StraightSpline(50f, Vec.Forward);
        // The shift tells the two apart: buildings stay 10 to 30 from x = 0, while clouds gather
        // around x = 100 and their height range of 10 to 20 becomes 15 to 25.
        spline.Transform.Position = new Vector3(100f, 5f, 0f);
        var env = _fx.Spawner(spline);
        env.distanceBetweenClouds = 10f;

        env.SpawnBuildings(spline);
        env.SpawnFlyigObjects(spline);

        Assert.All(env.Buildings, b => Assert.InRange(MathF.Abs(b.Transform.Position.X), 10f - 1e-3f, 30f + 1e-3f));
        Assert.All(env.Clouds, c => Assert.InRange(MathF.Abs(c.Transform.Position.X - 100f), 10f - 1e-3f, 30f + 1e-3f));
        Assert.All(env.Clouds, c => Assert.InRange(c.Transform.Position.Y, 5f + 10f - 1e-3f, 5f + 20f + 1e-3f));
    }

    [Fact]
    public void Missing_spline_or_templates_are_reported_and_place_nothing()
    {
        var env = _fx.Spawner(null);
        env.SpawnBuildings(null);
        Assert.Empty(env.Buildings);
        Assert.True(_fx.World.Log.Contains("no track spline"));

        var spline = EnvFixture.StraightSpline(30f, Vec.Forward);
        // The spline is valid this time, so the empty template list is the only reason left for
        // placing nothing.
        env.templates.Clear();
        env.SpawnBuildings(spline);
        Assert.Empty(env.Buildings);
        Assert.True(_fx.World.Log.Contains("no templates to choose from"));
    }
}
