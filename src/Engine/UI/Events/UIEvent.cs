namespace LetterLane.Engine.UI.Events;
/// <summary>
/// An ordered list of listeners without arguments (a button's click). Listeners run in the order they
/// were added; one whose target object is destroyed leaves the list, and a fault in one is reported
/// without stopping the others.
/// </summary>
public sealed class UIEvent : UIListenerList<Action>
{
    public void Invoke()
    {
        if (Listeners.Count == 0) return;
        foreach (var l in Listeners.ToArray())
            if (UIEventCall.TargetAlive(l)) UIEventCall.Run(l, static a => a());
    }
}

/// <summary>An ordered list of listeners taking one value (a toggle's new state, a page number).</summary>
public sealed class UIEvent<T> : UIListenerList<Action<T>>
{
    public void Invoke(T value)
    {
        if (Listeners.Count == 0) return;
        foreach (var l in Listeners.ToArray())
            if (UIEventCall.TargetAlive(l)) UIEventCall.Run(l, a => a(value));
    }
}
