namespace LetterLane.Engine.Core;

using LetterLane.Engine.Time;

/// <summary>Static view of the current world's clock, the way game code reads time.</summary>
public static class Time
{
    private static Clock C => World.Current.Clock;

    /// <summary>Game seconds of this frame (the fixed step inside FixedUpdate).</summary>
    public static float deltaTime => C.InFixedStep ? C.FixedDeltaTime : C.DeltaTime;
    public static float unscaledDeltaTime => C.UnscaledDeltaTime;
    public static float time => (float)C.Time;
    public static float unscaledTime => (float)C.UnscaledTime;
    public static float realtimeSinceStartup => (float)C.UnscaledTime;
    public static float fixedDeltaTime => C.FixedDeltaTime;
    public static int frameCount => C.FrameCount;

    public static float timeScale
    {
        get => C.TimeScale;
        set => C.TimeScale = value;
    }
}
