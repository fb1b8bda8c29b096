/*
 * Tests the small UI widgets one by one: the two pagers, the sliding toggle pin, the click sounds
 * and the grid layout. Most helpers build the object inactive, fill in the component's fields and
 * only then activate it, because the components read those fields when they wake. The tests then
 * act through the public calls or the buttons' OnClick and check positions, active flags and
 * reported values. One class uses the full game scene instead, to check that its buttons and
 * toggles carry their sound components.
 */
namespace LetterLane.Game.Tests.UI;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Platform;
using LetterLane.Engine.UI.Controls;
using LetterLane.Engine.UI.Graphics;
using LetterLane.Engine.UI.Layout;
using LetterLane.Game.Settings;
using LetterLane.Game.Tests.Settings;
using LetterLane.Game.UI;
using LetterLane.TestSupport;

public class DotsPagerTests
{
    /// <summary>
    /// Returns a pager already set up with four dots on page 0. The set-up is silent, so reported
    /// holds nothing but later moves.
    /// </summary>
    private static UIDotsPager Pager(List<int> reported, out GameObject template)
    {
        var go = new GameObject("Pager");
        template = GameObject.FromRecipe(() =>
        {
            var dot = GameObject.CreateTemplate("Dot");
            dot.AddComponent<Button>();
            dot.AddComponent<UIDot>();
            return dot;
        });
        template.Transform.SetParent(go.Transform, false);
        go.SetActive(false);
        var pager = go.AddComponent<UIDotsPager>();
        pager.dotTemplate = template;
        go.SetActive(true);
        pager.Setup(4, 0, reported.Add, false);
        return pager;
    }

    [Fact]
    public void A_new_set_up_switches_the_old_dots_off_and_keeps_them()
    {
        using var tw = new TestWorld();
        var pager = Pager(new List<int>(), out var template);
        Assert.False(template.ActiveSelf);
        pager.Setup(3, 0, null, false);
        pager.Setup(2, 1, null, false);
        // The template is a child of the pager as well, so it is left out before the dots are
        // counted.
        var dots = pager.Transform.Children.Select(c => c.GameObject).Where(g => g != template).ToList();
        // Old dots are switched off rather than destroyed or reused, so the three set-ups leave 4
        // + 3 + 2 = 9 children, of which the last two are active.
        Assert.Equal(4 + 3 + 2, dots.Count);
        Assert.Equal(2, dots.Count(d => d.ActiveSelf));
        Assert.Equal(new[] { 0, 1 }, pager.Dots.Select(d => d.index));
    }

    [Theory]
    [InlineData(0, "back", 3)]
    [InlineData(3, "forward", 0)]
    [InlineData(1, "forward", 2)]
    [InlineData(0, "dot2", 2)]
    public void Moves_wrap_around_the_dots_and_report_the_page(int from, string move, int to)
    {
        using var tw = new TestWorld();
        var reported = new List<int>();
        var pager = Pager(reported, out _);
        // The starting page is set without a report, so the single entry expected below comes from
        // the move itself.
        pager.SetValue(from, false);
        if (move == "back") pager.MoveBack();
        else if (move == "forward") pager.MoveForward();
        else pager.Dots[2].GetComponent<Button>()!.OnClick.Invoke();
        Assert.Equal(to, pager.selected);
        Assert.Equal(new[] { to }, reported);
    }
}

public class PagerTests
{
    private sealed record Parts(UIPager Pager, Button Next, Button Prev, GameObject SpaceNext, GameObject SpacePrev);

    /// <summary>
    /// Next and Prev name the arrow objects, not the direction they step in; with reverse set, the
    /// two directions are swapped.
    /// </summary>
    private static Parts Make(bool reverse)
    {
        var go = new GameObject("Pager");
        go.SetActive(false);
        var pager = go.AddComponent<UIPager>();
        Button Arrow(string name) { var a = new GameObject(name).AddComponent<Button>(); a.Transform.SetParent(go.Transform, false); return a; }
        GameObject Space(string name) { var s = new GameObject(name); s.Transform.SetParent(go.Transform, false); return s; }
        var parts = new Parts(pager, Arrow("Next"), Arrow("Prev"), Space("SpaceNext"), Space("SpacePrev"));
        pager.buttonNext = parts.Next;
        pager.buttonPrev = parts.Prev;
        pager.spaceNext = parts.SpaceNext;
        pager.spacePrev = parts.SpacePrev;
        pager.textValue = go.AddComponent<Label>();
        pager.reverse = reverse;
        go.SetActive(true);
        return parts;
    }

    [Fact]
    public void Reversed_the_next_arrow_is_the_back_side_and_prev_steps_forward()
    {
        using var tw = new TestWorld();
        var p = Make(reverse: true);
        var reported = new List<int>();
        p.Pager.Setup(new List<string> { "a", "b", "c" }, 0, reported.Add);
        // On the first entry there is nothing to go back to. Reversed, going back belongs to the
        // Next arrow, so that one is hidden and SpacePrev is shown in its place.
        Assert.False(p.Next.GameObject.ActiveSelf);
        Assert.True(p.SpacePrev.ActiveSelf);
        Assert.True(p.Prev.GameObject.ActiveSelf);
        Assert.False(p.SpaceNext.ActiveSelf);
        p.Prev.OnClick.Invoke();
        Assert.Equal(1, p.Pager.selected);
        Assert.Equal("b", p.Pager.textValue.Text);
        // Setup reports the starting choice too, so the 0 comes from it and the 1 from the click.
        Assert.Equal(new[] { 0, 1 }, reported);
    }

    [Fact]
    public void Each_arrow_steps_the_way_it_shows_and_stops_at_the_ends()
    {
        using var tw = new TestWorld();
        var p = Make(reverse: false);
        p.Pager.Setup(new List<string> { "a", "b", "c" }, 2, null);
        Assert.False(p.Next.GameObject.ActiveSelf); // nothing after the last
        Assert.True(p.Prev.GameObject.ActiveSelf);
        p.Prev.OnClick.Invoke();
        p.Prev.OnClick.Invoke();
        // Invoke calls the listeners even though the arrow is hidden by now, so it is the pager
        // that has to stop at 0 and not wrap to the last entry.
        p.Prev.OnClick.Invoke(); // already at the first: stays
        Assert.Equal(0, p.Pager.selected);
        p.Next.OnClick.Invoke();
        Assert.Equal("b", p.Pager.textValue.Text);
    }

    [Fact]
    public void Without_arrows_nothing_shows_and_an_unknown_choice_shows_no_name()
    {
        using var tw = new TestWorld();
        var p = Make(reverse: false);
        p.Pager.showArrows = false;
        // Index 5 lies outside the two entries; the pager has to accept it and show an empty name
        // instead of throwing.
        p.Pager.Setup(new List<string> { "a", "b" }, 5, null);
        Assert.All(new[] { p.Next.GameObject, p.Prev.GameObject, p.SpaceNext, p.SpacePrev }, g => Assert.False(g.ActiveSelf));
        Assert.Equal("", p.Pager.textValue.Text);
    }
}

public class TogglePinTests
{
    private static (Toggle toggle, RectTransform pin) Make(bool on)
    {
        var go = new GameObject("Switch");
        go.SetActive(false);
        go.AddComponent<RectTransform>();
        var toggle = go.AddComponent<Toggle>();
        // The state is set silently before TogglePin wakes, so the pin has to read it from the
        // toggle and not wait for a change event.
        toggle.SetIsOnWithoutNotify(on);
        var pinGo = new GameObject("Pin");
        pinGo.Transform.SetParent(go.Transform, false);
        var pin = pinGo.AddComponent<RectTransform>();
        // The height of 7 is there to show that the slide moves x and leaves y alone.
        pin.AnchoredPosition = new Vector2(0f, 7f);
        var tp = go.AddComponent<TogglePin>();
        tp.pin = pin;
        tp.fromX = 50f;
        tp.toX = -50f;
        tp.speed = 100f; // a full slide takes one second
        go.SetActive(true);
        return (toggle, pin);
    }

    [Theory]
    [InlineData(true, 50f)]
    [InlineData(false, -50f)]
    public void Shown_at_once_on_the_side_of_the_stored_state(bool on, float x)
    {
        using var tw = new TestWorld();
        var (_, pin) = Make(on);
        Assert.Equal(new Vector2(x, 7f), pin.AnchoredPosition);
    }

    [Fact]
    public void Quick_changes_each_restart_the_slide_from_where_the_pin_is()
    {
        using var tw = new TestWorld();
        var (toggle, pin) = Make(false);
        toggle.IsOn = true;
        // Half a second at 100 units a second covers half of the 100 units from -50 to 50, and the
        // easing is at its midpoint there, so x is close to 0.
        tw.Step(30, 1f / 60f); // half way, eased: at the middle
        var mid = pin.AnchoredPosition.X;
        Assert.InRange(mid, -5f, 5f);
        toggle.IsOn = false;
        tw.Step(1, 1f / 60f);
        // One step after the change the pin may have moved at most 2 units towards the off side.
        // Starting over from 50 would land far outside this range.
        Assert.InRange(pin.AnchoredPosition.X, mid - 2f, mid + 0.01f); // no jump back to the on side
        toggle.IsOn = true;
        // Two changes within one step must leave one slide running, towards the last state asked
        // for.
        toggle.IsOn = false;
        tw.Step(60, 1f / 60f); // the last slide is shorter than a second
        Assert.Equal(new Vector2(-50f, 7f), pin.AnchoredPosition);
        // More steps after the arrival would reveal an earlier slide still moving the pin.
        tw.Step(30, 1f / 60f);
        Assert.Equal(new Vector2(-50f, 7f), pin.AnchoredPosition);
    }
}

public class ClickSoundTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case gets its own
    /// world, and Dispose ends it.
    /// </summary>
    private readonly TestWorld _tw = new();

    public void Dispose()
    {
        _tw.Dispose();
    }

    [Theory]
    [InlineData(false, Sfx.SfxID.ToggleOn)]
    [InlineData(true, Sfx.SfxID.ToggleOff)]
    public void A_switch_sounds_its_new_state(bool from, Sfx.SfxID expected)
    {
        var fx = Fixture();
        var go = new GameObject("Switch");
        var toggle = go.AddComponent<Toggle>();
        toggle.SetIsOnWithoutNotify(from);
        go.AddComponent<ToggleSound>();
        toggle.IsOn = !from;
        Assert.Equal(new[] { expected }, Playing(fx));
    }

    [Fact]
    public void A_button_clicks()
    {
        var fx = Fixture();
        var go = new GameObject("Button");
        var button = go.AddComponent<Button>();
        go.AddComponent<ButtonSound>();
        // Adding the sound component must not play anything by itself; the click is what starts
        // the sound.
        Assert.Empty(Playing(fx));
        button.OnClick.Invoke();
        Assert.Equal(new[] { Sfx.SfxID.Button }, Playing(fx));
    }

    private static SfxFixture Fixture() => new(null,
        SfxFixture.Sound(Sfx.SfxID.Button, SfxFixture.Clip("button")),
        SfxFixture.Sound(Sfx.SfxID.ToggleOn, SfxFixture.Clip("on")),
        SfxFixture.Sound(Sfx.SfxID.ToggleOff, SfxFixture.Clip("off")));

    /// <summary>
    /// Turns the clips now playing back into sound IDs by clip name. Names other than "button" and
    /// "on" count as ToggleOff, so a new clip in Fixture needs its own case here.
    /// </summary>
    private static Sfx.SfxID[] Playing(SfxFixture fx) =>
        fx.Sfx.AudioSources.Where(s => s.IsPlaying).Select(s => s.Clip!.Name switch
        {
            "button" => Sfx.SfxID.Button,
            "on" => Sfx.SfxID.ToggleOn,
            _ => Sfx.SfxID.ToggleOff,
        }).ToArray();
}

public class EveryButtonClicksTests
{
    [Fact]
    public void Every_button_and_switch_of_the_game_scene_has_its_sound()
    {
        using var f = new LetterLane.Game.Tests.Flow.GameSceneFixture();
        // Inactive objects are included, so the buttons on closed panels are checked too.
        var buttons = f.Tw.World.FindObjectsOfType<Button>(true);
        var toggles = f.Tw.World.FindObjectsOfType<Toggle>(true);
        Assert.NotEmpty(buttons);
        Assert.NotEmpty(toggles);
        Assert.All(buttons, b => Assert.True(b.GetComponent<ButtonSound>() is var sound && sound != null && sound.sfxID == Sfx.SfxID.Button, b.GameObject.Name));
        Assert.All(toggles, t => Assert.NotNull(t.GetComponent<ToggleSound>()));
    }
}

public class GridLayoutTests
{
    [Fact]
    public void Cells_fill_rows_from_the_top_left_around_the_centre_and_hidden_ones_take_no_place()
    {
        using var tw = new TestWorld();
        var go = new GameObject("Grid");
        go.AddComponent<RectTransform>();
        var grid = go.AddComponent<UIGridLayout>();
        grid.columns = 3;
        grid.cellSize = new Vector2(100f, 100f);
        grid.spacing = new Vector2(10f, 10f);
        var cells = Enumerable.Range(0, 5).Select(i =>
        {
            var c = new GameObject("Cell" + i);
            c.Transform.SetParent(go.Transform, false);
            return c.AddComponent<RectTransform>();
        }).ToList();
        // Four cells stay visible, and in three columns they make two rows. Cell 3 moves up into
        // the first row and cell 4 starts the second.
        cells[1].GameObject.SetActive(false);
        grid.Arrange();
        // A full row is 3 × 100 + 2 × 10 = 320 wide, so the first centre lies at -160 + 50 = -110.
        // Two rows are 210 high, which puts the upper centres at 105 - 50 = 55.
        Assert.Equal(new Vector2(-110f, 55f), cells[0].AnchoredPosition);
        Assert.Equal(new Vector2(0f, 55f), cells[2].AnchoredPosition);
        Assert.Equal(new Vector2(110f, 55f), cells[3].AnchoredPosition);
        // The last row starts at the left column even with a single cell in it; it is not centred
        // on its own.
        Assert.Equal(new Vector2(-110f, -55f), cells[4].AnchoredPosition);
        Assert.Equal(new Vector2(100f, 100f), cells[4].SizeDelta);
    }
}
