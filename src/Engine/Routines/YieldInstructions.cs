namespace LetterLane.Engine.Routines;

using LetterLane.Engine.Core;

/// <summary>Something a step routine can yield to wait on. A routine yielding null waits one frame.</summary>
public abstract class YieldInstruction
{
    /// <summary>Called when the routine yields this; returns the state the routine keeps while waiting.</summary>
    internal abstract double Begin(World world);

    /// <summary>True while the routine must keep waiting.</summary>
    internal abstract bool KeepWaiting(World world, double state);
}

/// <summary>Waits the given number of game seconds (scaled by the time scale; never ends at scale 0).</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    public float Seconds { get; } = seconds;
    internal override double Begin(World w) => w.Clock.Time + Seconds;
    internal override bool KeepWaiting(World w, double end) => w.Clock.Time < end - 1e-7;
}

/// <summary>Waits the given number of real seconds, unaffected by the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    public float Seconds { get; } = seconds;
    internal override double Begin(World w) => w.Clock.UnscaledTime + Seconds;
    internal override bool KeepWaiting(World w, double end) => w.Clock.UnscaledTime < end - 1e-7;
}

/// <summary>Waits until the condition is true (tested once per frame, the first time at the next frame).</summary>
public sealed class WaitUntil(Func<bool> condition) : YieldInstruction
{
    internal override double Begin(World w) => 0;
    internal override bool KeepWaiting(World w, double _) => !condition();
}

/// <summary>Waits while the condition is true.</summary>
public sealed class WaitWhile(Func<bool> condition) : YieldInstruction
{
    internal override double Begin(World w) => 0;
    internal override bool KeepWaiting(World w, double _) => condition();
}

/// <summary>An operation that completes later (a scene load); yielding it waits for IsDone.</summary>
public class AsyncOperation : YieldInstruction
{
    public bool IsDone { get; internal set; }
    public float Progress { get; internal set; }
    public event Action<AsyncOperation>? Completed;

    internal void Complete()
    {
        IsDone = true;
        Progress = 1f;
        Completed?.Invoke(this);
    }

    internal override double Begin(World w) => 0;
    internal override bool KeepWaiting(World w, double _) => !IsDone;
}
