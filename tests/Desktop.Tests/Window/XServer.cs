namespace LetterLane.Desktop.Tests.Window;

using System.Diagnostics;

/// <summary>A virtual X server of our own for one test, on a free display number, stopped when disposed.</summary>
internal sealed class XServer : IDisposable
{
    private readonly Process _process;

    public string Display { get; }

    private XServer(Process process, string display)
    {
        _process = process;
        Display = display;
    }

    /// <summary>Starts Xvfb with the extra arguments; it names its display once it accepts connections.</summary>
    public static XServer Start(string extraArgs, string screen = "640x480x24")
    {
        var psi = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in $"-displayfd 1 -nolisten tcp -screen 0 {screen} {extraArgs}".Split(' ', StringSplitOptions.RemoveEmptyEntries)) psi.ArgumentList.Add(a);
        var process = Process.Start(psi)!;
        _ = process.StandardError.ReadToEndAsync();
        var number = process.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(20)) || string.IsNullOrWhiteSpace(number.Result))
        {
            process.Kill();
            process.Dispose();
            throw new InvalidOperationException("Xvfb did not start");
        }
        return new XServer(process, ":" + number.Result.Trim());
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill();
        _process.WaitForExit(5000);
        _process.Dispose();
    }
}
