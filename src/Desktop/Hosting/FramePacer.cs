namespace LetterLane.Desktop.Hosting;

using System.Diagnostics;

/// <summary>
/// Holds the window to its frame cap by a fixed grid of deadlines, one frame period apart. A cap
/// that waits out "the period minus this frame's time" loses whatever the sleep oversleeps, every
/// frame: on a busy machine a sleeping thread wakes a fraction of a millisecond late, and 60 FPS
/// became 55–59. On the grid a late wake-up only shortens the next wait, so the frames a second
/// stay the cap. A frame or two late (a busy moment) are made up by the next frames waiting less;
/// falling further behind (a hitch, a level load) starts the grid afresh rather than rushing a
/// burst of frames out to catch up.
/// </summary>
internal sealed class FramePacer
{
    // The last stretch before a deadline is waited awake, since a sleep may end late.
    private const double AWAKE_SECONDS = 0.002;

    // How many periods behind the grid may fall and still be made up.
    private const int MADE_UP_PERIODS = 3;

    private readonly Func<double> _now;
    private readonly Action<double> _sleep;
    private double _period;
    private double _deadline = double.NaN;

    /// <summary>A pacer on the process's clock, sleeping its thread.</summary>
    public FramePacer() : this(Seconds, s => Thread.Sleep(TimeSpan.FromSeconds(s))) { }

    /// <param name="now">The clock, in seconds.</param>
    /// <param name="sleep">Sleeps about that many seconds (it may sleep longer).</param>
    public FramePacer(Func<double> now, Action<double> sleep)
    {
        _now = now;
        _sleep = sleep;
    }

    /// <summary>Frames a second to hold to; 0 or less: uncapped.</summary>
    public int FramesPerSecond
    {
        get => _period > 0 ? (int)Math.Round(1.0 / _period) : 0;
        set
        {
            _period = value > 0 ? 1.0 / value : 0;
            _deadline = double.NaN;
        }
    }

    /// <summary>Waits for the end of this frame's period; call once a frame, just before it is shown.</summary>
    public void Wait()
    {
        if (_period <= 0) return;
        var now = _now();
        if (double.IsNaN(_deadline))
        {
            _deadline = now;
            return;
        }
        _deadline += _period;
        if (now >= _deadline)
        {
            if (now - _deadline > MADE_UP_PERIODS * _period) _deadline = now; // a hitch: no burst of frames after it
            return;
        }
        var left = _deadline - now;
        if (left > AWAKE_SECONDS) _sleep(left - AWAKE_SECONDS);
        while (_now() < _deadline) Thread.Yield();
    }

    private static double Seconds() => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;
}
