namespace LetterLane.Engine.Animation;
/// <summary>
/// The state machines the game's UI needs, with the parameter names passed in: a panel that scales
/// and fades in and out on a bool, a bounce on a trigger, and a sideways shake on a trigger.
/// </summary>
public static class AnimatorPresets
{
    public const string HIDDEN = "Hidden", SHOWN = "Shown", IDLE = "Idle", PLAYING = "Playing";

    /// <summary>
    /// "Hidden" (the start) fades and shrinks from wherever the panel is; "Shown" pops in from hidden
    /// with a slight overshoot. The bool picks the state.
    /// </summary>
    public static AnimatorController Panel(string visible, float duration = 0.25f, float hiddenScale = 0.9f) =>
        new AnimatorController("Panel")
            .AddBool(visible)
            .AddState(new AnimatorState(HIDDEN,
                new MotionTrack { Property = AnimatedProperty.Alpha, To = 0f, Duration = duration, Ease = Ease.OutQuad },
                new MotionTrack { Property = AnimatedProperty.Scale, To = hiddenScale, Duration = duration, Ease = Ease.OutQuad }))
            .AddState(new AnimatorState(SHOWN,
                new MotionTrack { Property = AnimatedProperty.Alpha, From = 0f, To = 1f, Duration = duration, Ease = Ease.OutQuad },
                new MotionTrack { Property = AnimatedProperty.Scale, From = hiddenScale, To = 1f, Duration = duration, Ease = Ease.OutBack }))
            .AddTransition(new AnimatorTransition { To = SHOWN, Conditions = new[] { AnimatorCondition.If(visible) } })
            .AddTransition(new AnimatorTransition { To = HIDDEN, Conditions = new[] { AnimatorCondition.IfNot(visible) } });

    /// <summary>Each trigger swells the object to <paramref name="peak"/> times its size and back, restarting if retriggered.</summary>
    public static AnimatorController Bounce(string trigger, float peak = 1.3f, float duration = 0.3f) =>
        OnTrigger("Bounce", trigger, new MotionTrack
        {
            Property = AnimatedProperty.Scale,
            Relative = true,
            Curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(duration * 0.35f, peak - 1f), new Keyframe(duration, 0f)),
        });

    /// <summary>Each trigger shakes the object sideways by up to <paramref name="amplitude"/> canvas units.</summary>
    public static AnimatorController Shake(string trigger, float amplitude = 20f, float duration = 0.4f) =>
        OnTrigger("Shake", trigger, new MotionTrack
        {
            Property = AnimatedProperty.AnchoredX,
            Relative = true,
            Curve = new AnimationCurve(
                new Keyframe(0f, 0f), new Keyframe(duration * 0.2f, amplitude), new Keyframe(duration * 0.4f, -amplitude),
                new Keyframe(duration * 0.6f, amplitude * 0.5f), new Keyframe(duration * 0.8f, -amplitude * 0.5f), new Keyframe(duration, 0f)),
        });

    private static AnimatorController OnTrigger(string name, string trigger, MotionTrack track) =>
        new AnimatorController(name)
            .AddTrigger(trigger)
            .AddState(new AnimatorState(IDLE))
            .AddState(new AnimatorState(PLAYING, track))
            .AddTransition(new AnimatorTransition { To = PLAYING, Conditions = new[] { AnimatorCondition.If(trigger) }, CanTransitionToSelf = true })
            .AddTransition(new AnimatorTransition { From = PLAYING, To = IDLE, HasExitTime = true });
}
