namespace LetterLane.Engine.Time;

using LetterLane.Engine.Diagnostics;

/// <summary>
/// The world's clocks. The host supplies each frame's real length; game time is that length,
/// capped against hitches, times the global time scale.
/// </summary>
public sealed class Clock
{
    /// <summary>Longest game step one frame may take, however long the frame really was.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Real frames longer than this are treated as this long for real-time effects too.</summary>
    public float MaximumUnscaledDeltaTime { get; set; } = 1f;

    public float FixedDeltaTime { get; set; } = 1f / 60f;

    private float _timeScale = 1f;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value >= 0f ? value : 0f;
    }

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }
    public double FixedTime { get; internal set; }
    public int FrameCount { get; private set; }
    public bool InFixedStep { get; internal set; }

    /// <summary>Real frames that ran longer than the cap (each logged once per second at most).</summary>
    public int HitchCount { get; private set; }
    private double _lastHitchLog = double.NegativeInfinity;

    internal void Advance(float realDelta)
    {
        if (!float.IsFinite(realDelta) || realDelta < 0f) realDelta = 0f;
        if (realDelta > MaximumDeltaTime)
        {
            HitchCount++;
            if (UnscaledTime - _lastHitchLog > 1.0)
            {
                _lastHitchLog = UnscaledTime;
                Log.Warning($"Frame hitch: a frame took {realDelta * 1000f:0} ms; game time advanced by {MaximumDeltaTime * 1000f:0} ms.");
            }
        }
        UnscaledDeltaTime = MathF.Min(realDelta, MaximumUnscaledDeltaTime);
        DeltaTime = MathF.Min(realDelta, MaximumDeltaTime) * _timeScale;
        UnscaledTime += UnscaledDeltaTime;
        Time += DeltaTime;
        FrameCount++;
    }
}
