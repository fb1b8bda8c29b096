namespace LetterLane.Desktop.Input;

using LetterLane.Engine.Input;

/// <summary>
/// The keys the host keeps for itself, gathered from the window and the script before a frame is
/// stepped: F10 shows the frame overlay, F11 (or Alt+Enter) switches between the window and full
/// screen. They go to the host only; the game never sees them.
/// </summary>
internal struct HostKeys
{
    public bool ToggleOverlay;
    public bool ToggleFullscreen;

    public static bool IsHostKey(Key key) => key is Key.F10 or Key.F11;

    /// <summary>Takes a press of <paramref name="key"/> when it is one of the host's; false leaves it to the game.</summary>
    public bool Take(Key key)
    {
        if (key == Key.F10) ToggleOverlay = true;
        else if (key == Key.F11) ToggleFullscreen = true;
        else return false;
        return true;
    }
}
