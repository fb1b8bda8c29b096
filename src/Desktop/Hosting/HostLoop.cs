namespace LetterLane.Desktop.Hosting;

using System.Numerics;
using LetterLane.Desktop.Audio;
using LetterLane.Desktop.Input;
using LetterLane.Engine.Audio;
using LetterLane.Engine.Core;
using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Frame;
using LetterLane.Engine.Storage;
using LetterLane.Game;
using LetterLane.Game.Core;

/// <summary>
/// The frame loop of every run, with or without a window: boot the game, then per frame read the
/// input (the host's, then the script's), step the world, feed the sound device and draw what the
/// frame handed over. It ends when the window is closed, --frames are played or --levels decided;
/// however it ends, the scenes go the normal way and the progress is saved.
/// </summary>
internal sealed class HostLoop(HostOptions options, AudioDeviceOutput audio)
{
    /// <summary>Runs the game on <paramref name="host"/>; answers the process's exit code.</summary>
    public int Run(World world, IHost host)
    {
        try
        {
            host.Prepare(world);
            GameEntry.Boot(world);
            var driver = AutoPlay.Attach(options);
            audio.Start(world.Audio);
            var frames = Frames(world, host, driver);
            var pictured = host.Finish(world, world.Output);
            // Game time, not frames: the frames of a scene load take none.
            Log.Info($"{host.Name} run finished after {frames} frames ({world.Clock.UnscaledTime:0.##} s of game).");
            return pictured ? Program.EXIT_OK : Program.EXIT_FAILED;
        }
        finally
        {
            host.Leave();
            // The scenes go first, so every destroy step runs (a won level is paid and counted)
            // before the progress file is written.
            world.Shutdown();
            PlayerPrefs.Save();
        }
    }

    private int Frames(World world, IHost host, AutoPlayer? driver)
    {
        var stats = host.Stats;
        var frame = 0;
        for (; !host.CloseRequested && !Reached(frame, driver); frame++)
        {
            stats?.BeginFrame();
            var hostKeys = new HostKeys();
            host.Poll(world, ref hostKeys);
            options.Input.Apply(frame, world.Input, new Vector2(world.ScreenWidth / 2f, world.ScreenHeight / 2f), ref hostKeys);
            world.Step(host.FrameSeconds(frame));
            audio.Pump();
            host.Draw(world, world.Output, hostKeys);
            stats?.EndFrame(world);
            host.Show();
            if (options.Stats && frame == 0) LogFirstFrame(host);
            if (options.Stats) stats?.LogEvery(5.0);
        }
        if (options.Stats) stats?.LogEvery(0.0);
        return frame;
    }

    // How soon a launch shows something, however the game was built (the native build included).
    private static void LogFirstFrame(IHost host)
    {
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        Log.Info($"{host.Name}: first frame shown {(DateTime.Now - self.StartTime).TotalMilliseconds:0} ms after launch.");
    }

    private bool Reached(int frame, AutoPlayer? driver) => (options.Frames is int n && frame >= n) || AutoPlay.Done(driver);
}
