/*
 * Checks who may receive pointer, gamepad and back-key input while modal cards are open or the
 * gate is locked. `ModalScope.Open` and `Close` change what `World.UI.Gate` accepts, and the tests
 * watch the effect through button clicks, the navigator's focus and the gate's own answers. Input
 * is played through the fixture or `World.Input`, with frames stepped in between.
 */
namespace LetterLane.Engine.Tests.UI;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Input;
using LetterLane.Engine.UI;
using LetterLane.Engine.UI.Controls;
using LetterLane.Engine.UI.Input;
using LetterLane.Engine.UI.Layout;

public class InputGateTests
{
    /// <summary>A button beneath, and on a higher canvas a modal card (away from it, so the pointer could reach both) with one button.</summary>
    private static (UIFixture ui, Button beneath, Button inside, ModalScope modal) ModalBesideAButton()
    {
        var ui = new UIFixture();
        var beneath = ui.ButtonElement("beneath", position: new Vector2(0, -500));
        var card = ui.Element("card", ui.NewCanvas("modal", 10), position: new Vector2(0, 300), size: new Vector2(600, 600));
        var inside = ui.ButtonElement("inside", card);
        var modal = card.GameObject.AddComponent<ModalScope>();
        return (ui, beneath, inside, modal);
    }

    /// <summary>
    /// Opening between press and release is the point here: the button is already held, and the
    /// release must free it without a click. The next click on it is refused while the modal is
    /// open, so the recorded order starts with "inside".
    /// </summary>
    [Fact]
    public void An_open_modal_takes_the_pointer_and_a_press_begun_beneath_it_is_let_go_without_a_click()
    {
        var (ui, beneath, inside, modal) = ModalBesideAButton();
        using var _ = ui;
        var clicks = new List<string>();
        beneath.OnClick.AddListener(() => clicks.Add("beneath"));
        inside.OnClick.AddListener(() => clicks.Add("inside"));
        var below = ui.CenterOf(beneath.GetComponent<RectTransform>()!);

        ui.Press(below);
        Assert.True(beneath.IsPressed);
        modal.Open();
        ui.Release();
        Assert.False(beneath.IsPressed);
        ui.Click(below);
        ui.Click(ui.CenterOf(inside.GetComponent<RectTransform>()!));
        modal.Close();
        ui.Click(below);

        Assert.Equal(new[] { "inside", "beneath" }, clicks);
    }

    /// <summary>
    /// With its only button disabled the card offers no target, and focus must stay null rather
    /// than fall through to the button beneath. The final count of 1 also shows that the first A
    /// tap never reached it.
    /// </summary>
    [Fact]
    public void The_gamepad_focuses_only_inside_the_open_modal_even_when_nothing_there_is_usable()
    {
        var (ui, beneath, inside, modal) = ModalBesideAButton();
        using var _ = ui;
        var navigator = new GameObject("navigator").AddComponent<FocusNavigator>();
        var clicks = 0;
        beneath.OnClick.AddListener(() => clicks++);
        inside.Interactable = false; // a card whose close button waits for a countdown
        modal.Open();

        ui.World.Input.TapKey(Key.GamepadA);
        ui.Test.Step(2);
        Assert.Null(navigator.Focused);

        modal.Close();
        // Beneath, on a screen that is no menu, the d-pad first asks for the buttons; then A presses.
        ui.World.Input.TapKey(Key.GamepadDown);
        ui.Test.Step(2);
        ui.World.Input.SetKey(Key.GamepadA, true);
        ui.Test.Step(2);
        ui.World.Input.SetKey(Key.GamepadA, false);
        ui.Test.Step(2);
        Assert.Same(beneath, navigator.Focused);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_top_modal_takes_the_back_key_and_a_lock_takes_everything_until_its_holder_goes()
    {
        using var ui = new UIFixture();
        var gate = ui.World.UI.Gate;
        var backs = new List<string>();
        // Records the name of the scope whose back handler ran, so the list shows both who was
        // asked and in which order.
        ModalScope Scope(string name, int sortOrder)
        {
            var scope = ui.Element(name, ui.NewCanvas(name, sortOrder)).GameObject.AddComponent<ModalScope>();
            scope.OnBack = () => backs.Add(name);
            return scope;
        }
        var panel = Scope("panel", 10);
        var card = Scope("card", 900);
        var outside = ui.Element("outside").GameObject;

        Assert.False(gate.OfferBack()); // nothing up: the game beneath takes it
        card.Open();
        panel.Open(); // opened later, but on a lower canvas
        // Sort order decides the top, not the order of opening: 900 beats 10. Once the card
        // closes, the panel is next in line for the back key.
        Assert.Same(card, gate.Top);
        Assert.True(gate.OfferBack());
        card.Close();
        Assert.True(gate.OfferBack());
        Assert.True(gate.Accepts(panel.GameObject));
        Assert.False(gate.Accepts(outside));
        Assert.Equal(new[] { "card", "panel" }, backs);

        panel.Close();
        var holder = new GameObject("unlock sequence");
        // The lock is tied to the life of `holder`, and no unlock call is made here. While it
        // holds, `OfferBack` returns true though no handler runs, so the count of backs stays at
        // 2.
        gate.Lock(holder);
        Assert.False(gate.Accepts(outside));
        Assert.True(gate.OfferBack()); // swallowed
        Assert.Equal(2, backs.Count);
        EngineObject.Destroy(holder);
        ui.Test.Step();
        Assert.True(gate.Accepts(outside));
    }
}
