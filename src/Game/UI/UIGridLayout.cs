namespace LetterLane.Game.UI;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.UI.Layout;

/// <summary>
/// Lays the active children out in rows of <see cref="columns"/> fixed-size cells, centred in the
/// element, first child top-left. Arranged every frame, so cells added or shown appear in place.
/// </summary>
public sealed class UIGridLayout : Behaviour
{
    public int columns = 3;
    public Vector2 cellSize = new(100f, 100f);
    public Vector2 spacing = Vector2.Zero;

    protected override void LateUpdate() => Arrange();

    public void Arrange()
    {
        if (columns <= 0) return;
        var count = 0;
        foreach (var child in Transform.Children)
            if (Cell(child) != null) count++;
        if (count == 0) return;
        var rows = (count + columns - 1) / columns;
        var step = cellSize + spacing;
        var origin = new Vector2(-(Math.Min(columns, count) - 1) * step.X, (rows - 1) * step.Y) / 2f;
        var i = 0;
        foreach (var child in Transform.Children)
        {
            var cell = Cell(child);
            if (cell == null) continue;
            cell.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
            cell.SizeDelta = cellSize;
            cell.AnchoredPosition = origin + new Vector2(i % columns * step.X, -(i / columns) * step.Y);
            i++;
        }
    }

    private static RectTransform? Cell(Transform child)
    {
        var rt = child.GetComponent<RectTransform>();
        return rt != null && rt.GameObject.ActiveSelf ? rt : null;
    }
}
