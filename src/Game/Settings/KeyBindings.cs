namespace LetterLane.Game.Settings;

using System.Diagnostics.CodeAnalysis;
using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Input;
using LetterLane.Engine.UI.Controls;

/// <summary>
/// The player's own keys for steering left and right, pausing and confirming, kept in the settings
/// record under "keys" by key name. Each action also keeps keys of its own that cannot be moved:
/// A and D steer, Escape pauses, Enter, Space and keypad Enter confirm. A key serves one action
/// only, so a key another action uses is refused with a line that says which.
/// </summary>
[Serializable]
public sealed class KeyBindings
{
    public enum Action { SteerLeft, SteerRight, Pause, Confirm }

    public string? steerLeft = nameof(Key.Left);
    public string? steerRight = nameof(Key.Right);
    public string? pause = nameof(Key.Escape);
    public string? confirm = nameof(Key.Enter);

    private static readonly Action[] s_actions = Enum.GetValues<Action>();

    private int _changes;

    /// <summary>Grows with every change, so texts naming the keys know to refresh.</summary>
    public int ChangeCount() => _changes;

    public static IReadOnlyList<Action> Actions => s_actions;

    // The keys read from the names, kept until a name changes: steering asks every frame.
    private readonly string?[] _readFrom = new string?[s_actions.Length];
    private readonly Key[] _read = new Key[s_actions.Length];

    public Key Get(Action action)
    {
        var i = (int)action;
        var text = Field(action);
        if (ReferenceEquals(_readFrom[i], text) && text != null) return _read[i];
        _readFrom[i] = text;
        return _read[i] = Parse(text, Default(action));
    }

    /// <summary>Whether a key of the action is held: the player's key or one of the action's fixed ones.</summary>
    public bool IsHeld(Action action, InputState input) => Any(action, input, edge: false);

    /// <summary>Whether a key of the action went down this frame.</summary>
    public bool WentDown(Action action, InputState input) => Any(action, input, edge: true);

    private bool Any(Action action, InputState input, bool edge)
    {
        if (edge ? input.GetKeyDown(Get(action)) : input.GetKey(Get(action))) return true;
        foreach (var key in Fixed(action))
            if (edge ? input.GetKeyDown(key) : input.GetKey(key)) return true;
        return false;
    }

    /// <summary>Binds the key, or says why not (and changes nothing).</summary>
    public bool TrySet(Action action, Key key, [NotNullWhen(false)] out string? refusal)
    {
        refusal = Refusal(action, key);
        if (refusal != null) return false;
        SetField(action, key.ToString());
        _changes++;
        return true;
    }

    /// <summary>The navigator presses the focused button with the player's confirm key too.</summary>
    public void ApplyTo(FocusNavigator navigator)
    {
        navigator.ConfirmKeys.Clear();
        navigator.ConfirmKeys.Add(Get(Action.Confirm));
    }

    public void ResetToDefaults()
    {
        foreach (var action in s_actions) SetField(action, Default(action).ToString());
        _changes++;
    }

    /// <summary>A stored name that is no key the game can bind goes back to its default, with one warning.</summary>
    public void Repair()
    {
        foreach (var action in s_actions)
        {
            var text = Field(action);
            if (TryName(text, out var key) && Refusal(action, key, ignoreOthers: true) == null) continue;
            Log.Warning($"The stored key for {Caption(action)} (\"{LogText.Clip(text ?? "none")}\") is not one the game can use; it is {NameOf(Default(action))} again.");
            SetField(action, Default(action).ToString());
        }
        foreach (var action in s_actions)
        {
            if (Refusal(action, Get(action)) == null) continue;
            Log.Warning($"The stored keys share {NameOf(Get(action))}; all keys are back to their defaults.");
            ResetToDefaults();
            return;
        }
    }

    /// <summary>The steering keys as the game's texts write them by default.</summary>
    public static readonly string DEFAULT_STEER_KEYS = NameOf(Key.Left) + " " + NameOf(Key.Right);

    /// <summary>A text naming the steering keys, with the player's own keys in place of the arrows.</summary>
    [return: NotNullIfNotNull(nameof(text))]
    public string? WithSteerKeys(string? text) =>
        text?.Replace(DEFAULT_STEER_KEYS, NameOf(Get(Action.SteerLeft)) + " " + NameOf(Get(Action.SteerRight)), StringComparison.Ordinal);

    /// <summary>What the settings call the action.</summary>
    public static string Caption(Action action) => action switch
    {
        Action.SteerLeft => "Steer left",
        Action.SteerRight => "Steer right",
        Action.Pause => "Pause",
        _ => "Confirm",
    };

    /// <summary>A key as the player reads it on the keyboard: arrows as arrows, letters and digits as themselves.</summary>
    public static string NameOf(Key key) => key switch
    {
        Key.Left => "←",
        Key.Right => "→",
        Key.Up => "↑",
        Key.Down => "↓",
        Key.Escape => "Esc",
        Key.KeypadEnter => "Keypad Enter",
        >= Key.Alpha0 and <= Key.Alpha9 => ((char)('0' + (key - Key.Alpha0))).ToString(),
        _ => key.ToString(),
    };

    private string? Refusal(Action action, Key key, bool ignoreOthers = false)
    {
        if (IsReserved(key)) return $"{NameOf(key)} cannot be used";
        if (action is Action.Pause or Action.Confirm && key is Key.Left or Key.Right or Key.Up or Key.Down)
            return $"{NameOf(key)} moves between buttons";
        if (ignoreOthers) return null;
        foreach (var other in s_actions)
        {
            if (other == action) continue;
            if (Get(other) == key || Fixed(other).Contains(key)) return $"{NameOf(key)} is taken by {Caption(other)}";
        }
        return null;
    }

    // Developer keys, the full-screen key, Tab (it moves between buttons) and the modifiers stay theirs.
    private static bool IsReserved(Key key) =>
        key is Key.None or Key.Tab or (>= Key.F1 and <= Key.F12) or (>= Key.LeftShift and <= Key.RightAlt) or >= Key.GamepadA;

    private static Key[] Fixed(Action action) => action switch
    {
        Action.SteerLeft => s_fixedLeft,
        Action.SteerRight => s_fixedRight,
        Action.Pause => s_fixedPause,
        _ => s_fixedConfirm,
    };

    private static readonly Key[] s_fixedLeft = { Key.A };
    private static readonly Key[] s_fixedRight = { Key.D };
    private static readonly Key[] s_fixedPause = { Key.Escape };
    private static readonly Key[] s_fixedConfirm = { Key.Enter, Key.Space, Key.KeypadEnter };

    private static Key Default(Action action) => action switch
    {
        Action.SteerLeft => Key.Left,
        Action.SteerRight => Key.Right,
        Action.Pause => Key.Escape,
        _ => Key.Enter,
    };

    private static Key Parse(string? text, Key fallback) => TryName(text, out var key) ? key : fallback;

    // Only a key's own name: enum parsing would also take numbers and lists.
    private static bool TryName([NotNullWhen(true)] string? text, out Key key)
    {
        key = Key.None;
        if (string.IsNullOrEmpty(text) || !char.IsLetter(text[0])) return false;
        foreach (var c in text)
            if (!char.IsLetterOrDigit(c)) return false;
        return Enum.TryParse(text, false, out key) && Enum.IsDefined(key);
    }

    private string? Field(Action action) => action switch
    {
        Action.SteerLeft => steerLeft,
        Action.SteerRight => steerRight,
        Action.Pause => pause,
        _ => confirm,
    };

    private void SetField(Action action, string value)
    {
        switch (action)
        {
            case Action.SteerLeft: steerLeft = value; break;
            case Action.SteerRight: steerRight = value; break;
            case Action.Pause: pause = value; break;
            default: confirm = value; break;
        }
    }
}
