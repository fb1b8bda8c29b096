namespace LetterLane.Engine.UI.Input;

using LetterLane.Engine.Core;

/// <summary>
/// A part of the UI that takes all input while it is open (a modal panel, a full-screen card):
/// the <see cref="InputGate"/> lets nothing outside <see cref="Root"/> receive pointer, key or
/// gamepad input, and gives it the back key. Its owner opens and closes it; it counts only while
/// it runs and its root is showing, so a scope whose scene goes takes its claim with it.
/// </summary>
public sealed class ModalScope : Behaviour
{
    private GameObject? _root;
    private bool _open;

    /// <summary>What the scope covers: its own object unless set (a manager scoping the panel it shows).</summary>
    public GameObject Root
    {
        get => ReferenceEquals(_root, null) ? GameObject : _root;
        set => _root = value;
    }

    /// <summary>What the back key does while this scope is on top; none holds the key without acting.</summary>
    public Action? OnBack { get; set; }

    /// <summary>Open and counted: running, and its root alive and showing.</summary>
    public bool IsUp => _open && IsActiveAndEnabled && EngineObject.IsAlive(Root) && Root.ActiveInHierarchy;

    public void Open(GameObject? root = null)
    {
        if (!ReferenceEquals(root, null)) _root = root;
        _open = true;
        // Coming up again puts it on top of others on its canvas.
        if (IsActiveAndEnabled) World.Current.UI.Gate.Register(this);
    }

    public void Close() => _open = false;

    /// <summary>Whether an object lies inside the scope's root.</summary>
    public bool Contains(GameObject go)
    {
        var root = Root;
        for (var t = go != null ? go.Transform : null; t != null; t = t.Parent)
            if (ReferenceEquals(t.GameObject, root)) return true;
        return false;
    }

    protected override void OnEnable() => World.Current.UI.Gate.Register(this);
    protected override void OnDisable() => World.Current.UI.Gate.Unregister(this);
}
