namespace LetterLane.Engine.Platform;

using LetterLane.Engine.Core;
using LetterLane.Engine.Diagnostics;

/// <summary>
/// The platform without a window: device and application facts, files and folders. Links pass the
/// https check but none opens, as there is no browser to hand them to (each says so in the log).
/// Screen capture and vibration need a window, so here they do nothing; a windowed host derives
/// from this and overrides those.
/// </summary>
public class HeadlessPlatformServices : IPlatformServices
{
    private string? _deviceId;

    public string DeviceUniqueIdentifier => _deviceId ??= DeviceId.LoadOrCreate(Platform.DataDirectory);

    public virtual string ProductName => Platform.PRODUCT_NAME;
    public virtual string ApplicationIdentifier => Platform.APPLICATION_IDENTIFIER;

    public virtual string PlatformName =>
        OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "macOS" : OperatingSystem.IsLinux() ? "Linux" : "Desktop";

    private static readonly Task<bool> s_notOpened = Task.FromResult(false);

    /// <summary>The link check stays here, outside <see cref="Launch"/>, so a host that overrides the launch cannot skip it.</summary>
    public Task<bool> OpenUrl(string? url) => UrlPolicy.Check(url) ? Launch(url) : s_notOpened;

    /// <summary>Hands an already checked https link to the system; a failure is logged here, with its reason.</summary>
    protected virtual Task<bool> Launch(string url)
    {
        Log.Warning($"No browser when headless; {LogText.Clip(url)} was not opened.");
        return s_notOpened;
    }

    public virtual int ScreenWidth => World.Current.ScreenWidth;
    public virtual int ScreenHeight => World.Current.ScreenHeight;

    public virtual bool HasScreen => false;

    public virtual void CaptureScreenshot(string path, int sizeFactor) =>
        Log.Warning($"No screen to capture when headless; {LogText.Clip(path)} was not written.");

    public virtual string PicturesFolder
    {
        get
        {
            var pictures = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
            if (!string.IsNullOrEmpty(pictures)) return pictures;
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            if (!string.IsNullOrEmpty(home)) return Path.Combine(home, "Pictures");
            return Path.Combine(Platform.DataDirectory ?? AppContext.BaseDirectory, "Pictures");
        }
    }

    public virtual bool FileExists(string path) => File.Exists(path);

    public virtual void VibrateLight() { }
    public virtual void VibrateStrong() { }

    public void Quit() => QuitRequested = true;

    public bool QuitRequested { get; private set; }
}
