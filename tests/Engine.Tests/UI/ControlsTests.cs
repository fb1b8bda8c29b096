/*
 * Drives buttons, toggles and sliders through simulated pointer input and checks their state, what
 * they draw and what they report. UIFixture supplies the world, the canvas and the pointer, and
 * tests aim at positions worked out from the laid-out elements. Reports are collected in lists or
 * counters, so missing and surplus notifications both show. The last two tests cover click
 * listeners: how they are copied with a template, and what happens when one throws. ClickCounter
 * is the component whose method the copied listener calls.
 */
namespace LetterLane.Engine.Tests.UI;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.UI.Controls;
using LetterLane.Engine.UI.Graphics;
using LetterLane.Engine.UI.Layout;
using LetterLane.Engine.UI;

public class ControlsTests
{
    [Fact]
    public void A_held_button_is_tinted_and_shrunk_and_a_disabled_one_greyed_and_deaf()
    {
        using var ui = new UIFixture();
        var button = ui.ButtonElement("button");
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var at = ui.CenterOf(button.GetComponent<RectTransform>()!);

        ui.Press(at);
        // The button is the only element drawn, so its command is the first in the list.
        var held = ui.World.UI.DrawList.Commands[0];
        Assert.Equal(button.PressedColor, held.Color);
        // The full rect is 100 by 50 centred on (270, 480). At 0.95 it is 95 by 47.5, so it starts
        // at 270 - 47.5 = 222.5 and 480 - 23.75 = 456.25.
        LayoutTests.AssertRect(new Rect(222.5f, 456.25f, 95f, 47.5f), held.Rect); // 0.95 about the centre
        ui.Release();
        Assert.Equal(1, clicks);
        Assert.Equal(Color.White, ui.World.UI.DrawList.Commands[0].Color);

        button.Interactable = false;
        ui.Click(at);
        Assert.Equal(1, clicks);
        Assert.Equal(button.DisabledColor, ui.World.UI.DrawList.Commands[0].Color);
    }

    [Fact]
    public void A_toggle_flips_on_click_and_reports_changes_only()
    {
        using var ui = new UIFixture();
        var toggle = ui.ImageElement("toggle").GameObject.AddComponent<Toggle>();
        var check = ui.ImageElement("check", toggle);
        // The mark lies over the toggle, so it is taken out of hit testing and the press lands on
        // the toggle's own image.
        check.RaycastTarget = false;
        toggle.Graphic = check;
        Assert.False(check.Enabled); // shows the state it is given at once
        var reported = new List<bool>();
        toggle.OnValueChanged.AddListener(reported.Add);
        var at = ui.CenterOf(toggle.GetComponent<RectTransform>()!);

        ui.Click(at);
        Assert.True(toggle.IsOn);
        Assert.True(check.Enabled);
        ui.Click(at);
        Assert.False(check.Enabled);

        toggle.IsOn = false;                 // no change: no report
        toggle.SetIsOnWithoutNotify(true);   // silent by design
        Assert.True(check.Enabled);
        toggle.IsOn = false;
        // The two clicks give true and false. Setting false again and the silent set add nothing,
        // and the last change from true to false gives the third entry.
        Assert.Equal(new[] { true, false, false }, reported);
    }

    [Fact]
    public void A_slider_jumps_to_a_press_follows_a_drag_within_its_ends_and_reports_each_change()
    {
        using var ui = new UIFixture();
        var track = ui.ImageElement("track", size: new Vector2(400, 40));
        var slider = track.GameObject.AddComponent<Slider>();
        var fill = ui.ImageElement("fill", track);
        slider.Fill = fill;
        var reported = new List<int>();
        slider.OnValueChanged.AddListener(reported.Add);
        // Starts halfway without a report, so the first entry in the list comes from the press.
        slider.SetValueWithoutNotify(50);
        Assert.Empty(reported);
        var rect = track.RectTransform.ScreenRect;
        // Turns a share of the track's width into a screen X: 0 is the left end and 1 the right.
        float AtShare(float t) => rect.X + rect.Width * t;

        // A press alone moves the value, before any drag: a quarter of the way along gives 25.
        ui.Press(new Vector2(AtShare(0.25f), rect.Center.Y));
        Assert.Equal(25, slider.Value);
        ui.MoveTo(new Vector2(AtShare(0.8f), rect.Center.Y), frames: 3);
        ui.MoveTo(new Vector2(rect.XMax + 300f, rect.Center.Y), frames: 3); // past the end: the highest value
        ui.Release();
        Assert.Equal(100, slider.Value);
        Assert.Equal(1f, fill.FillAmount);
        // Followed along the way, each report a change, none past the end.
        Assert.Equal((25, 100), (reported[0], reported[^1]));
        // Pairs each report with the next and demands a strict rise, so a repeated value, such as
        // a second 100 past the end, would fail.
        Assert.True(reported.Zip(reported.Skip(1)).All(p => p.Second > p.First), string.Join(",", reported));

        Assert.True(slider.Nudge(-1)); // left on a focused slider steps it down
        // One step down from 100 is 5, not 1. Nudge's result tells whether the slider took the
        // step.
        Assert.Equal(95, slider.Value);

        slider.Interactable = false;
        ui.Click(new Vector2(AtShare(0.1f), rect.Center.Y));
        // A disabled slider refuses the nudge and ignores the press, so the value stays at 95.
        Assert.False(slider.Nudge(-1));
        Assert.Equal(95, slider.Value);
    }

    [Fact]
    public void A_copied_button_has_its_own_click_list_aimed_at_the_copy()
    {
        using var ui = new UIFixture();
        var template = GameObject.FromRecipe(() =>
        {
            var slot = GameObject.CreateTemplate("slot");
            slot.AddComponent<RectTransform>().SizeDelta = new Vector2(200, 200);
            slot.AddComponent<Image>();
            // The listener is bound to the counter on this very object. Copied as it is, it would
            // still count on the template, so copying has to aim it at the copy's own counter.
            slot.AddComponent<Button>().OnClick.AddListener(slot.AddComponent<ClickCounter>().Count);
            return slot;
        });
        var templateButton = template.GetComponent<Button>()!;
        var templateCounter = template.GetComponent<ClickCounter>()!;

        var copy = EngineObject.Instantiate(template, ui.Canvas.Transform);
        // Added to the copy only. If both buttons shared one list, the template's listener count
        // below would be 2.
        copy.GetComponent<Button>()!.OnClick.AddListener(() => { });
        ui.Click(ui.Pixel(540, 960));

        Assert.Equal(1, copy.GetComponent<ClickCounter>()!.Clicks);
        Assert.Equal(0, templateCounter.Clicks);
        Assert.Equal(1, templateButton.OnClick.ListenerCount);
    }

    [Fact]
    public void A_faulty_click_listener_is_reported_and_the_others_still_run()
    {
        using var ui = new UIFixture();
        // Otherwise the listener's exception would be thrown on into the test instead of being
        // logged.
        ui.World.RethrowExceptions = false;
        var button = ui.ButtonElement("button");
        var ran = false;
        // Added first, so the second listener can only run if the failure does not end the round
        // of calls.
        button.OnClick.AddListener(() => throw new InvalidOperationException("broken listener"));
        button.OnClick.AddListener(() => ran = true);
        ui.Click(ui.Pixel(540, 960));
        Assert.True(ran);
        Assert.True(ui.Test.Log.Contains("broken listener"));
    }
}

public sealed class ClickCounter : Behaviour
{
    public int Clicks;
    public void Count() => Clicks++;
}
