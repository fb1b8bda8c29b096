/*
 * Starts the game on its own X server, lets scripted input begin a run, then has another window
 * take the focus and expects the pause screen's name in the game's output. A callback collects
 * that output while the test polls it, both under one lock. The focus may only be taken once the
 * gameplay screen has been printed.
 */
namespace LetterLane.Desktop.Tests.Window;

using System.Diagnostics;
using System.Text;

public class FocusLossTests
{
    private const string GAMEPLAY = "SCREEN_Gameplay";
    private const string PAUSE = "SCREEN_Pause";

    [WindowFact]
    public void Another_window_taking_the_focus_mid_run_brings_up_the_pause_screen()
    {
        var dir = Directory.CreateTempSubdirectory("letterlane-focus-");
        using var x = XServer.Start("-noreset", GameProcess.SCREEN);
        try
        {
            File.WriteAllText(Path.Combine(dir.FullName, "prefs.json"), """{ "settings.json": "{\"showTutorial\":false}" }""");
            var output = new StringBuilder();
            var psi = new ProcessStartInfo(GameProcess.Dotnet) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            psi.Environment["DISPLAY"] = x.Display;
            foreach (var a in new[] { GameProcess.GameDll, "--frames", "400", "--fps", "60", "--input", "120:press 122:release", "--data-dir", dir.FullName }) psi.ArgumentList.Add(a);
            using var game = Process.Start(psi)!;
            // At the end of the stream e.Data is null, which adds just a line break.
            game.OutputDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
            game.BeginOutputReadLine();
            var errors = game.StandardError.ReadToEndAsync();
            string Seen() { lock (output) return output.ToString(); }
            // The wait also ends when the game exits, so the text is looked for once more to tell
            // the two outcomes apart.
            bool Await(string text) => SpinWait.SpinUntil(() => Seen().Contains(text) || game.HasExited, TimeSpan.FromSeconds(60)) && Seen().Contains(text);

            Assert.True(Await(GAMEPLAY), "the run never started\n" + Seen());
            Assert.DoesNotContain(PAUSE, Seen());
            // The other window stays open, holding the focus, until the wait is over.
            using (FocusThief.Steal(x.Display))
                Assert.True(Await(PAUSE), "losing the focus did not pause\n" + Seen());

            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), "the game did not finish");
            Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}\n{Seen()}\n{errors.Result}");
        }
        finally
        {
            dir.Delete(true);
        }
    }
}
