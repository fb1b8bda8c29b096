namespace LetterLane.Desktop.Hosting;

using System.Diagnostics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Frame;
using LetterLane.Engine.Platform;
using LetterLane.Engine.Rendering;

/// <summary>
/// The platform as the desktop provides it: links open in the user's browser, screenshots come
/// from the window, and vibration becomes a short shake of the view.
/// </summary>
internal sealed class DesktopPlatformServices : HeadlessPlatformServices
{
    public override bool HasScreen => true;

    /// <summary>The picture is taken from the finished frame: the request goes out with the frame being made.</summary>
    public override void CaptureScreenshot(string path, int sizeFactor) => World.Current.Output.RequestScreenshot(path, sizeFactor);

    /// <summary>How long the opener may run before its silence counts as success.</summary>
    private static readonly TimeSpan s_openerPatience = TimeSpan.FromSeconds(3);

    private readonly string _opener;
    private readonly TimeSpan _patience;

    // Windows' explorer ends with code 1 even when it opened the page, so there only a start counts.
    private readonly bool _exitCodeTells;

    public DesktopPlatformServices() : this(OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open", !OperatingSystem.IsWindows(), s_openerPatience) { }

    /// <summary>A host whose links go to the given opener (a test's stand-in).</summary>
    internal DesktopPlatformServices(string opener, bool exitCodeTells, TimeSpan patience)
    {
        _opener = opener;
        _exitCodeTells = exitCodeTells;
        _patience = patience;
    }

    // The link reaches the opener as one argument, never through a shell. Whether the page opened
    // is the opener's exit code: xdg-open ends with a failure code when it finds nothing to open
    // the page with. It may also stay until the browser it started closes, so an opener still
    // running after a while has handed the page on. It is watched off the game's thread.
    protected override Task<bool> Launch(string url)
    {
        Process process;
        try
        {
            var info = new ProcessStartInfo(_opener) { UseShellExecute = false };
            info.ArgumentList.Add(url);
            // Without the shell a process is always started or the start throws.
            process = Process.Start(info) ?? throw new InvalidOperationException("no process was started");
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"Could not open the link: {LogText.Clip(_opener)} did not start ({LogText.Clip(e.Message)}).");
            return Task.FromResult(false);
        }
        if (!_exitCodeTells)
        {
            process.Dispose();
            return Task.FromResult(true);
        }
        return WatchAsync(process);
    }

    private async Task<bool> WatchAsync(Process process)
    {
        using (process)
        {
            using var patience = new CancellationTokenSource(_patience);
            try
            {
                await process.WaitForExitAsync(patience.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                return true;
            }
            if (process.ExitCode == 0) return true;
            Log.Warning($"Could not open the link: {LogText.Clip(_opener)} ended with code {process.ExitCode}.");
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
