namespace LetterLane.Game.Track;

using LetterLane.Engine.Core;

/// <summary>
/// Fills itself with copies of one template (a list of level buttons, a grid of cells) and hands
/// out a chosen component of each. Copies are not recycled: clearing destroys them and refilling
/// makes new ones. Callbacks see each copy while it is still inactive.
/// </summary>
public sealed class Spawner : Behaviour
{
    public GameObject template = null!;

    private readonly List<GameObject> _spawned = new();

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

    public T Spawn<T>(Action<T>? onSpawn) where T : class
    {
        var copy = Copy();
        var component = PartOf<T>(copy);
        onSpawn?.Invoke(component);
        copy.SetActive(true);
        return component;
    }

    public T Get<T>(int index) where T : class => PartOf<T>(_spawned[index]);

    public void Clear()
    {
        foreach (var copy in _spawned)
            if (copy != null) Destroy(copy);
        _spawned.Clear();
    }

    public void Init<T>(int count, Action<T, int>? onSpawn) where T : class
    {
        Restart();
        for (var i = 0; i < count; i++)
        {
            var copy = Copy();
            onSpawn?.Invoke(PartOf<T>(copy), i);
            copy.SetActive(true);
        }
    }

    public void Init<T, M>(IEnumerable<M> items, Action<T, M>? onSpawn) where T : class =>
        Init<T, M>(items, onSpawn == null ? null : (t, m, _) => onSpawn(t, m));

    public void Init<T, M>(IEnumerable<M> items, Action<T, M, int>? onSpawn) where T : class
    {
        Restart();
        var i = 0;
        foreach (var item in items)
        {
            var copy = Copy();
            onSpawn?.Invoke(PartOf<T>(copy), item, i++);
            copy.SetActive(true);
        }
    }

    public void ForEach<T>(Action<T, int>? onItem) where T : class
    {
        if (onItem == null) return;
        for (var i = 0; i < _spawned.Count; i++) onItem(PartOf<T>(_spawned[i]), i);
    }

    private void Restart() => Clear();

    private GameObject Copy()
    {
        var copy = Instantiate(template, Transform);
        _spawned.Add(copy);
        return copy;
    }

    // Every copy is of the one template, which is built with the component its users ask for.
    private static T PartOf<T>(GameObject copy) where T : class => copy.GetComponent<T>()!;
}
