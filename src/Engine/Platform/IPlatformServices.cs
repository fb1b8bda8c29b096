namespace LetterLane.Engine.Platform;
/// <summary>
/// What the game asks of the device and the operating system. The host supplies one; the headless
/// one (<see cref="HeadlessPlatformServices"/>) stands in when there is no window.
/// </summary>
public interface IPlatformServices
{
    /// <summary>A stable identifier of this installation, made once and kept in the data folder.</summary>
    string DeviceUniqueIdentifier { get; }

    string ProductName { get; }
    string ApplicationIdentifier { get; }
    string PlatformName { get; }

    /// <summary>
    /// Opens a web page in the user's browser; only links <see cref="UrlPolicy"/> allows are opened.
    /// The answer may take a moment (the system's opener runs on its own): true once the page is
    /// on its way to the browser, false when it is not (a refused link, no opener, the opener gave
    /// up), that failure logged with its reason.
    /// </summary>
    Task<bool> OpenUrl(string? url);

    int ScreenWidth { get; }
    int ScreenHeight { get; }

    /// <summary>False when there is nothing to capture (no window).</summary>
    bool HasScreen { get; }

    /// <summary>Saves the screen as a PNG file, scaled up by a whole-number factor (1 = window size).</summary>
    void CaptureScreenshot(string path, int sizeFactor);

    /// <summary>The user's pictures folder.</summary>
    string PicturesFolder { get; }

    bool FileExists(string path);

    /// <summary>A light short pulse (a tap on a button).</summary>
    void VibrateLight();

    /// <summary>A strong short pulse (a hit).</summary>
    void VibrateStrong();

    /// <summary>Asks the host to close the game at the end of this frame, as closing its window does.</summary>
    void Quit();

    /// <summary>True once <see cref="Quit"/> has been asked for.</summary>
    bool QuitRequested { get; }
}
