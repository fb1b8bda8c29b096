/*
 * Plays keys, mouse clicks and wheel turns into a fixture and checks where `FocusNavigator` puts
 * the focus, what gets clicked and how far a `ScrollRect` moves. `Card` and `List` build the two
 * scenes, while `Tap` and `Wheel` feed input and step the frames that let the engine react. Focus
 * appears at once on an open modal card; without one it waits until Tab asks for it. The caller of
 * a scene owns its fixture and disposes it.
 */
namespace LetterLane.Engine.Tests.UI;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Input;
using LetterLane.Engine.UI;
using LetterLane.Engine.UI.Controls;
using LetterLane.Engine.UI.Drawing;
using LetterLane.Engine.UI.Graphics;
using LetterLane.Engine.UI.Input;
using LetterLane.Engine.UI.Layout;

/// <summary>The keyboard's focus on a modal card, the ring that shows it, and the wheel over a scroll view.</summary>
public class KeyboardNavigationTests
{
    /// <summary>
    /// A modal card with a 2×2 grid of buttons (a b over c d) and a wide one (e) below; records clicks.
    /// </summary>
    private static (UIFixture ui, FocusNavigator nav, List<string> clicks) Card(string? focusFirst = null)
    {
        var ui = new UIFixture();
        var card = ui.Element("card", size: new Vector2(900, 1200));
        card.GameObject.AddComponent<ModalScope>().Open();
        var clicks = new List<string>();
        foreach (var (name, x, y) in new[] { ("a", -200f, 300f), ("b", 200f, 300f), ("c", -200f, 0f), ("d", 200f, 0f), ("e", 0f, -300f) })
        {
            var b = ui.ButtonElement(name, card, new Vector2(x, y));
            // The loop variable is new on each pass, so every handler keeps its own button's name.
            b.OnClick.AddListener(() => clicks.Add(name));
            b.FocusFirst = name == focusFirst;
        }
        var nav = new GameObject("navigator").AddComponent<FocusNavigator>();
        // The navigator needs this frame to take up its first focus, which the tests read right
        // after the call.
        ui.Test.Step(1);
        return (ui, nav, clicks);
    }

    /// <summary>
    /// Holds the keys together for one frame and lets them go in the next. The shared frame makes
    /// Shift and Tab a chord, and the second one is needed because confirming clicks on release.
    /// </summary>
    private static void Tap(UIFixture ui, params Key[] keys)
    {
        foreach (var k in keys) ui.World.Input.SetKey(k, true);
        ui.Test.Step(1);
        foreach (var k in keys) ui.World.Input.SetKey(k, false);
        ui.Test.Step(1);
    }

    /// <summary>
    /// Starting from a, Down goes to c and then to the wide e; one more wraps to a, and Up from a
    /// wraps the other way to e. Three Tabs pass b and c to reach d.
    /// </summary>
    [Theory]
    [InlineData("Right", "b")]
    [InlineData("Down", "c")]
    [InlineData("Down Right", "d")]
    [InlineData("Down Down", "e")]
    [InlineData("Down Down Down", "a")]   // past the last, round to the first in reading order
    [InlineData("Up", "e")]
    [InlineData("Tab Tab Tab", "d")]
    [InlineData("Tab ShiftTab", "a")]
    public void Arrows_go_to_the_nearest_button_that_way_and_Tab_steps_in_reading_order(string keys, string expected)
    {
        var (ui, nav, _) = Card();
        using var _ui = ui;
        Assert.Equal("a", nav.Focused!.GameObject.Name); // a keyboard player sees the focus at once
        foreach (var key in keys.Split(' '))
            if (key == "ShiftTab") Tap(ui, Key.LeftShift, Key.Tab);
            else Tap(ui, Enum.Parse<Key>(key));
        Assert.Equal(expected, nav.Focused!.GameObject.Name);
    }

    /// <summary>
    /// The focus starts on d although a comes first in reading order. Up from there gives b, the
    /// button straight above.
    /// </summary>
    [Fact]
    public void A_card_that_names_its_main_choice_puts_the_first_focus_there_and_Enter_presses_it()
    {
        var (ui, nav, clicks) = Card(focusFirst: "d");
        using var _ui = ui;
        Assert.Equal("d", nav.Focused!.GameObject.Name);
        Tap(ui, Key.Enter);
        Assert.Equal(new[] { "d" }, clicks);
        Tap(ui, Key.Up);
        Assert.Equal("b", nav.Focused!.GameObject.Name); // from there the keys move as usual
    }

    /// <summary>
    /// Focus is moved to b first, so the click must come from the focused button and not just from
    /// the first one. The key is held over a frame to separate the pressed state from the click.
    /// </summary>
    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    [InlineData(Key.KeypadEnter)]
    [InlineData(Key.GamepadA)]
    public void Enter_Space_keypad_Enter_and_A_hold_the_focused_button_and_click_it_on_release(Key key)
    {
        var (ui, nav, clicks) = Card();
        using var _ui = ui;
        Tap(ui, Key.Right);
        ui.World.Input.SetKey(key, true);
        ui.Test.Step(1);
        Assert.True(nav.Focused!.IsPressed);
        Assert.Empty(clicks);
        ui.World.Input.SetKey(key, false);
        ui.Test.Step(1);
        Assert.Equal(new[] { "b" }, clicks);
    }

    /// <summary>
    /// Unlike a key set down and up by hand, `TapKey` needs only one frame here to produce the
    /// click. The key is added to `ConfirmKeys` at run time, so the list must be honoured after the
    /// navigator is already running.
    /// </summary>
    [Fact]
    public void A_scripted_tap_of_the_players_confirm_key_clicks_at_once()
    {
        var (ui, nav, clicks) = Card();
        using var _ui = ui;
        nav.ConfirmKeys.Add(Key.K);
        ui.World.Input.TapKey(Key.K);
        ui.Test.Step(1);
        Assert.Equal(new[] { "a" }, clicks);
    }

    /// <summary>
    /// Recognises a ring as a rect with an outline and a fully transparent fill. It rebuilds the
    /// draw list first, so the answer matches the focus as it stands without stepping another
    /// frame.
    /// </summary>
    private static List<DrawCommand> Rings(UIFixture ui)
    {
        ui.World.UI.BuildDrawList();
        return ui.World.UI.DrawList.Commands.Where(c => c.Kind == DrawCommandKind.Rect && c.OutlineWidth > 0f && c.Color.A == 0f).ToList();
    }

    [Fact]
    public void The_focused_button_wears_a_light_and_a_dark_ring_around_it_until_the_mouse_is_used()
    {
        var (ui, nav, _) = Card();
        using var _ui = ui;
        var rings = Rings(ui);
        var focused = nav.Focused!.GetComponent<RectTransform>()!.ScreenRect;
        Assert.Equal(2, rings.Count);
        // Strict comparisons on all four sides: a ring that merely touches the button's edge would
        // fail.
        Assert.All(rings, r => Assert.True(r.Rect.X < focused.X && r.Rect.XMax > focused.XMax && r.Rect.Y < focused.Y && r.Rect.YMax > focused.YMax));
        Assert.NotEqual(rings[0].OutlineColor, rings[1].OutlineColor);

        ui.Click(ui.Pixel(20, 20)); // the mouse, on nothing
        Assert.Null(nav.Focused);
        Assert.Empty(Rings(ui));
        // A key after the mouse brings the focus back, and both rings with it.
        Tap(ui, Key.Down);
        Assert.Equal(2, Rings(ui).Count);
    }

    /// <summary>
    /// A button on screen is not enough to claim the keys: Enter and Down leave the focus null and
    /// `MenuHasKeys` false. Tab turns both on; Escape is seen to turn both off, and a click to
    /// clear `MenuHasKeys`.
    /// </summary>
    [Fact]
    public void Without_a_modal_or_a_menu_the_keys_stay_with_the_run_until_Tab_asks_for_the_buttons_and_Escape_or_a_click_gives_them_back()
    {
        using var ui = new UIFixture();
        ui.ButtonElement("home");
        var nav = new GameObject("navigator").AddComponent<FocusNavigator>();
        Tap(ui, Key.Enter, Key.Down);
        Assert.False(ui.World.UI.Gate.MenuHasKeys);
        Assert.Null(nav.Focused);

        Tap(ui, Key.Tab);
        Assert.True(ui.World.UI.Gate.MenuHasKeys);
        Assert.Equal("home", nav.Focused!.GameObject.Name);
        Tap(ui, Key.Escape);
        Assert.False(ui.World.UI.Gate.MenuHasKeys);
        Assert.Null(nav.Focused);

        Tap(ui, Key.Tab);
        ui.Click(ui.Pixel(20, 20)); // the mouse takes over
        Assert.False(ui.World.UI.Gate.MenuHasKeys);
    }

    /// <summary>A list of 20 rows of 100 units in a 400-unit viewport, and the list's scroll view.</summary>
    private static (UIFixture ui, ScrollRect scroll, List<Button> rows) List()
    {
        var ui = new UIFixture();
        var view = ui.ImageElement("view", size: new Vector2(600, 400)).GetComponent<RectTransform>()!;
        view.GameObject.AddComponent<Mask>();
        var content = ui.Element("content", view, new Vector2(0.5f, 1f), size: new Vector2(600, 2000));
        // Anchor and pivot both sit at the top edge, so offset 0 shows row 0 and a growing offset
        // moves down the list.
        content.Pivot = new Vector2(0.5f, 1f);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.Vertical = true;
        var rows = new List<Button>();
        for (var i = 0; i < 20; i++)
        {
            // Rows are 90 high on a pitch of 100, centred at -50, -150 and so on, which leaves 10
            // units between neighbours.
            var row = ui.Element("row" + i, content, new Vector2(0.5f, 1f), new Vector2(0, -50 - 100 * i), new Vector2(500, 90));
            row.GameObject.AddComponent<Image>();
            rows.Add(row.GameObject.AddComponent<Button>());
        }
        ui.Test.Step(1);
        return (ui, scroll, rows);
    }

    /// <summary>
    /// Negative notches scroll toward the end of the list, positive ones back to its start.
    /// </summary>
    private static void Wheel(UIFixture ui, Vector2 at, float notches)
    {
        ui.World.Input.PointerPosition = at;
        ui.World.Input.Scroll = notches;
        ui.Test.Step(1);
    }

    /// <summary>
    /// The limit of 1600 is the content's 2000 units less the 400 visible. A hundred notches either
    /// way overshoot on purpose and must stop at 1600 and 0.
    /// </summary>
    [Fact]
    public void The_wheel_scrolls_the_view_under_the_pointer_only_and_never_past_its_ends()
    {
        var (ui, scroll, _) = List();
        using var _ui = ui;
        var inside = ui.CenterOf(scroll.GetComponent<RectTransform>()!);
        Wheel(ui, inside, -2f);
        Assert.Equal(2 * scroll.WheelStep, scroll.ScrollOffset.Y, 2);
        Wheel(ui, inside, 1f);
        Assert.Equal(scroll.WheelStep, scroll.ScrollOffset.Y, 2);
        Wheel(ui, ui.Pixel(540, 1850), -1f); // outside the view
        Assert.Equal(scroll.WheelStep, scroll.ScrollOffset.Y, 2);
        Wheel(ui, inside, -100f);
        Assert.Equal(1600f, scroll.ScrollOffset.Y, 2);
        Wheel(ui, inside, 100f);
        Assert.Equal(0f, scroll.ScrollOffset.Y, 2);

        // Under a modal card lying over it, the wheel is the card's.
        var card = ui.ImageElement("card", ui.NewCanvas("top", 5), size: new Vector2(1000, 1000));
        card.GameObject.AddComponent<ModalScope>().Open();
        Wheel(ui, inside, -1f);
        Assert.Equal(0f, scroll.ScrollOffset.Y, 2);
    }

    /// <summary>
    /// Row 7 lies 705 to 795 units below the top of the content, while only the first 400 show at
    /// offset 0, so at least 395 units of scrolling are needed to reveal it.
    /// </summary>
    [Fact]
    public void Moving_the_focus_to_a_row_out_of_sight_scrolls_it_into_view()
    {
        var (ui, scroll, rows) = List();
        using var _ui = ui;
        var nav = new GameObject("navigator").AddComponent<FocusNavigator>();
        Tap(ui, Key.Tab);
        for (var i = 0; i < 7; i++) Tap(ui, Key.Down); // Tab lands on row 0
        var view = scroll.GetComponent<RectTransform>()!.ScreenRect;
        var row = rows[7].GetComponent<RectTransform>()!.ScreenRect;
        Assert.Same(rows[7], nav.Focused);
        // Half a pixel of slack absorbs rounding at the viewport's edges.
        Assert.True(row.Y >= view.Y - 0.5f && row.YMax <= view.YMax + 0.5f, $"{row} is not inside {view}");
        Assert.True(scroll.ScrollOffset.Y > 0f);
    }

    /// <summary>A control with a value that left and right step, as a slider's.</summary>
    private sealed class Stepper : Selectable
    {
        public int Value;
        /// <summary>
        /// Returning true reports the key as used, which keeps the focus on this control instead of
        /// moving it sideways.
        /// </summary>
        public override bool Nudge(int direction)
        {
            Value += direction;
            return true;
        }
    }

    [Fact]
    public void A_focused_control_with_a_value_takes_left_and_right_and_up_and_down_still_move_on()
    {
        var (ui, nav, _) = Card();
        using var _ui = ui;
        // The canvas's first child is the card, and the stepper must live inside it to be
        // reachable while the modal is open. It sits 200 units straight above a; without it, Up
        // would wrap to e.
        var stepper = ui.ImageElement("stepper", ui.Canvas.Transform.Children[0].GetComponent<RectTransform>()!, new Vector2(-200, 500)).GameObject.AddComponent<Stepper>();
        Tap(ui, Key.Up); // from a, up to the stepper above it
        Assert.Same(stepper, nav.Focused);
        Tap(ui, Key.Right);
        Tap(ui, Key.Right);
        Tap(ui, Key.Left);
        // Two steps right and one left: 1 + 1 - 1 = 1.
        Assert.Equal(1, stepper.Value);
        Assert.Same(stepper, nav.Focused);
        Tap(ui, Key.Down);
        Assert.Equal("a", nav.Focused!.GameObject.Name);
    }
}
