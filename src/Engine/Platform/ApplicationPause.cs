namespace LetterLane.Engine.Platform;

using LetterLane.Engine.Core;

/// <summary>
/// Whether the application is in the background (its window minimised). The host reports it each
/// frame; listeners hear only the changes, on the main thread. The static members are the current
/// world's.
/// </summary>
public sealed class ApplicationPause
{
    private bool _isPaused;
    private event Action<bool>? _changed;

    private static ApplicationPause Of => World.Current.State<ApplicationPause>();

    public static bool IsPaused => Of._isPaused;

    public static event Action<bool> Changed
    {
        add => Of._changed += value;
        remove => Of._changed -= value;
    }

    public static void Report(bool paused)
    {
        var state = Of;
        if (paused == state._isPaused) return;
        state._isPaused = paused;
        state._changed?.Invoke(paused);
    }
}
