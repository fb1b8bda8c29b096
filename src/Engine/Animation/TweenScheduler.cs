namespace LetterLane.Engine.Animation;

using LetterLane.Engine.Core;

/// <summary>
/// Advances the world's tweens once per frame, after the updates and step routines. Tweens started while the
/// tweens advance wait for the next frame; a fault in one is reported and that tween dropped.
/// </summary>
public sealed class TweenScheduler
{
    private readonly World _world;
    // A tween that ends is blanked during the pass and the blanks dropped after it, so tweens
    // started during the pass (appended) wait for the next frame.
    private readonly List<Tween?> _tweens = new();

    internal TweenScheduler(World world) => _world = world;

    public int Count => _tweens.Count;

    internal void Add(Tween tween) => _tweens.Add(tween);

    /// <summary>Stops every tween owned by the object (a panel closing mid-fade, say).</summary>
    public void KillAll(EngineObject owner)
    {
        foreach (var t in _tweens)
            if (t != null && ReferenceEquals(t.Owner, owner)) t.Kill();
    }

    internal void Tick()
    {
        var n = _tweens.Count;
        if (n == 0) return;
        var clock = _world.Clock;
        var removed = 0;
        for (var i = 0; i < n; i++)
        {
            var t = _tweens[i]!;
            if (Step(t, t.UseRealTime ? clock.UnscaledDeltaTime : clock.DeltaTime)) { _tweens[i] = null; removed++; }
        }
        if (removed > 0) _tweens.RemoveAll(static t => t == null);
    }

    private bool Step(Tween t, float dt)
    {
        if (_world.RethrowExceptions) return t.Advance(dt);
        try { return t.Advance(dt); }
        catch (Exception e)
        {
            t.Kill();
            _world.ReportException(t.Owner as Component, "Tween", e);
            return true;
        }
    }
}
