namespace LetterLane.Game.Settings;

using LetterLane.Engine.Core;
using LetterLane.Engine.Input;
using LetterLane.Engine.Time;
using LetterLane.Engine.UI.Controls;
using LetterLane.Engine.UI.Graphics;
using LetterLane.Engine.UI.Input;

/// <summary>
/// The keys panel: one button per action showing its key; pressing one waits for the next key and
/// binds it (Escape or a click gives up), a key another action uses is refused with a line saying
/// which, and "Reset to defaults" brings back the arrows, Escape and Enter. While it waits, all other
/// input is held off, so the key it waits for presses nothing else. Every change is saved at once.
/// </summary>
public sealed class PanelKeyBindings : Behaviour
{
    public const string WAITING = "Press a key for {0} (Esc to keep {1})";

    /// <summary>The action buttons, in the order of <see cref="KeyBindings.Actions"/>; each one's label shows its key.</summary>
    public List<Button> buttons = new();
    public Label textMessage = null!;
    public Button buttonReset = null!;

    private KeyBindings.Action? _waitingFor;
    private int _askedInFrame;

    private static KeyBindings Keys => Settings.Instance.keys;

    public bool IsWaiting => _waitingFor != null;

    protected override void Awake()
    {
        for (var i = 0; i < buttons.Count && i < KeyBindings.Actions.Count; i++)
        {
            var action = KeyBindings.Actions[i];
            if (buttons[i] != null) buttons[i].OnClick.AddListener(() => Wait(action));
        }
        if (buttonReset != null) buttonReset.OnClick.AddListener(ResetToDefaults);
    }

    protected override void OnEnable()
    {
        Say("");
        Refresh();
    }

    protected override void OnDisable() => StopWaiting();

    public void Wait(KeyBindings.Action action)
    {
        _waitingFor = action;
        _askedInFrame = Time.frameCount;
        InputGate.Current.Lock(this);
        Say(string.Format(WAITING, KeyBindings.Caption(action), KeyBindings.NameOf(Keys.Get(action))));
    }

    public void ResetToDefaults()
    {
        Keys.ResetToDefaults();
        Changed();
        Say("Keys are back to their defaults");
    }

    protected override void Update()
    {
        if (_waitingFor is not { } action) return;
        // The key or click that asked for the wait is not the answer: listening starts next frame.
        if (Time.frameCount == _askedInFrame) return;
        var input = World.Current.Input;
        if (input.PointerPressed)
        {
            StopWaiting();
            Say("");
            return;
        }
        foreach (var key in input.KeysPressedThisFrame)
        {
            if (key == Key.Escape)
            {
                StopWaiting();
                Say("");
                return;
            }
            StopWaiting();
            if (Keys.TrySet(action, key, out var refusal))
            {
                Changed();
                Say($"{KeyBindings.Caption(action)}: {KeyBindings.NameOf(key)}");
            }
            else Say(refusal);
            return;
        }
    }

    private void Changed()
    {
        Settings.Instance.Save();
        var navigator = FindObjectOfType<FocusNavigator>();
        if (navigator != null) Keys.ApplyTo(navigator);
        Refresh();
    }

    private void StopWaiting()
    {
        if (_waitingFor == null) return;
        _waitingFor = null;
        InputGate.Current.Unlock(this);
    }

    private void Refresh()
    {
        for (var i = 0; i < buttons.Count && i < KeyBindings.Actions.Count; i++)
        {
            var label = buttons[i] != null ? buttons[i].GetComponentInChildren<Label>(true) : null;
            if (label != null) label.Text = KeyBindings.NameOf(Keys.Get(KeyBindings.Actions[i]));
        }
    }

    private void Say(string text)
    {
        if (textMessage != null) textMessage.Text = text;
    }
}
