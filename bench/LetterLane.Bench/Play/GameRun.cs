namespace LetterLane.Bench.Play;

using LetterLane.Desktop.Audio;
using LetterLane.Desktop.Hosting;
using LetterLane.Engine.Audio;
using LetterLane.Engine.Core;
using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Platform;
using LetterLane.Engine.Resources;
using LetterLane.Engine.Storage;
using LetterLane.Engine.Text;
using LetterLane.Engine.UI;
using LetterLane.Game;
using LetterLane.Game.Core;

/// <summary>
/// The whole game played by its driver inside the bench process, frame by frame, as the headless
/// host plays it, so a bench can look at the heap, the allocation counter or a frame's time between
/// frames. Each frame is told whether the run was going (the vehicle moving, the level undecided).
/// </summary>
internal sealed class GameRun : IDisposable
{
    public const float FRAME_SECONDS = 1f / 60f;

    private readonly AudioDeviceOutput _audio;
    private readonly string _dataDir;
    private readonly TextWriter _console = Console.Out;

    public World World { get; }
    public AutoPlayer Driver { get; }
    public int Frame { get; private set; }

    public GameRun(int seed)
    {
        Log.ToConsole = false;
        Console.SetOut(TextWriter.Null); // the driver's level lines
        _dataDir = Path.Combine(Path.GetTempPath(), "letterlane-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(_dataDir);
        Resources.DataRoot = Path.Combine(AppContext.BaseDirectory, "data");
        GameRandom.Seed(seed);
        Platform.DataDirectory = _dataDir;
        PlayerPrefs.UseMemoryStore();
        UISystem.DefaultTextMeasurer = new GlyphTextMeasurer();
        World = World.Create();
        World.ScreenWidth = HeadlessHost.WIDTH;
        World.ScreenHeight = HeadlessHost.HEIGHT;
        GameEntry.Boot(World);
        Driver = new GameObject("AutoPlayer").AddComponent<AutoPlayer>();
        _audio = new AudioDeviceOutput(headless: true);
        _audio.Start(World.Audio);
    }

    /// <summary>True while the vehicle runs in an undecided level: the frames a player plays.</summary>
    public static bool Running =>
        Game.HasInstance && Game.Instance.trackFollower is { rate: > 0f } && !Game.Instance.DidFinishGame;

    /// <summary>Steps one frame.</summary>
    public void Step()
    {
        World.Step(FRAME_SECONDS);
        Frame++;
    }

    /// <summary>Steps until <paramref name="levels"/> levels in all have been decided.</summary>
    public void PlayUntil(int levels)
    {
        while (Driver.LevelsDecided < levels) Step();
    }

    public void Dispose()
    {
        _audio.Dispose();
        World.Shutdown();
        Log.ToConsole = true;
        Console.SetOut(_console);
        try { Directory.Delete(_dataDir, recursive: true); } catch (IOException) { }
    }
}
