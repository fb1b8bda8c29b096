namespace LetterLane.Game.UI;

using LetterLane.Engine.Core;
using LetterLane.Engine.UI.Layout;

/// <summary>Gives its canvas the player's text size, and follows a change of it at once.</summary>
public sealed class TextSizeApplier : Behaviour
{
    private Canvas? _canvas;

    protected override void Awake() => _canvas = GetComponent<Canvas>();

    protected override void Start() => Apply();

    protected override void LateUpdate() => Apply();

    private void Apply()
    {
        if (_canvas != null) _canvas.TextScale = Settings.Settings.Instance.textSize / 100f;
    }
}
