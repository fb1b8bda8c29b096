namespace LetterLane.Game.Content.Audio;

using System.Diagnostics;
using LetterLane.Engine.Audio;
using LetterLane.Engine.Core;
using LetterLane.Engine.Diagnostics;
using LetterLane.Game.Content.Audio.Effects;
using LetterLane.Game.Content.Audio.Music;
using LetterLane.Game.Content.Audio.Synth;

/// <summary>
/// Every sound of the game, synthesised from its recipe when the bank is first needed. The effects
/// take a few milliseconds; the two music loops most of the time, which the log line reports.
/// </summary>
public sealed class SoundBank
{
    public const string MUSIC_RUN = "MusicRun";
    public const string MUSIC_FRENZY = "MusicFrenzy";

    // The bank is content, made once for the process and never changed afterwards, so every world
    // of the process shares it; the lock lets two worlds asking at once make only one.
    private static readonly Lock s_lock = new();
    private static SoundBank? s_shared;
    private static Task<SoundBank>? s_building;
    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, AudioClip> Clips => _clips;
    public double EffectsMilliseconds { get; private set; }
    public double MusicMilliseconds { get; private set; }

    /// <summary>Wall-clock time of the whole build.</summary>
    public double TotalMilliseconds { get; private set; }

    public AudioClip MusicRun => _clips[MUSIC_RUN];
    public AudioClip MusicFrenzy => _clips[MUSIC_FRENZY];

    /// <summary>The bank of this run: the one started by <see cref="StartBuilding"/>, else built on first use.</summary>
    public static SoundBank Shared
    {
        get
        {
            lock (s_lock) return s_shared ??= s_building?.GetAwaiter().GetResult() ?? Build();
        }
    }

    /// <summary>
    /// Makes the bank on a worker at start-up: its clips with their lengths only, which is all the
    /// start-up asks of them (the sound manager's table, the music source), handed over at once. The
    /// samples are synthesised later, from <see cref="SynthesiseAhead"/>, so that the synthesis (the
    /// music loops take most of half a second on three threads) does not compete with the window's
    /// opening and first frame. A clip mixed before the synthesis has reached it makes itself under
    /// its own lock. The recipes use no shared state, so this changes nothing that is heard. Call it
    /// once, from the main thread.
    /// </summary>
    public static void StartBuilding()
    {
        if (s_building != null) return;
        var handedOver = new TaskCompletionSource<SoundBank>(TaskCreationOptions.RunContinuationsAsynchronously);
        s_building = handedOver.Task;
        Task.Run(() =>
        {
            try
            {
                var bank = new SoundBank();
                bank.AddWhenHeard();
                handedOver.SetResult(bank);
            }
            catch (Exception e)
            {
                handedOver.SetException(e);
            }
        });
    }

    // Whether the synthesis of the bank StartBuilding made has been started (once a process).
    private static bool s_synthesising;

    /// <summary>
    /// Synthesises every clip of the bank <see cref="StartBuilding"/> made, the music loops and the
    /// effects side by side, on start-up work (which the start-up lets finish before the first level
    /// needs them). Does nothing for a bank nobody hears, or when already started. Call it from the
    /// main thread once the first frame is shown.
    /// </summary>
    public static void SynthesiseAhead()
    {
        Task<SoundBank> building;
        lock (s_lock)
        {
            if (s_synthesising || s_building == null) return;
            s_synthesising = true;
            building = s_building;
        }
        StartupWork.Run("Sound synthesis", () =>
        {
            // A bank that could not be made says so where it is first asked for.
            try { building.Wait(); }
            catch (AggregateException) { return; }
            try { building.Result.SynthesiseAll(); }
            catch (Exception e) { Log.Warning($"Sounds: the synthesis ahead stopped ({e.GetType().Name}: {e.Message}); each clip is made when first mixed."); }
        });
    }

    /// <summary>
    /// Prepares the bank of a run whose sound nobody hears (no device, no recording): every clip
    /// knows its length, which is all the game reads of a clip, and is synthesised only if its
    /// samples are ever read. Call it once, from the main thread, instead of <see cref="StartBuilding"/>.
    /// </summary>
    public static void PrepareUnheard()
    {
        lock (s_lock) s_shared ??= BuildWhenHeard();
    }

    /// <summary>The bank with every clip made on first read (see <see cref="PrepareUnheard"/>).</summary>
    public static SoundBank BuildWhenHeard()
    {
        var bank = new SoundBank();
        bank.AddWhenHeard();
        Log.Info($"Sounds: {bank._clips.Count} clips, made only if they are ever mixed (nothing is heard in this run).");
        return bank;
    }

    private void AddWhenHeard()
    {
        foreach (var recipe in EffectRecipes()) Add(recipe.BuildWhenHeard());
        Add(RunLoop.Build().BuildWhenHeard());
        Add(FrenzyLoop.Build().BuildWhenHeard());
    }

    /// <summary>
    /// Synthesises the clips of a bank made with <see cref="AddWhenHeard"/>, the music loops and the
    /// effects side by side, as <see cref="Build"/> does; a clip already read is left as it is.
    /// </summary>
    private void SynthesiseAll()
    {
        var watch = Stopwatch.StartNew();
        var effects = _clips.Values.Where(c => c.Name is not (MUSIC_RUN or MUSIC_FRENZY)).ToArray();
        double effectsMs = 0, runMs = 0, frenzyMs = 0;
        Parallel.Invoke(
            () => effectsMs = Timed(() => { foreach (var clip in effects) _ = clip.Data.Length; }),
            () => runMs = Timed(() => _ = MusicRun.Data.Length),
            () => frenzyMs = Timed(() => _ = MusicFrenzy.Data.Length));
        EffectsMilliseconds = effectsMs;
        MusicMilliseconds = runMs + frenzyMs;
        TotalMilliseconds = watch.Elapsed.TotalMilliseconds;
        LogSynthesised(effects.Length, effectsMs, runMs, frenzyMs);
    }

    private void LogSynthesised(int effects, double effectsMs, double runMs, double frenzyMs) =>
        Log.Info($"Sounds synthesised in {TotalMilliseconds:0} ms: {effects} effects ({effectsMs:0} ms), "
            + $"run music ({runMs:0} ms), frenzy music ({frenzyMs:0} ms), side by side.");

    /// <summary>The effect recipes, one per sound the game plays.</summary>
    public static IEnumerable<SoundRecipe> EffectRecipes() => new[]
    {
        InterfaceSounds.Button(), InterfaceSounds.ToggleOn(), InterfaceSounds.ToggleOff(), InterfaceSounds.Error(),
        InterfaceSounds.CandyCollided(), InterfaceSounds.Buy(), InterfaceSounds.CoinsAdd(),
        RunSounds.LetterIn(), RunSounds.LetterCompleted(), RunSounds.CoinIn(), RunSounds.Hit(), RunSounds.Key(),
        RunSounds.Transform(), RunSounds.Landing(),
        ResultSounds.TrackCompleted(), ResultSounds.TrackFailed(), ResultSounds.LevelFailed(), ResultSounds.ConfettiPuff(),
        ResultSounds.AngelShown(), ResultSounds.AngelPick(), ResultSounds.AngelFail(),
    };

    /// <summary>
    /// Synthesises everything. The two loops and the effects are independent pure computations, so
    /// they are made side by side on worker threads; the bank is complete when this returns.
    /// </summary>
    public static SoundBank Build()
    {
        var bank = new SoundBank();
        var watch = Stopwatch.StartNew();
        // Parallel.Invoke returns once all three have run, so each is set before it is read.
        AudioClip[] effects = null!;
        AudioClip run = null!, frenzy = null!;
        double effectsMs = 0, runMs = 0, frenzyMs = 0;
        Parallel.Invoke(
            () => effectsMs = Timed(() => effects = EffectRecipes().Select(r => r.Build()).ToArray()),
            () => runMs = Timed(() => run = RunLoop.Build().Build()),
            () => frenzyMs = Timed(() => frenzy = FrenzyLoop.Build().Build()));
        foreach (var clip in effects) bank.Add(clip);
        bank.Add(run);
        bank.Add(frenzy);
        bank.EffectsMilliseconds = effectsMs;
        bank.MusicMilliseconds = runMs + frenzyMs;
        bank.TotalMilliseconds = watch.Elapsed.TotalMilliseconds;
        bank.LogSynthesised(effects.Length, effectsMs, runMs, frenzyMs);
        return bank;
    }

    private static double Timed(Action work)
    {
        var watch = Stopwatch.StartNew();
        work();
        return watch.Elapsed.TotalMilliseconds;
    }

    /// <summary>The clip of that name; null, with a warning, when the bank has none.</summary>
    public AudioClip? Get(string? name)
    {
        if (name != null && _clips.TryGetValue(name, out var clip)) return clip;
        Log.Warning($"No sound named '{name}' in the sound bank.");
        return null;
    }

    private void Add(AudioClip clip) => _clips[clip.Name] = clip;
}
