namespace LetterLane.TestSupport;

using LetterLane.Engine.Core;
using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Frame;

/// <summary>
/// A fresh world for a headless check: faults rethrow, the console stays quiet, and frames are
/// stepped with an exact length. Preferences start empty in memory and the platform is the headless
/// one with no data folder, so no test sees another's saved values or touches the user's files;
/// a test that wants a file or a fake platform sets it up after creating the world. The world is
/// current on the test's own flow, so tests running side by side each see their own.
/// </summary>
public sealed class TestWorld : IDisposable
{
    public World World { get; }
    public LogCapture Log { get; }

    public TestWorld(int seed = 12345, bool rethrow = true)
    {
        LetterLane.Engine.Diagnostics.Log.ToConsole = false;
        World = WorldBuilder.Build();
        World.MakeCurrent();
        World.RethrowExceptions = rethrow;
        GameRandom.Seed(seed);
        Log = LetterLane.Engine.Diagnostics.Log.Capture();
    }

    public void Step(int frames = 1, float dt = 1f / 60f)
    {
        for (var i = 0; i < frames; i++) World.Step(dt);
    }

    /// <summary>Steps frames until the condition holds; false if it never did within the limit.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 10_000, float dt = 1f / 60f)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            World.Step(dt);
        }
        return condition();
    }

    public void Dispose()
    {
        // xunit may dispose on a flow the world was never current on; the teardown runs in it.
        using var _ = World.MakeCurrent();
        World.Shutdown();
        Log.Dispose();
    }
}
