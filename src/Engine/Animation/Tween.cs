namespace LetterLane.Engine.Animation;

using System.Collections;
using LetterLane.Engine.Core;
using LetterLane.Engine.Mathematics;

/// <summary>
/// A timed change: after an optional delay, each frame hands the eased progress (0 at the start, 1 at
/// the end, beyond in between for overshooting eases) to an apply action, and the last frame hands
/// exactly 1 and then runs the completion action. Runs on game time, or on real time so it goes on
/// while the game is paused. A tween with an owner stops when the owner is destroyed.
/// Tweens advance at the end of the frame, before the UI is drawn.
/// </summary>
public sealed class Tween
{
    private readonly Action<float> _apply;
    private Action? _onStart, _onComplete;
    private bool _started;
    private Blend _run;

    private Tween(float duration, Action<float> apply)
    {
        _run = new Blend(duration, ease: Ease.OutQuad);
        _apply = apply ?? throw new ArgumentNullException(nameof(apply));
    }

    public float Duration => _run.Duration;
    public float Delay { get; private set; }
    public Ease Ease => _run.Ease;
    public AnimationCurve? Curve { get; private set; }
    public bool UseRealTime { get; private set; }
    public EngineObject? Owner { get; private set; }
    public float Elapsed { get; private set; }
    public bool IsPlaying { get; private set; }
    public bool IsComplete { get; private set; }

    /// <summary>A tween that hands its eased progress to <paramref name="apply"/>.</summary>
    public static Tween Run(float duration, Action<float> apply) => new(duration, apply);

    /// <summary>A tween of one number from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static Tween Float(float from, float to, float duration, Action<float> setter) =>
        new(duration, k => setter(Lerp(from, to, k)));

    /// <summary>A tween of one number from its value when the tween starts (after the delay).</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float to, float duration)
    {
        var from = 0f;
        return new Tween(duration, k => setter(Lerp(from, to, k))).OnStart(() => from = getter());
    }

    /// <summary>Interpolation that lands exactly on <paramref name="to"/> at progress 1.</summary>
    public static float Lerp(float from, float to, float k) => k == 1f ? to : from + (to - from) * k;

    public Tween SetEase(Ease ease) { _run = new Blend(Duration, ease: ease); Curve = null; return this; }

    /// <summary>Shapes the progress with a curve over 0..1 instead of an ease.</summary>
    public Tween SetCurve(AnimationCurve curve) { Curve = curve; return this; }

    public Tween SetDelay(float seconds) { Delay = float.IsFinite(seconds) ? MathF.Max(0f, seconds) : 0f; return this; }
    public Tween SetRealTime(bool realTime = true) { UseRealTime = realTime; return this; }
    public Tween SetOwner(EngineObject owner) { Owner = owner; return this; }
    public Tween OnStart(Action action) { _onStart += action; return this; }
    public Tween OnComplete(Action action) { _onComplete += action; return this; }

    /// <summary>Starts it in its owner's world, or the current one (a tween already playing is left alone).</summary>
    public Tween Play()
    {
        if (IsPlaying || IsComplete) return this;
        IsPlaying = true;
        var world = Owner switch { GameObject go => go.World, Component c => c.World, _ => null } ?? World.Current;
        world.Tweens.Add(this);
        return this;
    }

    /// <summary>Stops it where it is, or, with <paramref name="complete"/>, jumps to the end first.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsPlaying) return;
        if (complete) Finish();
        IsPlaying = false;
    }

    /// <summary>For step routines: yield this to wait until the tween has ended or was stopped.</summary>
    public IEnumerator WaitForCompletion()
    {
        while (IsPlaying) yield return null;
    }

    /// <summary>Moves the tween on; true once it is over (completed, killed, or its owner gone).</summary>
    internal bool Advance(float dt)
    {
        if (!IsPlaying) return true;
        if (!ReferenceEquals(Owner, null) && Owner.IsDestroyed) { IsPlaying = false; return true; }
        dt = MathF.Max(0f, dt);
        Elapsed += dt;
        if (Elapsed < Delay) return false;
        if (!_started) { _started = true; _onStart?.Invoke(); _run.Advance(Elapsed - Delay); }
        else _run.Advance(dt);
        if (_run.IsDone) { Finish(); IsPlaying = false; return true; }
        _apply(Curve != null ? Curve.Evaluate(_run.Progress) : _run.Value);
        return false;
    }

    private void Finish()
    {
        if (!_started) { _started = true; _onStart?.Invoke(); }
        _apply(1f);
        IsComplete = true;
        _onComplete?.Invoke();
    }
}
