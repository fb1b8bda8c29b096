/*
 * Checks how EnvSpawner places clouds along the spline and lets them drift. Clouds are spawned one
 * at a time at even distances, on either side and in the air, and stop at the spline's end even
 * where buildings would go on. The drift test activates the spawner so that its set-up makes the
 * clouds, then compares positions before and after one second of stepped time.
 */
namespace LetterLane.Game.Tests.Env;

using System.Numerics;
using LetterLane.Engine.Mathematics;

public class FlyingObjectTests : IDisposable
{
    private readonly EnvFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    [Theory]
    [InlineData(100f, 13)] // c = 0 … 300: the spline's end decides, not the buildings' extra distance
    [InlineData(0f, 12)]   // c < L + 0 leaves out the object at the very end
    [InlineData(-60f, 10)] // c < 240
    public void Flying_objects_stop_at_the_end_of_the_spline(float additional, int expected)
    {
        var spline = EnvFixture.StraightSpline(300f, Vec.Forward);
        var env = _fx.Spawner(spline);
        env.distanceBetweenClouds = 25f;
        env.aditionalDistance = additional;

        env.SpawnFlyigObjects(spline);

        // Clouds stand at 0, 25, 50 and so on. The one at 300 is included in the first case (300 /
        // 25 + 1 = 13) and dropped in the second, while the third ends at 225.
        Assert.Equal(expected, env.Clouds.Count);
        for (var i = 0; i < env.Clouds.Count; i++)
        {
            var t = env.Clouds[i].Transform;
            Assert.Equal(i * 25f, t.Position.Z, 3);
            Assert.InRange(t.Position.Y, 10f - 1e-3f, 20f + 1e-3f);
            Assert.InRange(MathF.Abs(t.Position.X), 10f - 1e-3f, 30f + 1e-3f);
            var yaw = t.EulerAngles;
            Assert.Equal(0f, yaw.X, 3);
            Assert.Equal(0f, yaw.Z, 3);
            // The yaw is a whole number of degrees; the tolerance absorbs rounding in the
            // conversion from a quaternion.
            Assert.Equal(MathF.Round(yaw.Y), yaw.Y, 2);
        }
        Assert.Contains(env.Clouds, c => c.Transform.Position.X < 0f);
        Assert.Contains(env.Clouds, c => c.Transform.Position.X > 0f);
    }

    [Fact]
    public void Drift_moves_every_cloud_only_when_animated_and_a_new_spawn_starts_a_new_list()
    {
        var spline = EnvFixture.StraightSpline(100f, Vec.Forward);
        var env = _fx.Spawner(spline);
        env.distanceBetweenClouds = 50f;
        env.cloudsSpeed = 2f;
        env.cloudsDir = new Vector2(1f, -0.5f);
        env.GameObject.SetActive(true);
        _fx.World.Step(3);
        Assert.Equal(3, env.Clouds.Count);

        var before = env.Clouds.Select(c => c.Transform.Position).ToList();
        _fx.World.Step(10, 0.1f);
        // Speed and direction are already set, so animateClouds alone holds the clouds still.
        Assert.Equal(before, env.Clouds.Select(c => c.Transform.Position).ToList());

        env.animateClouds = true;
        _fx.World.Step(10, 0.1f);
        for (var i = 0; i < 3; i++)
        {
            // Ten steps of 0.1 s at speed 2 along (1, -0.5) move a cloud by 2 in X and -1 in Z.
            // The direction's Y therefore acts on world Z, and its length is not normalised.
            var moved = env.Clouds[i].Transform.Position - before[i];
            Assert.Equal(2f, moved.X, 3);
            Assert.Equal(0f, moved.Y, 3);
            Assert.Equal(-1f, moved.Z, 3);
        }

        var first = env.Clouds;
        env.SpawnFlyigObjects(spline);
        // A list fetched before the spawn does not turn into the new one, so callers need to read
        // Clouds again.
        Assert.NotSame(first, env.Clouds);
        Assert.Equal(3, env.Clouds.Count);
    }
}
