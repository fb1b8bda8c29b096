namespace LetterLane.Game.Core;

using LetterLane.Engine.Core;
using LetterLane.Engine.Diagnostics;

/// <summary>
/// An ordered list of listeners. Raising calls each one at once, in the order they were added (a
/// listener added twice is called twice). A component's listeners leave the list the moment the
/// component is destroyed, so the hub, which outlives every level, holds nothing of a finished one. A listener added while the list is being raised waits for the next raise; one removed
/// while it is being raised is not called any more. A failing listener is logged and the others
/// still run (tests rethrow instead, so faults are never hidden).
/// </summary>
/// <remarks>
/// The list is replaced, never changed in place, so a raise walks a stable array even when a
/// listener adds, removes or raises the same event again.
/// </remarks>
public abstract class EventListBase<TDelegate> : IListenerList where TDelegate : Delegate
{
    private sealed class Entry
    {
        public required TDelegate listener;
        public bool removed;
    }

    private Entry[] _entries = Array.Empty<Entry>();

    public int ListenerCount => _entries.Count(e => !e.removed && !IsDead(e.listener));

    public void AddListener(TDelegate listener)
    {
        if (listener == null) return;
        var grown = new Entry[_entries.Length + 1];
        _entries.CopyTo(grown, 0);
        grown[^1] = new Entry { listener = listener };
        _entries = grown;
        if (listener.Target is EngineObject owner) owner.ListensOn(this);
    }

    public void DropListenersOf(EngineObject owner)
    {
        var any = false;
        foreach (var e in _entries)
            if (ReferenceEquals(e.listener.Target, owner)) { e.removed = true; any = true; }
        if (any) _entries = _entries.Where(e => !e.removed).ToArray();
    }

    /// <summary>Removes the latest entry with the same receiver and the same method; nothing if there is none.</summary>
    public void RemoveListener(TDelegate listener)
    {
        if (listener == null) return;
        for (var i = _entries.Length - 1; i >= 0; i--)
        {
            if (_entries[i].removed || !_entries[i].listener.Equals(listener)) continue;
            _entries[i].removed = true;
            _entries = _entries.Where(e => !e.removed).ToArray();
            return;
        }
    }

    public void RemoveAllListeners()
    {
        foreach (var e in _entries) e.removed = true;
        _entries = Array.Empty<Entry>();
    }

    /// <summary>Calls every live listener with the arguments; <paramref name="call"/> is a static lambda so a raise allocates nothing.</summary>
    protected void Raise<TArgs>(TArgs args, Action<TDelegate, TArgs> call)
    {
        var entries = _entries;
        var sawDead = false;
        foreach (var e in entries)
        {
            if (e.removed) continue;
            if (IsDead(e.listener)) { sawDead = true; continue; }
            Call(e.listener, args, call);
        }
        if (sawDead) DropDead();
    }

    private static void Call<TArgs>(TDelegate listener, TArgs args, Action<TDelegate, TArgs> call)
    {
        try
        {
            call(listener, args);
        }
        catch (Exception e) when (!World.Current.RethrowExceptions)
        {
            Log.Error($"{e.GetType().Name} in the event listener {Describe(listener)}: {e.Message}\n{e.StackTrace}");
        }
    }

    private static bool IsDead(TDelegate listener) => listener.Target is EngineObject owner && owner.IsDestroyed;

    private void DropDead()
    {
        foreach (var e in _entries)
            if (IsDead(e.listener)) e.removed = true;
        _entries = _entries.Where(e => !e.removed).ToArray();
    }

    private static string Describe(TDelegate listener)
    {
        var method = listener.Method.DeclaringType?.Name + "." + listener.Method.Name;
        return listener.Target is Component c && c.GameObject != null ? $"{method} on '{c.GameObject.Name}'" : method;
    }
}
