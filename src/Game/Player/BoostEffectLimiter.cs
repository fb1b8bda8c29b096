namespace LetterLane.Game.Player;

using LetterLane.Engine.Core;
using LetterLane.Engine.Time;

/// <summary>
/// Keeps the speed streaks to the time the game really runs fast. A ramp starts them without a boost
/// behind them, and the finale ends a boost without saying so; in both cases they stop once the
/// booster factor is back to normal and they have shown for a moment.
/// </summary>
public sealed class BoostEffectLimiter : Behaviour
{
    public ParticleSystemGroup group = null!;

    /// <summary>Real seconds the streaks always show for, so a ramp gets its burst.</summary>
    public float minimumTime = 0.8f;

    private float _emittingSince = -1f;

    protected override void Update()
    {
        if (group == null) return;
        if (!IsEmitting())
        {
            _emittingSince = -1f;
            return;
        }
        if (_emittingSince < 0f) _emittingSince = Time.unscaledTime;
        if (Time.unscaledTime - _emittingSince < minimumTime || Boosting()) return;
        group.Stop();
    }

    private bool IsEmitting()
    {
        foreach (var ps in group.particleSystems)
            if (ps != null && ps.isEmitting) return true;
        return false;
    }

    private static bool Boosting() => SpeedController.HasInstance && SpeedController.Instance.GetBoosterSpeed() > 1f;
}
