namespace LetterLane.Desktop.Tests.Window;

using System.Diagnostics;

/// <summary>Runs the built game executable (LetterLane.dll beside the tests) and collects what it printed.</summary>
internal static class GameProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    public static string GameDll
    {
        get
        {
            var beside = Path.Combine(AppContext.BaseDirectory, "LetterLane.dll");
            if (File.Exists(beside)) return beside;
            throw new FileNotFoundException("LetterLane.dll is not beside the tests; build tests/Desktop.Tests first.", beside);
        }
    }

    /// <summary>The dotnet host running these tests, so the game runs on the same runtime.</summary>
    public static string Dotnet => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } p && File.Exists(p) ? p : "dotnet";

    /// <summary>The virtual X server on the PATH, or null.</summary>
    public static string? Xvfb =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(dir => Path.Combine(dir, "Xvfb")).FirstOrDefault(File.Exists);

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public const string SCREEN = "1280x1024x24";

    /// <summary>
    /// Runs the game; with <paramref name="window"/> on an X server of its own (when Xvfb is there,
    /// else on the display it was given) of the given screen size, so parallel runs never share or
    /// race for a display. <paramref name="environment"/> sets (or, with null, removes) variables.
    /// </summary>
    public static Result Run(IEnumerable<string> gameArgs, bool window, TimeSpan timeout, string screen = SCREEN, IReadOnlyDictionary<string, string?>? environment = null)
    {
        if (!window || Xvfb == null) return RunOn(null, gameArgs, timeout, environment);
        // A virtual server that turns the game's first connection away (seen now and then on a
        // busy machine) says nothing about the game: that start is tried once more on a fresh one.
        Result run;
        var attempt = 0;
        do
        {
            using var server = XServer.Start("", screen);
            run = RunOn(server, gameArgs, timeout, environment);
        }
        while (++attempt < 2 && IsDisplayRefused(run));
        return run;
    }

    private static bool IsDisplayRefused(Result run) =>
        run.ExitCode == 1 && run.Errors.Contains("Failed to open display", StringComparison.Ordinal);

    private static Result RunOn(XServer? server, IEnumerable<string> gameArgs, TimeSpan timeout, IReadOnlyDictionary<string, string?>? environment)
    {
        var psi = new ProcessStartInfo(Dotnet) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
            if (value == null) psi.Environment.Remove(name);
            else psi.Environment[name] = value;
        if (server != null) psi.Environment["DISPLAY"] = server.Display;
        psi.ArgumentList.Add(GameDll);
        foreach (var a in gameArgs) psi.ArgumentList.Add(a);

        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not finish within {timeout.TotalSeconds:0} s");
        }
        return new Result(p.ExitCode, output.Result, errors.Result);
    }
}
