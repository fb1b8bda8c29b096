namespace LetterLane.Desktop.Tests.Window;

using System.Diagnostics;
using System.Text;

/// <summary>
/// The game in a window on its own X server, its printed lines readable while it runs; "{dir}" in
/// an argument is its data folder, which starts with the given prefs (by default: no tutorial).
/// </summary>
internal sealed class RunningGame : IDisposable
{
    public const string NO_TUTORIAL = """{ "settings.json": "{\"showTutorial\":false}" }""";

    private readonly StringBuilder _output = new();
    private readonly Process _game;
    private readonly Task<string> _errors;

    public XServer X { get; } = XServer.Start("-noreset", GameProcess.SCREEN);
    public DirectoryInfo Dir { get; } = Directory.CreateTempSubdirectory("letterlane-desktop-");

    public RunningGame(params string[] args) : this(NO_TUTORIAL, (IEnumerable<string>)args) { }

    /// <summary>A game whose data folder starts with these prefs.</summary>
    public static RunningGame WithPrefs(string prefs, params string[] args) => new(prefs, args);

    private RunningGame(string prefs, IEnumerable<string> args)
    {
        File.WriteAllText(Path.Combine(Dir.FullName, "prefs.json"), prefs);
        var psi = new ProcessStartInfo(GameProcess.Dotnet) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.Environment["DISPLAY"] = X.Display;
        foreach (var a in new[] { GameProcess.GameDll, "--fps", "60", "--data-dir", Dir.FullName }.Concat(args)) psi.ArgumentList.Add(a.Replace("{dir}", Dir.FullName));
        _game = Process.Start(psi)!;
        _game.OutputDataReceived += (_, e) => { lock (_output) _output.AppendLine(e.Data); };
        _game.BeginOutputReadLine();
        _errors = _game.StandardError.ReadToEndAsync();
    }

    public string Seen()
    {
        lock (_output) return _output.ToString();
    }

    /// <summary>How many times the game has printed the text so far.</summary>
    public int Count(string text)
    {
        var seen = Seen();
        var n = 0;
        for (var i = seen.IndexOf(text, StringComparison.Ordinal); i >= 0; i = seen.IndexOf(text, i + text.Length, StringComparison.Ordinal)) n++;
        return n;
    }

    /// <summary>Waits until the game has printed the text (false if it ended first).</summary>
    public bool Await(string text, int seconds = 60) => Await(() => Seen().Contains(text), seconds);

    /// <summary>Waits until the condition holds (false if the game ended or the time ran out first).</summary>
    public bool Await(Func<bool> done, int seconds = 60) =>
        SpinWait.SpinUntil(() => done() || _game.HasExited, TimeSpan.FromSeconds(seconds)) && done();

    public void AssertEndsWell()
    {
        Assert.True(_game.WaitForExit(TimeSpan.FromSeconds(60)), "the game did not finish");
        Assert.True(_game.ExitCode == 0, $"exit {_game.ExitCode}\n{Seen()}\n{_errors.Result}");
    }

    public void Dispose()
    {
        if (!_game.HasExited) _game.Kill(entireProcessTree: true);
        _game.Dispose();
        X.Dispose();
        Dir.Delete(true);
    }
}
