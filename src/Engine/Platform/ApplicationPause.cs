namespace LetterLane.Engine.Platform;

/// <summary>
/// Whether the application is in the background (its window minimised). The host reports it each
/// frame; listeners hear only the changes, on the main thread.
/// </summary>
public static class ApplicationPause
{
    public static bool IsPaused { get; private set; }

    public static event Action<bool> Changed;

    public static void Report(bool paused)
    {
        if (paused == IsPaused) return;
        IsPaused = paused;
        Changed?.Invoke(paused);
    }
}
