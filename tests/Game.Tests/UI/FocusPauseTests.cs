/*
 * Checks that losing the window's focus pauses a run in progress and leaves a run that has not
 * started alone. Both tests switch the input's HasFocus flag through SetFocus and then read
 * HUDToggler and the pause background.
 */
namespace LetterLane.Game.Tests.UI;

using LetterLane.Engine.Input;
using LetterLane.Game.Player;
using LetterLane.Game.Tests.Flow;
using LetterLane.Game.UI;

public class FocusPauseTests
{
    /// <summary>
    /// The flag alone changes nothing the tests can see; the frames after it let the game notice.
    /// </summary>
    private static void SetFocus(GameSceneFixture f, bool focused, int frames = 2)
    {
        f.Tw.World.Input.HasFocus = focused;
        f.Tw.Step(frames);
    }

    [Fact]
    public void Losing_focus_mid_run_pauses_and_coming_back_leaves_the_pause_screen_up()
    {
        using var f = new GameSceneFixture();
        var toggler = f.Tw.World.FindObjectOfType<HUDToggler>()!;
        f.Press();
        f.Tw.Step(30);
        Assert.False(toggler.IsPaused);

        SetFocus(f, false);
        Assert.True(toggler.IsPaused);
        Assert.True(toggler.imagePauseBg.ActiveSelf);
        Assert.Equal(0f, SpeedController.Instance!.mult);

        // A full 60 frames, so that a resume which comes late, such as one after a countdown,
        // would be caught as well.
        SetFocus(f, true, 60);
        Assert.True(toggler.IsPaused);
        Assert.Equal(0f, SpeedController.Instance.mult);

        // Escape still resumes, and losing focus again pauses again.
        f.Tw.World.Input.TapKey(Key.Escape);
        f.Tw.Step(2);
        Assert.False(toggler.IsPaused);
        SetFocus(f, false);
        Assert.True(toggler.IsPaused);
    }

    [Fact]
    public void Losing_focus_before_the_run_starts_shows_no_pause_screen()
    {
        using var f = new GameSceneFixture();
        var toggler = f.Tw.World.FindObjectOfType<HUDToggler>()!;
        SetFocus(f, false);
        // Focus is lost and regained before the check, so neither change may leave a pause behind.
        SetFocus(f, true);
        Assert.False(toggler.IsPaused);
        Assert.False(toggler.imagePauseBg.ActiveSelf);

        f.Press(); // the run still starts with a press
        f.Tw.Step(10);
        Assert.False(toggler.IsPaused);
        Assert.True(f.Game.trackFollower.Enabled);
    }
}
