namespace LetterLane.Game.UI;

using LetterLane.Engine.Core;
using LetterLane.Engine.UI.Graphics;
using LetterLane.Game.Settings;

/// <summary>
/// A label that names the steering keys (the start hint, the tutorial): it shows the player's own
/// keys in place of the arrows it was written with, and follows a change made in the keys panel.
/// </summary>
public sealed class KeyNamesText : Behaviour
{
    public Label? label;

    private string? _written;
    private int _shownChange = -1;

    protected override void Awake()
    {
        if (label == null) label = GetComponent<Label>();
        _written = label != null ? label.Text : null;
    }

    protected override void OnEnable() => _shownChange = -1;

    protected override void Update()
    {
        var keys = Settings.Instance.keys;
        if (label == null || _written == null || keys.ChangeCount() == _shownChange) return;
        _shownChange = keys.ChangeCount();
        label.Text = keys.WithSteerKeys(_written);
    }
}
