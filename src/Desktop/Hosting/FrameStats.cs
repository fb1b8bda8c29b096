namespace LetterLane.Desktop.Hosting;

using System.Diagnostics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Rendering;

/// <summary>
/// Cheap per-frame counters for the developer overlay (F10) and the --stats log: the CPU time of a
/// frame (stepping the world and sending the draws, without the wait for the display), draw
/// calls, objects drawn, live behaviours and routines, garbage collections.
/// </summary>
public sealed class FrameStats
{
    public const int HISTORY = 120;

    private readonly float[] _frameMs = new float[HISTORY];
    private readonly float[] _intervalMs = new float[HISTORY];
    private double _lastEnd = double.NaN;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _frameStart;
    private double _windowStart;
    private int _windowFrames;
    private double _windowMs;
    private double _windowWorstMs;
    private double _windowWorstIntervalMs;

    public long Frames { get; private set; }
    public float LastFrameMs { get; private set; }

    /// <summary>Time from the end of the previous frame to the end of this one (what the player feels).</summary>
    public float LastIntervalMs { get; private set; }
    public int DrawCalls { get; set; }
    public int ObjectsDrawn { get; set; }
    public int ObjectsCulled { get; set; }

    /// <summary>Particles and trail pieces drawn, each one camera-facing quad.</summary>
    public int EffectQuads { get; set; }
    public int LiveRenderers { get; private set; }
    public int Behaviours { get; private set; }
    public int Routines { get; private set; }
    public int Gen0 => GC.CollectionCount(0);
    public int Gen1 => GC.CollectionCount(1);
    public int Gen2 => GC.CollectionCount(2);

    /// <summary>Whether the developer overlay is shown (toggled with F10).</summary>
    public bool OverlayVisible { get; set; }

    /// <summary>CPU time and frame interval of the last <see cref="HISTORY"/> frames, oldest first.</summary>
    public IEnumerable<(float cpuMs, float intervalMs)> History
    {
        get
        {
            for (var i = 0; i < HISTORY; i++)
            {
                var k = (int)((Frames + i) % HISTORY);
                yield return (_frameMs[k], _intervalMs[k]);
            }
        }
    }

    public void BeginFrame()
    {
        _frameStart = _clock.Elapsed.TotalMilliseconds;
        DrawCalls = 0;
        ObjectsDrawn = 0;
        ObjectsCulled = 0;
        EffectQuads = 0;
    }

    public void EndFrame(World world)
    {
        var now = _clock.Elapsed.TotalMilliseconds;
        LastFrameMs = (float)(now - _frameStart);
        LastIntervalMs = double.IsNaN(_lastEnd) ? LastFrameMs : (float)(now - _lastEnd);
        _lastEnd = now;
        _frameMs[Frames % HISTORY] = LastFrameMs;
        _intervalMs[Frames % HISTORY] = LastIntervalMs;
        Frames++;
        LiveRenderers = world.Renderers.Count;
        Behaviours = world.ActiveBehaviourCount;
        Routines = world.RoutineCount;
        _windowFrames++;
        _windowMs += LastFrameMs;
        _windowWorstMs = Math.Max(_windowWorstMs, LastFrameMs);
        _windowWorstIntervalMs = Math.Max(_windowWorstIntervalMs, LastIntervalMs);
    }

    /// <summary>Writes a summary line every <paramref name="seconds"/> of real time; true when it did.</summary>
    public bool LogEvery(double seconds)
    {
        var now = _clock.Elapsed.TotalSeconds;
        if (now - _windowStart < seconds || _windowFrames == 0) return false;
        Log.Info(Summary(now - _windowStart));
        _windowStart = now;
        _windowFrames = 0;
        _windowMs = 0;
        _windowWorstMs = 0;
        _windowWorstIntervalMs = 0;
        return true;
    }

    private string Summary(double elapsedSeconds) =>
        FormattableString.Invariant($"[stats] {_windowFrames / elapsedSeconds:0.0} fps (longest frame {_windowWorstIntervalMs:0.0} ms), cpu {_windowMs / _windowFrames:0.00} ms avg / {_windowWorstMs:0.00} ms worst, ") +
        $"{DrawCalls} draw calls, {ObjectsDrawn} drawn / {ObjectsCulled} culled of {LiveRenderers} renderers, {EffectQuads} effect quads, " +
        $"{Behaviours} behaviours, {Routines} routines, GC {Gen0}/{Gen1}/{Gen2}";
}
