namespace LetterLane.Engine.UI.Input;

using System.Reflection;
using LetterLane.Engine.Core;

/// <summary>
/// Which pointer callbacks a behaviour type handles. A behaviour handles an event by overriding its
/// callback on <see cref="Behaviour"/>; the answer is worked out once per type.
/// </summary>
[Flags]
internal enum PointerHandlers
{
    None = 0,
    Down = 1,
    Up = 2,
    Click = 4,
    BeginDrag = 8,
    Drag = 16,
    EndDrag = 32,
    AnyDrag = BeginDrag | Drag | EndDrag,
}

internal static class PointerHandlerTable
{
    private static readonly Dictionary<Type, PointerHandlers> s_byType = new();

    private static readonly (PointerHandlers flag, string method)[] s_callbacks =
    {
        (PointerHandlers.Down, "OnPointerDown"),
        (PointerHandlers.Up, "OnPointerUp"),
        (PointerHandlers.Click, "OnPointerClick"),
        (PointerHandlers.BeginDrag, "OnBeginDrag"),
        (PointerHandlers.Drag, "OnDrag"),
        (PointerHandlers.EndDrag, "OnEndDrag"),
    };

    public static PointerHandlers Of(Type type)
    {
        lock (s_byType)
        {
            if (s_byType.TryGetValue(type, out var h)) return h;
            h = PointerHandlers.None;
            foreach (var (flag, method) in s_callbacks)
                if (Overrides(type, method)) h |= flag;
            s_byType[type] = h;
            return h;
        }
    }

    private static bool Overrides(Type type, string name)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, new[] { typeof(PointerEventData) });
        return m != null && m.DeclaringType != typeof(Behaviour);
    }

    public static bool Handles(Behaviour b, PointerHandlers kind) => (Of(b.GetType()) & kind) != 0;
}
