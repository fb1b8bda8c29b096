namespace LetterLane.Desktop.Hosting;

using System.Numerics;
using LetterLane.Desktop.Audio;
using LetterLane.Engine.Audio;
using LetterLane.Engine.Core;
using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.UI;
using LetterLane.Game;

/// <summary>
/// Runs the game without a window and without any graphics calls: fixed 1/60 s frames, back to
/// back, with scripted input. The screen counts as a portrait 540×960 window.
/// </summary>
internal sealed class HeadlessHost(HostOptions options, AudioDeviceOutput audio)
{
    public const int WIDTH = 540;
    public const int HEIGHT = 960;
    public const float FRAME_SECONDS = 1f / 60f;

    public int Run(World world)
    {
        world.ScreenWidth = WIDTH;
        world.ScreenHeight = HEIGHT;
        if (options.ScreenshotPath != null) Log.Warning("--screenshot needs a window; no picture is saved in a headless run.");
        world.UI.Painted = false; // no window: nobody paints the UI
        GameEntry.Boot(world);
        var driver = AutoPlay.Attach(options);
        audio.Start(world.Audio);
        // Timing every frame costs a clock read or two; only --stats wants it.
        var stats = options.Stats ? new FrameStats() : null;
        var centre = new Vector2(WIDTH / 2f, HEIGHT / 2f);
        var frame = 0;
        for (; (options.Frames is not int n || frame < n) && !AutoPlay.Done(driver); frame++)
        {
            stats?.BeginFrame();
            options.Input.Apply(frame, world.Input, centre);
            world.Step(FRAME_SECONDS);
            if (stats == null) continue;
            stats.EndFrame(world);
            stats.LogEvery(5.0);
        }
        stats?.LogEvery(0.0);
        // Game time, not frames: the frames of a scene load take none.
        Log.Info($"Headless run finished after {frame} frames ({world.Clock.UnscaledTime:0.##} s of game).");
        return 0;
    }
}
