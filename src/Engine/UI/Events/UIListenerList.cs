namespace LetterLane.Engine.UI.Events;

using LetterLane.Engine.Core;

/// <summary>
/// The listeners of a UI event, in the order they were added. A listener whose receiver is destroyed
/// leaves the list at once, so a long-lived control never keeps a finished level's objects alive.
/// </summary>
public abstract class UIListenerList<TDelegate> : IListenerList where TDelegate : Delegate
{
    private List<TDelegate> _listeners = new();

    public int ListenerCount => _listeners.Count;

    protected List<TDelegate> Listeners => _listeners;

    public void AddListener(TDelegate listener)
    {
        if (listener == null) return;
        _listeners.Add(listener);
        if (listener.Target is EngineObject owner) owner.ListensOn(this);
    }

    public void RemoveListener(TDelegate listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void DropListenersOf(EngineObject owner) => _listeners.RemoveAll(l => ReferenceEquals(l.Target, owner));
}
