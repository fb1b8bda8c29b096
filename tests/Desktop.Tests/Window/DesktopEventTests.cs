namespace LetterLane.Desktop.Tests.Window;

using System.Diagnostics;
using System.Text;
using LetterLane.Engine.Imaging;

/// <summary>The window as the desktop drives it: other windows taking the focus, keys typed on the X server.</summary>
[Collection(LiveDesktopCollection.NAME)]
public class DesktopEventTests
{
    private const string HOME = "SCREEN_Home";
    private const string GAMEPLAY = "SCREEN_Gameplay";
    private const string PAUSE = "SCREEN_Pause";

    /// <summary>The game in a window on its own X server, its printed lines readable while it runs; "{dir}" in an argument is its data folder.</summary>
    private sealed class RunningGame : IDisposable
    {
        private readonly StringBuilder _output = new();
        private readonly Process _game;
        private readonly Task<string> _errors;

        public XServer X { get; } = XServer.Start("-noreset", GameProcess.SCREEN);
        public DirectoryInfo Dir { get; } = Directory.CreateTempSubdirectory("letterlane-desktop-");

        public RunningGame(params string[] args)
        {
            File.WriteAllText(Path.Combine(Dir.FullName, "prefs.json"), """{ "settings.json": "{\"showTutorial\":false}" }""");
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

        /// <summary>Waits until the game has printed the text (false if it ended first).</summary>
        public bool Await(string text) =>
            SpinWait.SpinUntil(() => Seen().Contains(text) || _game.HasExited, TimeSpan.FromSeconds(60)) && Seen().Contains(text);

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

    [WindowFact]
    public void Another_window_taking_the_focus_mid_run_brings_up_the_pause_screen()
    {
        using var game = new RunningGame("--frames", "400", "--input", "120:press 122:release");
        Assert.True(game.Await(GAMEPLAY), "the run never started\n" + game.Seen());
        Assert.DoesNotContain(PAUSE, game.Seen());
        using (FocusThief.Steal(game.X.Display))
            Assert.True(game.Await(PAUSE), "losing the focus did not pause\n" + game.Seen());
        game.AssertEndsWell();
    }

    [WindowFact]
    public void Alt_Enter_typed_on_the_desktop_fills_the_screen_and_its_Enter_does_not_start_the_run()
    {
        using var game = new RunningGame("--frames", "240", "--screenshot", "{dir}/shot.png");
        Assert.True(game.Await(HOME), "the game scene never came up\n" + game.Seen());
        Thread.Sleep(1500); // the level has settled and waits for the first press
        FakeKeyboard.Chord(game.X.Display, FakeKeyboard.ALT_L, FakeKeyboard.RETURN);
        game.AssertEndsWell();
        var image = PngReader.Read(Path.Combine(game.Dir.FullName, "shot.png"));
        Assert.Equal((1280, 1024), (image.Width, image.Height));
        Assert.DoesNotContain(GAMEPLAY, game.Seen());
    }

    [WindowFact]
    public void Closing_the_window_mid_run_ends_it_the_normal_way_and_saves()
    {
        using var game = new RunningGame("--input", "120:press 122:release");
        Assert.True(game.Await(GAMEPLAY), "the run never started\n" + game.Seen());
        Assert.True(WindowCloser.Close(game.X.Display, "LetterLane"), "no game window to close");
        game.AssertEndsWell();

        Assert.Contains("Window run finished", File.ReadAllText(Path.Combine(game.Dir.FullName, "letterlane.log")));
        var prefs = File.ReadAllText(Path.Combine(game.Dir.FullName, "prefs.json"));
        Assert.Contains("\"window.width\"", prefs); // the window's place, kept as the progress is
        Assert.Contains("\"__UNLOCKABLES\"", prefs);
    }
}
