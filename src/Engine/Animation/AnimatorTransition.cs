namespace LetterLane.Engine.Animation;
/// <summary>
/// A move to another state when all conditions hold (and, with an exit time, once the current state's
/// motion has ended). A transition from any state does not re-enter the state it leads to unless it may
/// transition to itself (a bounce that restarts on every trigger).
/// </summary>
public sealed class AnimatorTransition
{
    /// <summary>The state it leaves, or null for any state.</summary>
    public string? From { get; init; }
    public required string To { get; init; }
    public IReadOnlyList<AnimatorCondition> Conditions { get; init; } = Array.Empty<AnimatorCondition>();
    public bool HasExitTime { get; init; }
    public bool CanTransitionToSelf { get; init; }
}
