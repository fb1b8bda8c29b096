/*
 * Drives the game scene with keyboard and gamepad keys and checks which button holds the focus and
 * whether the key reached a panel or the run. Each test builds its own GameSceneFixture, brings up
 * a state (home screen, run, tutorial page, failed or completed panel), taps keys and reads
 * FocusNavigator.Focused, HUDToggler and the track follower. Frames have to be stepped between an
 * action and its check, because panels and input take effect as the world advances.
 */
namespace LetterLane.Game.Tests.UI;

using LetterLane.Engine.Core;
using LetterLane.Engine.Input;
using LetterLane.Engine.UI.Controls;
using LetterLane.Game.Tests.Flow;
using LetterLane.Game.UI;

public class DesktopConventionTests
{
    private static HUDToggler Toggler() => EngineObject.FindObjectOfType<HUDToggler>(true)!;

    [Fact]
    public void The_gamepads_A_presses_the_focused_button_but_never_the_runs_own_buttons()
    {
        using var f = new GameSceneFixture();
        f.Press();
        var navigator = EngineObject.FindObjectOfType<FocusNavigator>(true)!;
        f.Tap(Key.GamepadA);
        Assert.False(Toggler().IsPaused); // pause and skip are not for the gamepad's A
        Assert.Null(navigator.Focused);

        Toggler().showPause();
        // The key is held rather than tapped so that the pressed state can be checked apart from
        // the click, which comes only with the release below.
        f.Tw.World.Input.SetKey(Key.GamepadA, true);
        f.Tw.Step(2);
        Assert.Equal("ButtonResume", navigator.Focused!.GameObject.Name);
        Assert.True(navigator.Focused.IsPressed);
        Assert.True(Toggler().IsPaused); // a click is a press and a release
        f.Tw.World.Input.SetKey(Key.GamepadA, false);
        f.Tw.Step(2);
        Assert.False(Toggler().IsPaused);
    }

    [Fact]
    public void The_d_pad_moves_the_focus_through_a_panels_buttons_in_reading_order()
    {
        using var f = new GameSceneFixture();
        f.Game.FailGame(0f);
        // Gives the failed panel time to come up, so that there are buttons for the focus to land
        // on.
        f.Tw.Step(120);
        var navigator = EngineObject.FindObjectOfType<FocusNavigator>(true)!;
        f.Tap(Key.GamepadDown); // the focus shows on the first button at once; Down moves it one on
        var names = new List<string> { navigator.Focused!.GameObject.Name };
        // The panel's order is Retry, Continue. This Down therefore wraps from Continue to Retry,
        // and the Up after it wraps back to Continue.
        f.Tap(Key.GamepadDown);
        names.Add(navigator.Focused!.GameObject.Name);
        f.Tap(Key.GamepadUp);
        names.Add(navigator.Focused!.GameObject.Name);
        Assert.Equal(new[] { "ButtonContinue", "ButtonRetry", "ButtonContinue" }, names);
        Assert.True(navigator.Focused.IsFocused);
    }

    private static FocusNavigator Navigator() => EngineObject.FindObjectOfType<FocusNavigator>(true)!;

    /// <summary>
    /// The three keys must act alike on a focused button, so each one gets the same walk and has to
    /// end in a reload.
    /// </summary>
    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    [InlineData(Key.KeypadEnter)]
    public void On_the_failed_panel_Tab_and_Down_move_a_shown_focus_and_Enter_Space_or_keypad_Enter_press_it(Key press)
    {
        using var f = new GameSceneFixture();
        f.Game.FailGame(0f);
        f.Tw.Step(120);
        // Taken before the press: the reload puts another game in place, and the wait at the end
        // needs the old one to compare with.
        var game = f.Game;
        Assert.Equal("ButtonRetry", Navigator().Focused!.GameObject.Name); // no mouse used: the focus shows at once
        f.Tap(Key.Tab);
        Assert.Equal("ButtonContinue", Navigator().Focused!.GameObject.Name);
        f.Tap(Key.Down); // past the last button, round to the first
        Assert.Equal("ButtonRetry", Navigator().Focused!.GameObject.Name);
        f.Tap(press);
        Assert.True(f.StepUntilReloaded(game)); // Retry
    }

    [Fact]
    public void Tab_on_the_home_screen_reaches_the_shop_and_Escape_gives_the_keys_back_to_the_run()
    {
        using var f = new GameSceneFixture();
        f.Tw.Step(60);
        f.Tap(Key.Tab);
        f.Tap(Key.Right);
        Assert.Equal("ButtonStore", Navigator().Focused!.GameObject.Name);
        f.Tap(Key.Enter);
        f.Tw.Step(30);
        Assert.True(PanelManager.Instance!.findPanel(PanelTitles.SKINS)!.ActiveSelf);
        Assert.False(f.Game.trackFollower.Enabled); // Enter pressed the bag and started nothing

        // Two Escapes are needed, one for each layer. While a home button still holds the focus,
        // Space would go to that button and the run would not start.
        f.Tap(Key.Escape); // the shop closes
        f.Tw.Step(30);
        f.Tap(Key.Escape); // the home buttons let go of the keys
        Assert.Null(Navigator().Focused);
        f.Tap(Key.Space);
        Assert.True(f.Game.trackFollower.Enabled);
    }

    [Fact]
    public void Mid_run_the_arrows_steer_and_no_focus_shows()
    {
        using var f = new GameSceneFixture();
        f.Press();
        f.Tw.Step(30);
        // The offset is read before steering, since only the change counts: left lowers X, and it
        // must drop by more than 0.1 in the 20 frames the key is held.
        var x = f.Game.trackFollower.Offset.X;
        f.Tw.World.Input.SetKey(Key.Left, true);
        f.Tw.Step(20);
        f.Tw.World.Input.SetKey(Key.Left, false);
        // Enter presses a focused button on a panel. In the run nothing is focused, so it must
        // neither pause nor bring up a focus.
        f.Tap(Key.Enter);
        Assert.True(f.Game.trackFollower.Offset.X < x - 0.1f);
        Assert.Null(Navigator().Focused);
        Assert.False(Toggler().IsPaused);
    }

    [Fact]
    public void On_a_tutorial_page_Tab_turns_the_page_like_any_key_and_reaches_no_button_beneath()
    {
        // The tutorial has to be asked for here. The switcher's value is the page number, and Tab
        // and Enter must each raise it by exactly one, from 1 to 3.
        using var f = new GameSceneFixture(showTutorial: true);
        f.Tw.Step(5);
        Assert.Equal(1, Toggler().switcher.value); // up on the first launch before any press
        f.Tap(Key.Tab);
        Assert.Equal(2, Toggler().switcher.value);
        Assert.Null(Navigator().Focused);
        f.Tap(Key.Enter);
        Assert.Equal(3, Toggler().switcher.value);
        Assert.False(PanelManager.Instance!.HasAnyPanelOpened);
    }

    [Fact]
    public void On_the_completed_panel_the_focus_follows_the_buttons_as_they_come_in_to_Continue_until_the_player_moves_it()
    {
        using var f = new GameSceneFixture();
        f.Game.CompleteGame(0f);
        // The panel comes up some frames after the win, so the test waits for it, at most 300
        // frames, before it starts counting frames for the buttons.
        Assert.True(f.Tw.StepUntil(() => PanelManager.Instance!.HasAnyPanelOpened, 300));
        f.Tw.Step(30);
        Assert.Equal("ButtonRetry", Navigator().Focused!.GameObject.Name); // "Play again" shows first
        f.Tw.Step(240); // the video offer and Continue come in above it: Continue is the main choice, never the video
        Assert.Equal("ButtonContinue", Navigator().Focused!.GameObject.Name);
        // Up and then Down show the order on the panel: the video button sits directly above
        // Continue.
        f.Tap(Key.Up);
        Assert.Equal("ButtonDouble", Navigator().Focused!.GameObject.Name);
        f.Tap(Key.Down);
        Assert.Equal("ButtonContinue", Navigator().Focused!.GameObject.Name);
        f.Tw.Step(60);
        Assert.Equal("ButtonContinue", Navigator().Focused!.GameObject.Name);
    }
}
