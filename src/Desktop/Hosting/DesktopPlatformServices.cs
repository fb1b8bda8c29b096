namespace LetterLane.Desktop.Hosting;

using System.Diagnostics;
using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Platform;
using LetterLane.Engine.Rendering;

/// <summary>
/// The platform as the desktop provides it: links open in the user's browser, screenshots come
/// from the window, and vibration becomes a short shake of the view.
/// </summary>
internal sealed class DesktopPlatformServices : HeadlessPlatformServices
{
    private readonly List<(string path, int factor)> _pendingShots = new();

    /// <summary>Screenshots asked for this frame; the window host saves them after drawing.</summary>
    public IReadOnlyList<(string path, int factor)> PendingScreenshots => _pendingShots;

    public void ClearPendingScreenshots() => _pendingShots.Clear();

    public override bool HasScreen => true;

    public override void CaptureScreenshot(string path, int sizeFactor) => _pendingShots.Add((path, sizeFactor));

    // The link reaches the opener as one argument, never through a shell.
    protected override bool Launch(string url)
    {
        try
        {
            var opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
            var info = new ProcessStartInfo(opener) { UseShellExecute = false };
            info.ArgumentList.Add(url);
            Process.Start(info)?.Dispose();
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"Could not open the link: {e.Message}");
            return false;
        }
    }

    // Every shake passes the player's "Screen shake" switch, also the ones asked for directly.
    public override void VibrateLight() => Shake(0.04f, 0.12f);
    public override void VibrateStrong() => Shake(0.12f, 0.22f);

    private static void Shake(float strength, float seconds)
    {
        if (Platform.VibrationEnabled) CameraShake.Add(strength, seconds);
    }
}
