namespace LetterLane.Game.Track;

using LetterLane.Engine.Core;

/// <summary>
/// Fills itself with copies of one template (a list of level buttons, a grid of cells) and hands
/// out a chosen component of each. Copies are not recycled: clearing destroys them and refilling
/// makes new ones. Callbacks see each copy while it is still inactive.
/// </summary>
public sealed class Spawner : Behaviour
{
    public GameObject template;

    private List<GameObject> _spawned;

    public int Count => _spawned.Count;

    protected override void OnEnable()
    {
        if (template != null) template.SetActive(false);
    }

    public GameObject Spawn(bool activate)
    {
        var copy = Copy();
        copy.SetActive(activate);
        return copy;
    }

    public T Spawn<T>(Action<T> onSpawn) where T : class
    {
        var copy = Copy();
        var component = copy.GetComponent<T>();
        onSpawn?.Invoke(component);
        copy.SetActive(true);
        return component;
    }

    public T Get<T>(int index) where T : class => _spawned[index].GetComponent<T>();

    public void Clear()
    {
        if (_spawned == null) return;
        foreach (var copy in _spawned)
            if (copy != null) Destroy(copy);
        _spawned.Clear();
    }

    public void Init<T>(int count, Action<T, int> onSpawn) where T : class
    {
        Restart();
        for (var i = 0; i < count; i++)
        {
            var copy = Copy();
            onSpawn?.Invoke(copy.GetComponent<T>(), i);
            copy.SetActive(true);
        }
    }

    public void Init<T, M>(IEnumerable<M> items, Action<T, M> onSpawn) where T : class =>
        Init<T, M>(items, onSpawn == null ? null : (t, m, _) => onSpawn(t, m));

    public void Init<T, M>(IEnumerable<M> items, Action<T, M, int> onSpawn) where T : class
    {
        Restart();
        var i = 0;
        foreach (var item in items)
        {
            var copy = Copy();
            onSpawn?.Invoke(copy.GetComponent<T>(), item, i++);
            copy.SetActive(true);
        }
    }

    public void ForEach<T>(Action<T, int> onItem) where T : class
    {
        if (onItem == null) return;
        for (var i = 0; i < _spawned.Count; i++) onItem(_spawned[i].GetComponent<T>(), i);
    }

    private void Restart()
    {
        Clear();
        _spawned = new List<GameObject>();
    }

    private GameObject Copy()
    {
        _spawned ??= new List<GameObject>();
        var copy = Instantiate(template, Transform);
        _spawned.Add(copy);
        return copy;
    }
}
