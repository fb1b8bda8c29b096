namespace LetterLane.Engine.UI.Events;
/// <summary>
/// An ordered list of listeners without arguments (a button's click). Listeners run in the order they
/// were added; one whose target object was destroyed is skipped, and a fault in one is reported
/// without stopping the others. Copies of a template get their own list, re-aimed at the copy.
/// </summary>
[Serializable]
public sealed class UIEvent
{
    private List<Action> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener)
    {
        if (listener != null) _listeners.Add(listener);
    }

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        if (_listeners.Count == 0) return;
        foreach (var l in _listeners.ToArray())
            if (UIEventCall.TargetAlive(l)) UIEventCall.Run(l, static a => a());
    }
}

/// <summary>An ordered list of listeners taking one value (a toggle's new state, a page number).</summary>
[Serializable]
public sealed class UIEvent<T>
{
    private List<Action<T>> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener)
    {
        if (listener != null) _listeners.Add(listener);
    }

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        if (_listeners.Count == 0) return;
        foreach (var l in _listeners.ToArray())
            if (UIEventCall.TargetAlive(l)) UIEventCall.Run(l, a => a(value));
    }
}
