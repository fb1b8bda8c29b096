namespace LetterLane.Engine.Services.Ads;

/// <summary>Handlers of one notification, each at most once, called in the order they were added.</summary>
public sealed class UniqueHandlers<T> where T : Delegate
{
    private readonly List<T> _handlers = new();

    public int Count => _handlers.Count;

    public void Add(T handler)
    {
        if (handler != null && !_handlers.Contains(handler)) _handlers.Add(handler);
    }

    public void Remove(T handler) => _handlers.Remove(handler);

    /// <summary>A stable copy to call, so a handler may unsubscribe while being called.</summary>
    public T[] Snapshot() => _handlers.ToArray();
}
