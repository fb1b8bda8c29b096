/*
 * Checks the player's key bindings at three levels: the KeyBindings object on its own, the text
 * kept in PlayerPrefs, and a running game scene. The first tests call TrySet and Get directly and
 * compare the refusal text. The restart test writes raw JSON and lets the static Settings.Instance
 * read it, so the record must be reset before the text is used and again afterwards. The scene
 * tests go through GameSceneFixture, changing keys on the shared record or in the keys panel, then
 * stepping the world until steering, pause and labels show the result.
 */
namespace LetterLane.Game.Tests.Settings;

using LetterLane.Engine.Core;
using LetterLane.Engine.Input;
using LetterLane.Engine.Storage;
using LetterLane.Engine.UI.Graphics;
using LetterLane.Engine.UI.Input;
using LetterLane.Game.Settings;
using LetterLane.Game.Tests.Flow;
using LetterLane.Game.UI;
using LetterLane.TestSupport;
using static LetterLane.Game.Settings.KeyBindings.Action;
using SettingsRecord = LetterLane.Game.Settings.Settings;

/// <summary>The player's own keys: what may be bound, what is refused and why, what is kept, and the keys panel.</summary>
public class KeyBindingsTests
{
    /// <summary>
    /// A null refusal means the key must be accepted. An action may take its own fixed key (A for
    /// steer left) but not another action's current or fixed key, so both → and D are refused for
    /// steer left. ↑ is refused because the menus use it, and Tab, F1 and LeftShift cannot be bound
    /// whether or not they are in use.
    /// </summary>
    [Theory]
    [InlineData(SteerLeft, Key.J, null)]
    [InlineData(SteerLeft, Key.A, null)]                                 // its own fixed key
    [InlineData(SteerLeft, Key.Right, "→ is taken by Steer right")]
    [InlineData(SteerLeft, Key.D, "D is taken by Steer right")]          // steer right's fixed key
    [InlineData(SteerRight, Key.Space, "Space is taken by Confirm")]
    [InlineData(Pause, Key.P, null)]
    [InlineData(Pause, Key.Enter, "Enter is taken by Confirm")]
    [InlineData(Pause, Key.Up, "↑ moves between buttons")]
    [InlineData(Confirm, Key.Escape, "Esc is taken by Pause")]
    [InlineData(Confirm, Key.Tab, "Tab cannot be used")]
    [InlineData(Confirm, Key.F1, "F1 cannot be used")]
    [InlineData(SteerRight, Key.LeftShift, "LeftShift cannot be used")]
    public void A_key_is_bound_unless_another_action_or_the_game_uses_it(KeyBindings.Action action, Key key, string? refusal)
    {
        var keys = new KeyBindings();
        // The old key is read first because a refused TrySet must leave the binding as it was, and
        // the last assertion compares against it.
        var before = keys.Get(action);
        Assert.Equal(refusal == null, keys.TrySet(action, key, out var said));
        Assert.Equal(refusal, said);
        Assert.Equal(refusal == null ? key : before, keys.Get(action));
    }

    [Fact]
    public void Reset_brings_back_the_arrows_Escape_and_Enter()
    {
        var keys = new KeyBindings();
        // All four actions are moved off their defaults, to keys that clash with nothing, so a
        // reset that misses one of them shows up in the list below.
        Assert.True(keys.TrySet(SteerLeft, Key.J, out _));
        Assert.True(keys.TrySet(SteerRight, Key.L, out _));
        Assert.True(keys.TrySet(Pause, Key.P, out _));
        Assert.True(keys.TrySet(Confirm, Key.K, out _));
        keys.ResetToDefaults();
        Assert.Equal(new[] { Key.Left, Key.Right, Key.Escape, Key.Enter }, KeyBindings.Actions.Select(keys.Get));
    }

    /// <summary>
    /// Expected keys are listed as steer left, steer right, pause, confirm. The texts 5 and K,L are
    /// forms Enum.TryParse takes for an enum, yet they must count as damaged here, giving two
    /// warnings. When K is stored for two actions both return to their defaults, but the clash is
    /// reported once. A null keys object is replaced by the defaults without a warning.
    /// </summary>
    [Theory]
    [InlineData("""{"keys":{"steerLeft":"J","pause":"P"}}""", "J Right P Enter", 0)]
    [InlineData("""{"keys":{"steerLeft":"Banana","confirm":"F5"}}""", "Left Right Escape Enter", 2)]
    [InlineData("""{"keys":{"pause":"5","confirm":"K,L"}}""", "Left Right Escape Enter", 2)]
    [InlineData("""{"keys":{"steerLeft":"K","confirm":"K"}}""", "Left Right Escape Enter", 1)]
    [InlineData("""{"keys":null}""", "Left Right Escape Enter", 0)]
    public void Stored_keys_come_back_after_a_restart_and_damaged_ones_fall_back_with_one_warning(string stored, string expected, int warnings)
    {
        using var tw = new TestWorld();
        SettingsRecord.ResetForTests();
        try
        {
            // The text has to be stored before Instance is first touched, because the record is
            // read once and then held in a static.
            PlayerPrefs.SetString(SettingsRecord.FILE_NAME, stored);
            var keys = SettingsRecord.Instance.keys;
            Assert.Equal(expected, string.Join(' ', KeyBindings.Actions.Select(a => keys.Get(a))));
            Assert.Equal(warnings, tw.Log.Lines.Count(l => l.text.Contains("key", StringComparison.Ordinal) && l.text.StartsWith("The stored key", StringComparison.Ordinal)));
        }
        finally
        {
            // The record outlives this test's world, so it is dropped even when an assertion
            // fails; otherwise the next test would start with these keys.
            SettingsRecord.ResetForTests();
        }
    }

    [Fact]
    public void A_remapped_steering_key_steers_the_arrow_no_longer_does_and_the_remapped_pause_key_pauses()
    {
        using var f = new GameSceneFixture();
        var keys = SettingsRecord.Instance.keys;
        Assert.True(keys.TrySet(SteerLeft, Key.J, out _));
        Assert.True(keys.TrySet(Pause, Key.P, out _));
        f.Press();
        f.Tw.Step(30);
        // Returns how far the follower moved sideways while the key was down for 15 steps. The
        // extra step after the release lets the game see the key go up, so one call does not run
        // into the next.
        float Hold(Key key)
        {
            var x = f.Game.trackFollower.Offset.X;
            f.Tw.World.Input.SetKey(key, true);
            f.Tw.Step(15);
            f.Tw.World.Input.SetKey(key, false);
            f.Tw.Step(1);
            return f.Game.trackFollower.Offset.X - x;
        }
        // Exact zero is meant: the old arrow must not steer at all. Left is negative X, so J has
        // to bring the offset down by more than 0.1.
        Assert.Equal(0f, Hold(Key.Left));
        Assert.True(Hold(Key.J) < -0.1f);
        f.Tap(Key.P);
        Assert.True(f.Tw.World.FindObjectOfType<HUDToggler>()!.IsPaused);
    }

    [Fact]
    public void The_keys_panel_waits_for_a_key_holding_all_else_off_and_refuses_a_clash_with_a_line()
    {
        using var f = new GameSceneFixture();
        var panel = PanelManager.Instance!.showPanel<PanelKeyBindings>(PanelTitles.KEYS)!;
        f.Tw.Step(30);
        string Message() => panel.textMessage.Text;
        string Shown(int i) => panel.buttons[i].GetComponentInChildren<Label>(true)!.Text;

        panel.buttons[1].Click(); // steer right
        // Clicking a key button locks the input gate until a key arrives, which is what keeps that
        // key from also acting on the game or the menus.
        Assert.True(InputGate.Current.IsLocked);
        f.Tap(Key.L);
        Assert.False(InputGate.Current.IsLocked);
        Assert.Equal("L", Shown(1));
        Assert.Equal(Key.L, SettingsRecord.Instance.keys.Get(SteerRight));
        // No Save is called here, so the panel itself has to write the new key to the store.
        Assert.Contains("\"steerRight\":\"L\"", PlayerPrefs.GetString(SettingsRecord.FILE_NAME, ""));

        // Button 0 is steer left. L already belongs to steer right after the step above, so the
        // panel shows the refusal and the button goes back to its arrow.
        panel.buttons[0].Click();
        f.Tap(Key.L);
        Assert.Equal("L is taken by Steer right", Message());
        Assert.Equal("←", Shown(0));

        panel.buttons[0].Click();
        f.Tap(Key.Escape); // gives up, and neither closes the panel nor pauses
        Assert.Equal("←", Shown(0));
        Assert.True(PanelManager.Instance.findPanel(PanelTitles.KEYS)!.ActiveSelf);

        panel.buttonReset.Click();
        Assert.Equal("→", Shown(1));
        Assert.Equal(Key.Right, SettingsRecord.Instance.keys.Get(SteerRight));
    }

    [Fact]
    public void The_start_hint_and_the_tutorial_name_the_players_own_steering_keys()
    {
        using var f = new GameSceneFixture(showTutorial: true);
        // Inactive labels are searched too, and the text is matched along with the name so that
        // another label of the same name is not picked. First throws if neither page is there,
        // which fails the test.
        Label Find(string name) => f.Tw.World.FindObjectsOfType<Label>(true).First(l => l.GameObject.Name == name && l.Text.Contains("Drag with the mouse"));
        f.Tw.Step(2);
        Assert.Equal("Drag with the mouse or hold ← →", Find("Hint").Text);

        Assert.True(SettingsRecord.Instance.keys.TrySet(SteerLeft, Key.J, out _));
        Assert.True(SettingsRecord.Instance.keys.TrySet(SteerRight, Key.L, out _));
        // The hint is already on screen when the keys change, so these steps show that it follows
        // the record without being reopened.
        f.Tw.Step(2);
        Assert.Equal("Drag with the mouse or hold J L", Find("Hint").Text);
        f.Press(); // the tutorial's first page comes up
        f.Tw.Step(5);
        Assert.StartsWith("Drag with the mouse or hold J L\n", Find("Body").Text);
    }
}
