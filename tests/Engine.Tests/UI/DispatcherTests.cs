/*
 * Checks which object the UI dispatcher picks for a press and which events it then sends. Tests
 * build overlapping, nested or masked elements, move a simulated pointer over them and compare the
 * recorded events in order. Hits are tried on the UI first, then through the world picker, and
 * last on the background surface. Other tests cover the drag threshold, bubbling to ancestors and
 * the gate that shuts input off.
 */
namespace LetterLane.Engine.Tests.UI;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.UI.Controls;
using LetterLane.Engine.UI.Graphics;
using LetterLane.Engine.UI.Layout;
using LetterLane.Engine.UI;

public class DispatcherTests
{
    /// <summary>
    /// The caller takes over the fixture and must dispose it, which the tests do with a using
    /// declaration on the returned value. The second button sits 50 to the right, so the two
    /// overlap without coinciding.
    /// </summary>
    private static (UIFixture ui, Button under, Button over, List<string> clicks) TwoOverlappingButtons()
    {
        var ui = new UIFixture();
        var clicks = new List<string>();
        var under = ui.ButtonElement("under");
        var over = ui.ButtonElement("over", position: new Vector2(50, 0));
        under.OnClick.AddListener(() => clicks.Add("under"));
        over.OnClick.AddListener(() => clicks.Add("over"));
        return (ui, under, over, clicks);
    }

    [Fact]
    public void The_later_sibling_is_on_top_and_a_higher_sort_order_beats_it()
    {
        var (ui, under, over, clicks) = TwoOverlappingButtons();
        using var _ = ui;
        var overlap = ui.Pixel(540 + 10, 960);
        // X 550 lies in both buttons and 450 only in the lower one, so the expected order is over,
        // then under.
        ui.Click(overlap);
        ui.Click(ui.Pixel(540 - 90, 960)); // only the lower button there
        Assert.Equal(new[] { "over", "under" }, clicks);

        // A canvas enabled later but sorted lower stays beneath; one sorted higher goes on top.
        var low = ui.NewCanvas("low", -1);
        ui.ButtonElement("low button", low).OnClick.AddListener(() => clicks.Add("low"));
        var high = ui.NewCanvas("high", 1);
        ui.ButtonElement("high button", high).OnClick.AddListener(() => clicks.Add("high"));
        ui.Click(overlap);
        // Checks just the latest click: it must be from the high canvas, though the same point hit
        // the other buttons before.
        Assert.Equal("high", clicks[^1]);
    }

    [Theory]
    [InlineData(true, "")]        // a non-interactable group that blocks swallows the press
    [InlineData(false, "under")]  // one that does not block lets it through to what lies beneath
    public void A_disabled_group_blocks_or_lets_the_press_through(bool blocks, string expected)
    {
        var (ui, _, over, clicks) = TwoOverlappingButtons();
        using var __ = ui;
        // The group sits on the upper button itself, so it governs that button and the recorder
        // added below.
        var group = over.GameObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        group.BlocksRaycasts = blocks;
        var inside = over.GameObject.AddComponent<PointerRecorder>(); // not just buttons: nothing inside hears it
        ui.Click(ui.Pixel(550, 960));
        // Joining no clicks gives an empty string, which is what the blocking case expects.
        Assert.Equal(expected, string.Join(",", clicks));
        Assert.Empty(inside.Events);
    }

    [Fact]
    public void Moving_past_the_threshold_turns_the_press_into_a_drag_instead_of_a_click()
    {
        using var ui = new UIFixture();
        var pad = ui.ImageElement("pad", size: new Vector2(600, 600)).GameObject.AddComponent<PointerRecorder>();
        var start = ui.Pixel(540, 960);

        ui.Press(start);
        ui.MoveTo(start + new Vector2(5, 0)); // within the threshold: still a click
        ui.Release();
        Assert.Equal(new[] { "pad:down", "pad:up", "pad:click" }, pad.Events);

        // The recorder keeps adding to one list, so it is emptied before the second gesture.
        pad.Events.Clear();
        ui.Press(start);
        ui.MoveTo(start + new Vector2(30, -12), frames: 3);
        ui.Release();
        // Three frames of movement give one begin and three drags. On release, up comes before end
        // and there is no click.
        Assert.Equal(new[] { "pad:down", "pad:begin", "pad:drag", "pad:drag", "pad:drag", "pad:up", "pad:end" }, pad.Events);
        // No movement is lost to the threshold: the deltas add up to the whole move.
        Assert.Equal(new Vector2(30, -12), pad.DragDeltas.Aggregate(Vector2.Zero, (a, b) => a + b));
    }

    [Fact]
    public void Each_event_bubbles_to_the_nearest_ancestor_handling_it_and_a_release_elsewhere_is_no_click()
    {
        using var ui = new UIFixture();
        var row = ui.Element("row", size: new Vector2(800, 200)).GameObject.AddComponent<PointerRecorder>();
        var cellImage = ui.ImageElement("cell", row);
        // The cell handles only clicks and its parent row handles the other events too, so one
        // press is split between two objects.
        var cell = cellImage.GameObject.AddComponent<ClickOnly>();
        var at = ui.Pixel(540, 960);

        ui.Click(at);
        Assert.Equal(1, cell.Clicks);
        // Down and up pass the cell and reach the row. The click stops at the cell, so the row
        // does not hear it.
        Assert.Equal(new[] { "row:down", "row:up" }, row.Events);

        row.Events.Clear();
        ui.Press(at);
        ui.MoveTo(at + new Vector2(40, 0), frames: 2);
        ui.Release();
        Assert.Equal(new[] { "row:down", "row:begin", "row:drag", "row:drag", "row:up", "row:end" }, row.Events);
        Assert.Equal(1, cell.Clicks);

        // Pressed on the cell, released far away over nothing: up, but no click.
        ui.World.UI.Dispatcher.DragThreshold = 10_000f;
        // The huge threshold keeps this long move from becoming a drag, so the missing click is
        // due to the place of release alone.
        ui.Press(at);
        ui.MoveTo(ui.Pixel(100, 100));
        ui.Release();
        Assert.Equal(1, cell.Clicks);
    }

    [Fact]
    public void Presses_that_miss_the_UI_go_to_a_world_object_or_else_the_background_surface()
    {
        using var ui = new UIFixture();
        var button = ui.ButtonElement("button");
        var buttonClicks = 0;
        button.OnClick.AddListener(() => buttonClicks++);
        var surfaceGo = new GameObject("surface");
        surfaceGo.AddComponent<PointerSurface>();
        var surface = surfaceGo.AddComponent<PointerRecorder>();
        var tappable = new GameObject("bonus letter").AddComponent<ClickOnly>();
        // Stands for a hit test in the world: left of X 50 it finds the letter, elsewhere it
        // returns null and the press goes on to the surface.
        ui.World.UI.Dispatcher.WorldPicker = p => p.X < 50 ? tappable.GameObject : null;

        ui.Click(ui.CenterOf(button.GetComponent<RectTransform>()!));
        Assert.Equal(1, buttonClicks);
        Assert.Empty(surface.Events);

        ui.Click(new Vector2(20, 20));
        Assert.Equal(1, tappable.Clicks);
        Assert.Empty(surface.Events);

        var empty = new Vector2(300, 100);
        // X 300 is beyond the picker's range and the point is off the button, so only the surface
        // is left to take it.
        ui.Press(empty);
        ui.MoveTo(empty + new Vector2(-60, 0), frames: 2);
        ui.Release();
        Assert.Equal(new[] { "surface:down", "surface:begin", "surface:drag", "surface:drag", "surface:up", "surface:end" }, surface.Events);
    }

    [Fact]
    public void A_locked_gate_lets_nothing_through_and_the_press_it_cut_is_never_finished()
    {
        using var ui = new UIFixture();
        var button = ui.ButtonElement("button");
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var at = ui.CenterOf(button.GetComponent<RectTransform>()!);
        var gate = ui.World.UI.Gate;
        var holder = new object();

        gate.Lock(holder);
        ui.Click(at);
        Assert.Equal(0, clicks);

        gate.Unlock(holder);
        ui.Press(at);
        gate.Lock(holder);
        // A frame must run while the gate is locked, so that the dispatcher sees the lock and
        // drops the press. The gate is open again by the time of the release, which shows that the
        // press was dropped and not just held back.
        ui.Test.Step();
        gate.Unlock(holder);
        ui.Release(); // this press began before the lock: it is not finished as a click
        Assert.Equal(0, clicks);

        // A press begun after the unlock works as usual, so nothing of the cut press lingers.
        ui.Click(at);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_mask_hides_its_children_from_the_pointer_outside_its_rect_and_a_tap_between_frames_clicks()
    {
        using var ui = new UIFixture();
        var viewport = ui.Element("viewport", size: new Vector2(400, 200));
        viewport.GameObject.AddComponent<Mask>();
        var inside = ui.ButtonElement("inside", viewport);
        // The viewport reaches 200 to either side of its centre, so a button 500 away lies outside
        // the mask though it is still a child.
        var outside = ui.ButtonElement("outside", viewport, position: new Vector2(500, 0));
        var clicks = new List<string>();
        inside.OnClick.AddListener(() => clicks.Add("inside"));
        outside.OnClick.AddListener(() => clicks.Add("outside"));

        ui.Click(ui.CenterOf(outside.GetComponent<RectTransform>()!));
        Assert.Empty(clicks);

        ui.World.Input.PointerPosition = ui.CenterOf(inside.GetComponent<RectTransform>()!);
        // Down and up both happen before the next step, so a single frame has to deliver the whole
        // click.
        ui.World.Input.TapPointer();
        ui.Test.Step();
        Assert.Equal(new[] { "inside" }, clicks);
    }
}
