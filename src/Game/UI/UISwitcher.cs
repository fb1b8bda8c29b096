namespace LetterLane.Game.UI;

using LetterLane.Engine.Core;
using LetterLane.Game.Core;

/// <summary>Shows exactly one of several alternative views by index (−1 for none) and reports the change.</summary>
public sealed class UISwitcher : Behaviour
{
    public List<GameObject> views = new();
    public int value;
    public GameEvents.IntCallback onValueChanged = new();
    private bool _initialised;

    protected override void Awake()
    {
        // A SetView from a panel that ran before this switcher woke wins over the default view.
        if (!_initialised) SetView(0, true);
    }

    public void SetView(int index, bool sendEvent)
    {
        _initialised = true;
        value = Math.Clamp(index, -1, views.Count - 1);
        for (var i = 0; i < views.Count; i++)
            if (views[i] != null) views[i].SetActive(i == value);
        if (sendEvent) onValueChanged.Invoke(value);
    }

    public T? GetView<T>(int index) where T : class
    {
        var view = index >= 0 && index < views.Count ? views[index] : null;
        return view != null ? view.GetComponent<T>() : null;
    }
}
