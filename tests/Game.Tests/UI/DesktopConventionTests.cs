namespace LetterLane.Game.Tests.UI;

using LetterLane.Engine.Core;
using LetterLane.Engine.Input;
using LetterLane.Engine.UI.Controls;
using LetterLane.Game.Tests.Flow;
using LetterLane.Game.UI;

public class DesktopConventionTests
{
    private static HUDToggler Toggler() => EngineObject.FindObjectOfType<HUDToggler>(true);

    private static void Tap(GameSceneFixture f, Key key)
    {
        f.Tw.World.Input.SetKey(key, true);
        f.Tw.Step(2);
        f.Tw.World.Input.SetKey(key, false);
        f.Tw.Step(2);
    }

    [Fact]
    public void The_gamepads_A_presses_the_focused_button_but_never_the_runs_own_buttons()
    {
        using var f = new GameSceneFixture();
        f.Press();
        var navigator = EngineObject.FindObjectOfType<FocusNavigator>(true);
        Tap(f, Key.GamepadA);
        Assert.False(Toggler().IsPaused); // pause and skip are not for the gamepad's A
        Assert.Null(navigator.Focused);

        Toggler().showPause();
        f.Tw.World.Input.SetKey(Key.GamepadA, true);
        f.Tw.Step(2);
        Assert.Equal("ButtonResume", navigator.Focused.GameObject.Name);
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
        f.Tw.Step(120);
        var navigator = EngineObject.FindObjectOfType<FocusNavigator>(true);
        Tap(f, Key.GamepadDown); // first use: focus lands on the first button, then moves down one
        var names = new List<string> { navigator.Focused.GameObject.Name };
        Tap(f, Key.GamepadDown);
        names.Add(navigator.Focused.GameObject.Name);
        Tap(f, Key.GamepadUp);
        names.Add(navigator.Focused.GameObject.Name);
        Assert.Equal(new[] { "ButtonContinue", "ButtonRetry", "ButtonContinue" }, names);
        Assert.True(navigator.Focused.IsFocused);
    }
}
