/*
 * Steps particle and trail components through a TestWorld and checks the numbers they end with.
 * The cases cover which random sequence a burst draws from, how a trail spaces and expires its
 * points, and how locally simulated particles map to world space. A component has to be created
 * after its TestWorld and is read after the world has been stepped.
 */
namespace LetterLane.Engine.Tests.Effects;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Effects;
using LetterLane.Engine.Mathematics;
using LetterLane.TestSupport;

public class EffectsTests
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_decorative_burst_leaves_the_shared_random_sequence_where_it_was(bool ownRandom, bool sequenceKept)
    {
        using var tw = new TestWorld(seed: 7);
        // The first value a generator seeded with 7 gives. GameRandom.Value still equals it after
        // the burst if no particle drew from the shared sequence.
        var expected = new System.Random(7).NextDouble();
        var ps = new GameObject("burst").AddComponent<ParticleSystem>();
        ps.loop = false;
        ps.emissionRate = 0f;
        ps.burstCount = 40;
        ps.ownRandom = ownRandom;
        ps.Play();
        tw.Step(2);
        Assert.Equal(40, ps.particleCount);
        Assert.Equal(sequenceKept, (float)expected == GameRandom.Value);
    }

    [Fact]
    public void A_trail_left_by_a_slow_object_keeps_points_behind_it_and_forgets_old_ones()
    {
        using var tw = new TestWorld();
        var go = new GameObject("trail");
        var trail = go.AddComponent<TrailRenderer>();
        trail.time = 0.5f;
        trail.minVertexDistance = 0.5f;

        // A point is laid on every second frame, 0.6 units apart, because one frame's 0.3 is under
        // the 0.5 spacing. Half a second is 30 frames, so about 15 points survive.
        for (var i = 1; i <= 60; i++) // 0.3 units a frame: less than the point spacing
        {
            go.Transform.Position = new Vector3(0f, 0f, i * 0.3f);
            tw.Step();
        }

        var points = trail.Points;
        Assert.InRange(points.Count, 10, 20);
        Assert.Equal(go.Transform.Position, points[^1].position); // the head rides with the object
        // The last point is left out because it follows the object and may be closer than the
        // spacing.
        for (var i = 1; i < points.Count - 1; i++)
            Assert.InRange(points[i].position.Z - points[i - 1].position.Z, 0.5f, 0.61f);
        Assert.True(trail.Now - points[0].time <= trail.time);
        Assert.InRange(points[0].position.Z, 18f - 0.3f * 31f, 18f); // older than half a second is gone
    }

    [Fact]
    public void Particles_simulated_in_the_emitters_space_travel_with_it_and_fall_in_world_down()
    {
        using var tw = new TestWorld();
        var go = new GameObject("ps");
        go.Transform.Rotation = Quat.Euler(0f, 0f, 90f); // rolled onto its side
        var ps = go.AddComponent<ParticleSystem>();
        ps.simulateInLocalSpace = true;
        ps.shape = ParticleShape.Sphere;
        ps.shapeRadius = 0f;
        ps.startSpeed = 0f;
        ps.startLifetime = 10f;
        ps.gravityModifier = 1f;
        ps.Emit(1);

        // Moved after emission, so the particle reaches X = 100 only by being carried along.
        // Gravity applied in the rolled local frame would show up as a drift in X.
        go.Transform.Position = new Vector3(100f, 0f, 0f);
        tw.Step(30);

        var p = ps.Particles[0];
        var world = ps.WorldPositionOf(p);
        Assert.Equal(100f, world.X, 2);
        Assert.InRange(world.Y, -0.5f * 9.81f * 0.25f - 0.1f, -0.5f * 9.81f * 0.25f + 0.1f); // half a second of falling
        Assert.Equal(0f, world.Z, 3);
        Assert.True(ps.WorldVelocityOf(p).Y < -4.5f);
    }
}
