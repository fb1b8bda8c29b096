namespace LetterLane.Desktop.Input;

using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Numerics;
using LetterLane.Engine.Input;

/// <summary>
/// The --input option: space-separated FRAME:ACTION items that drive the pointer and keys at given
/// frames, so a whole play-through can be repeated with or without a window. ACTION is a key name
/// (F1, LeftShift, A… — a tap of that key), "press" or "press=X,Y", "release", "drag=DX,DY" (moves
/// the pointer by that many window pixels), "click=X,Y" (down at that frame, up at the next),
/// "wheel=N" (the mouse wheel turns N notches, up positive, where the pointer is), or "blur" and
/// "focus" (the window goes to the background and comes back).
/// </summary>
internal sealed class InputScript
{
    /// <summary>
    /// One shared instance is enough: without events, Apply neither moves its cursor nor adds a
    /// release.
    /// </summary>
    public static readonly InputScript Empty = new(Array.Empty<InputEvent>());

    private readonly InputEvent[] _events;
    /// <summary>
    /// Frame numbers at which a click's hold ends; a click at frame 10 adds 11.
    /// </summary>
    private readonly List<int> _pendingReleases = new();
    /// <summary>
    /// Index of the first event not yet consumed; events before it are done or were passed over.
    /// </summary>
    private int _next;

    private InputScript(InputEvent[] events) => _events = events;

    public IReadOnlyList<InputEvent> Events => _events;

    public static bool TryParse(string? text, out InputScript script, [NotNullWhen(false)] out string? error)
    {
        script = Empty;
        error = null;
        var events = new List<InputEvent>();
        foreach (var item in (text ?? "").Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            if (!TryParseItem(item, out var e, out var why))
            {
                error = $"bad --input item '{item}': {why}";
                return false;
            }
            events.Add(e);
        }
        // Items run in frame order; items of one frame keep the order they were written in.
        script = new InputScript(events.Select((e, i) => (e, i)).OrderBy(p => p.e.Frame).ThenBy(p => p.i).Select(p => p.e).ToArray());
        return true;
    }

    private static bool TryParseItem(string item, out InputEvent e, [NotNullWhen(false)] out string? why)
    {
        e = default;
        var colon = item.IndexOf(':');
        if (colon <= 0) { why = "expected FRAME:ACTION"; return false; }
        if (!int.TryParse(item.AsSpan(0, colon), NumberStyles.None, CultureInfo.InvariantCulture, out var frame))
        {
            why = "the frame must be a whole number of 0 or more";
            return false;
        }
        var action = item[(colon + 1)..];
        var eq = action.IndexOf('=');
        var name = eq < 0 ? action : action[..eq];
        var arg = eq < 0 ? null : action[(eq + 1)..];
        return TryBuild(frame, name, arg, out e, out why);
    }

    private static bool TryBuild(int frame, string name, string? arg, out InputEvent e, [NotNullWhen(false)] out string? why)
    {
        e = default;
        why = null;
        switch (name.ToLowerInvariant())
        {
            case "press":
                if (arg == null) { e = new InputEvent(frame, InputEvent.Kind.Press, Key.None, default, false); return true; }
                return TryPoint(arg, false, out var p, out why) && Make(frame, InputEvent.Kind.Press, p, out e);
            case "click":
                if (arg == null) { why = "click needs a position, click=X,Y"; return false; }
                return TryPoint(arg, false, out var c, out why) && Make(frame, InputEvent.Kind.Click, c, out e);
            case "drag":
                if (arg == null) { why = "drag needs a distance, drag=DX,DY"; return false; }
                return TryPoint(arg, true, out var d, out why) && Make(frame, InputEvent.Kind.Drag, d, out e);
            case "wheel":
                if (arg == null || !float.TryParse(arg, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var notches) || !float.IsFinite(notches))
                {
                    why = "wheel needs a number of notches, wheel=N";
                    return false;
                }
                return Make(frame, InputEvent.Kind.Wheel, new Vector2(0f, notches), out e);
            case "release":
                return Plain(frame, InputEvent.Kind.Release, arg, out e, out why);
            case "blur":
                return Plain(frame, InputEvent.Kind.Blur, arg, out e, out why);
            case "focus":
                return Plain(frame, InputEvent.Kind.Focus, arg, out e, out why);
        }
        if (arg == null && TryKey(name, out var key))
        {
            e = new InputEvent(frame, InputEvent.Kind.KeyTap, key, default, false);
            return true;
        }
        why = $"'{name}' is neither press, release, drag, click, wheel, blur, focus nor a key name";
        return false;
    }

    private static bool Plain(int frame, InputEvent.Kind kind, string? arg, out InputEvent e, [NotNullWhen(false)] out string? why)
    {
        e = new InputEvent(frame, kind, Key.None, default, false);
        why = arg == null ? null : $"{kind.ToString().ToLowerInvariant()} takes no value";
        return arg == null;
    }

    /// <summary>
    /// Returns true in all cases so that it can follow TryPoint in one &amp;&amp; expression.
    /// </summary>
    private static bool Make(int frame, InputEvent.Kind kind, Vector2 value, out InputEvent e)
    {
        e = new InputEvent(frame, kind, Key.None, value, true);
        return true;
    }

    private static bool TryKey(string name, out Key key)
    {
        key = Key.None;
        // Enum parsing also takes numbers and comma lists; only plain names are key names here.
        if (name.Length == 0 || !char.IsLetter(name[0]) || !name.All(char.IsLetterOrDigit)) return false;
        return Enum.TryParse(name, true, out key) && key != Key.None;
    }

    private static bool TryPoint(string text, bool signed, out Vector2 value, [NotNullWhen(false)] out string? why)
    {
        value = default;
        why = null;
        var parts = text.Split(',');
        var style = NumberStyles.AllowDecimalPoint | (signed ? NumberStyles.AllowLeadingSign : NumberStyles.None);
        if (parts.Length == 2 &&
            float.TryParse(parts[0], style, CultureInfo.InvariantCulture, out var x) &&
            float.TryParse(parts[1], style, CultureInfo.InvariantCulture, out var y) &&
            float.IsFinite(x) && float.IsFinite(y))
        {
            value = new Vector2(x, y);
            return true;
        }
        why = signed ? "expected two numbers DX,DY" : "expected two numbers X,Y of 0 or more";
        return false;
    }

    /// <summary>
    /// Applies the items of this frame (and a click's release from the last one) to the input state;
    /// a tap of one of the host's own keys goes to <paramref name="hostKeys"/> instead.
    /// </summary>
    public void Apply(int frame, InputState input, Vector2 windowCentre, ref HostKeys hostKeys)
    {
        if (_pendingReleases.Remove(frame)) input.PointerHeld = false;
        while (_next < _events.Length && _events[_next].Frame <= frame)
        {
            var e = _events[_next++];
            if (e.Frame == frame) Apply(e, input, windowCentre, ref hostKeys);
        }
    }

    private void Apply(InputEvent e, InputState input, Vector2 windowCentre, ref HostKeys hostKeys)
    {
        switch (e.Action)
        {
            case InputEvent.Kind.KeyTap:
                if (!hostKeys.Take(e.Key)) input.TapKey(e.Key);
                break;
            case InputEvent.Kind.Press:
                input.PointerPosition = e.HasValue ? e.Value : windowCentre;
                input.PointerHeld = true;
                break;
            case InputEvent.Kind.Release:
                input.PointerHeld = false;
                break;
            case InputEvent.Kind.Drag:
                input.PointerPosition += e.Value;
                break;
            case InputEvent.Kind.Click:
                input.PointerPosition = e.Value;
                input.PointerHeld = true;
                _pendingReleases.Add(e.Frame + 1);
                break;
            case InputEvent.Kind.Wheel:
                input.Scroll += e.Value.Y;
                break;
            case InputEvent.Kind.Blur or InputEvent.Kind.Focus:
                input.HasFocus = e.Action == InputEvent.Kind.Focus;
                break;
        }
    }
}
