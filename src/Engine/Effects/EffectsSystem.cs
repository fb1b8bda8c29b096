/*
 * Holds the enabled particle systems and trails, which add themselves in OnEnable and leave in
 * OnDisable, and advances them in Tick.
 */
namespace LetterLane.Engine.Effects;

using LetterLane.Engine.Core;
using LetterLane.Engine.Time;

/// <summary>The live particle systems and trails of a world, ticked once per frame and drawn by the host.</summary>
public sealed class EffectsSystem
{
    private readonly List<ParticleSystem> _systems = new();
    private readonly List<TrailRenderer> _trails = new();

    internal ParticleBuffers Buffers { get; } = new();

    public ListView<ParticleSystem> Systems => new(_systems);
    public ListView<TrailRenderer> Trails => new(_trails);

    /// <summary>
    /// A duplicate entry would tick twice a frame, and Remove would take out only one of the two.
    /// </summary>
    internal void Register(ParticleSystem ps) { if (!_systems.Contains(ps)) _systems.Add(ps); }
    internal void Unregister(ParticleSystem ps) => _systems.Remove(ps);
    internal void Register(TrailRenderer t) { if (!_trails.Contains(t)) _trails.Add(t); }
    internal void Unregister(TrailRenderer t) => _trails.Remove(t);

    internal void Tick(Clock clock)
    {
        for (var i = 0; i < _systems.Count; i++)
        {
            var ps = _systems[i];
            // At a delta of 0 ParticleSystem.Tick returns at once, so a stopped game clock freezes
            // systems on scaled time.
            ps.Tick(ps.useUnscaledTime ? clock.UnscaledDeltaTime : clock.DeltaTime);
        }
        // Trails take absolute time, not a delta: a point's age is now minus its stored time.
        for (var i = 0; i < _trails.Count; i++) _trails[i].Tick((float)clock.Time);
    }

    public int LiveParticleCount
    {
        get
        {
            var n = 0;
            foreach (var s in _systems) n += s.particleCount;
            return n;
        }
    }
}
