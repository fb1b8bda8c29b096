namespace LetterLane.Bench.Play;

using LetterLane.Desktop.Audio;
using LetterLane.Desktop.Hosting;
using LetterLane.Engine.Audio;
using LetterLane.Engine.Core;
using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Platform;
using LetterLane.Engine.Storage;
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
    private AutoPlayer? _driver;

    /// <summary>The game's driver, there once the game is booted.</summary>
    public AutoPlayer Driver => _driver != null ? _driver : throw new InvalidOperationException("The run has not booted its game yet.");
    public int Frame { get; private set; }

    /// <param name="painted">Whether a window paints the UI (its draw list is built each frame), as in the windowed game.</param>
    /// <param name="boot">False to boot the game later (<see cref="Boot"/>), once a window is open, as the window host does.</param>
    public GameRun(int seed, bool painted = false, bool boot = true)
    {
        Log.ToConsole = false;
        Console.SetOut(TextWriter.Null); // the driver's level lines
        _dataDir = Path.Combine(Path.GetTempPath(), "letterlane-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(_dataDir);
        HostStartup.PrepareContent(headless: !painted, audioOutPath: null);
        World = HostStartup.CreateWorld();
        GameRandom.Seed(seed);
        Platform.DataDirectory = _dataDir;
        PlayerPrefs.UseMemoryStore();
        World.ScreenWidth = ReferenceScreen.WIDTH;
        World.ScreenHeight = ReferenceScreen.HEIGHT;
        World.UI.Painted = painted; // headless, as the headless host runs it, nobody paints the UI
        _audio = new AudioDeviceOutput(headless: true);
        if (boot) Boot();
    }

    /// <summary>Boots the game and puts its driver in.</summary>
    public void Boot()
    {
        GameEntry.Boot(World);
        _driver = new GameObject("AutoPlayer").AddComponent<AutoPlayer>();
        _audio.Start(World.Audio);
    }

    private int _gameId; // by id: holding the level's game would keep a torn-down level alive while the next is built
    private GameEvents? _hub;
    private bool _started;

    /// <summary>True from the press that starts a level's run until the level is decided: the frames a player plays.</summary>
    public bool Running
    {
        get
        {
            if (!_started) return false;
            var game = LevelGame;
            return game != null && game.InstanceId == _gameId && !game.DidFinishGame;
        }
    }

    /// <summary>The level's game while one is there (asking never makes one).</summary>
    private static Game? LevelGame => Game.HasInstance ? Game.Instance : null;

    /// <summary>True from a level's load until its run starts: the frames that set it up.</summary>
    public bool SettingUp => Game.HasInstance && !_started;

    /// <summary>Steps one frame.</summary>
    public void Step() => Step(FRAME_SECONDS);

    /// <summary>Steps one frame of <paramref name="seconds"/>, as a window's frame takes what the last one took.</summary>
    public void Step(float seconds)
    {
        World.Step(seconds);
        Frame++;
        Watch();
    }

    private void Watch()
    {
        var game = LevelGame;
        if (game == null) { _gameId = 0; return; }
        if (game.InstanceId == _gameId) return;
        _gameId = game.InstanceId;
        _started = false;
        var hub = GameEvents.Instance;
        if (ReferenceEquals(_hub, hub)) return;
        if (hub == null) throw new InvalidOperationException("The level has no game events to watch.");
        _hub = hub;
        hub.onLevelStarted.AddListener(_ => _started = true);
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
