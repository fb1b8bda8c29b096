namespace LetterLane.Game.UI;

using LetterLane.Engine.Core;

/// <summary>
/// A row of dots, one per page, copied from a template. It keeps the chosen page and reports
/// changes; dots from an earlier set-up are switched off and left in place rather than destroyed.
/// </summary>
public sealed class UIDotsPager : Behaviour
{
    public GameObject dotTemplate = null!;
    public int selected;

    private readonly List<UIDot> _spawned = new();
    private Action<int>? _onValueChanged;

    public IReadOnlyList<UIDot> Dots => _spawned;

    protected override void Awake()
    {
        // A template placed in the scene is only a pattern: it must not show as a dot itself.
        if (dotTemplate != null && dotTemplate.Transform.Parent != null) dotTemplate.SetActive(false);
    }

    public void Setup(int items, int selected, Action<int>? onValueChanged, bool sendEvent)
    {
        _onValueChanged = onValueChanged;
        Spawn(items);
        SetValue(selected, sendEvent);
    }

    private void Spawn(int items)
    {
        foreach (var dot in _spawned)
            if (dot != null) dot.GameObject.SetActive(false);
        _spawned.Clear();
        if (dotTemplate == null) return;
        for (var i = 0; i < items; i++)
        {
            var go = Instantiate(dotTemplate, Transform);
            var dot = go.GetComponent<UIDot>();
            if (dot == null) dot = go.AddComponent<UIDot>();
            dot.index = i;
            dot.onClicked ??= new();
            dot.onClicked.AddListener(OnDotClicked);
            go.SetActive(true);
            _spawned.Add(dot);
        }
    }

    private void OnDotClicked(int index) => SetValue(index, true);

    public void SetValue(int value, bool sendEvent)
    {
        selected = value;
        if (sendEvent) _onValueChanged?.Invoke(value);
    }

    public void MoveForward()
    {
        if (_spawned.Count == 0) return;
        SetValue(selected + 1 >= _spawned.Count ? 0 : selected + 1, true);
    }

    public void MoveBack()
    {
        if (_spawned.Count == 0) return;
        SetValue(selected - 1 < 0 ? _spawned.Count - 1 : selected - 1, true);
    }
}
