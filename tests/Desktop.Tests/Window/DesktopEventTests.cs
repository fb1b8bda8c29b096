/*
 * Plays the real game on an X server of its own for each test, waits for screen names in its
 * printed output, then acts on it from outside through X. The results are read from the exit code,
 * the output and the files in the game's data folder. Disposing the game deletes that folder, so
 * the files must be read before the test returns.
 */
namespace LetterLane.Desktop.Tests.Window;

using LetterLane.Engine.Imaging;

/// <summary>The window as the desktop drives it: other windows taking the focus, keys typed on the X server.</summary>
[Collection(LiveDesktopCollection.NAME)]
public class DesktopEventTests
{
    private const string HOME = "SCREEN_Home";
    private const string GAMEPLAY = "SCREEN_Gameplay";
    private const string PAUSE = "SCREEN_Pause";

    [WindowFact]
    public void Another_window_taking_the_focus_mid_run_brings_up_the_pause_screen()
    {
        using var game = new RunningGame("--frames", "400", "--input", "120:press 122:release");
        Assert.True(game.Await(GAMEPLAY), "the run never started\n" + game.Seen());
        Assert.DoesNotContain(PAUSE, game.Seen());
        // The other window stays open until the pause has been printed, since closing it gives up
        // the focus it took.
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
        // This is the size of the virtual screen in GameProcess.SCREEN, so the window covered all
        // of it.
        Assert.Equal((1280, 1024), (image.Width, image.Height));
        Assert.DoesNotContain(GAMEPLAY, game.Seen());
    }

    [WindowFact]
    public void Closing_the_window_mid_run_ends_it_the_normal_way_and_saves()
    {
        // With no --frames, the run has no set end: if closing did nothing, AssertEndsWell would
        // fail after its 60 seconds.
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
