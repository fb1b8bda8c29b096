namespace LetterLane.Engine.UI.Controls;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.UI.Input;
using LetterLane.Engine.UI.Layout;

/// <summary>
/// The buttons and switches a navigating device (a gamepad's d-pad, the keyboard's arrows and Tab)
/// may focus now: those the <see cref="InputGate"/> lets input reach (only the top modal's while
/// one is open, none while input is locked) that are usable and showing, on the front-most canvas
/// that has any, in reading order: top to bottom, then left to right.
/// </summary>
public static class NavigableButtons
{
    // By centres, so the focused button growing a little does not move it in the order. Only
    // buttons with a RectTransform are collected.
    private static readonly Comparison<Selectable> s_readingOrder = static (a, b) =>
    {
        var ca = CentreOf(a);
        var cb = CentreOf(b);
        return MathF.Abs(ca.Y - cb.Y) > 1f ? ca.Y.CompareTo(cb.Y) : ca.X.CompareTo(cb.X);
    };

    public static void Collect(List<Selectable> into)
    {
        into.Clear();
        var gate = InputGate.Current;
        var front = int.MinValue;
        foreach (var b in World.Current.FindObjectsOfType<Selectable>())
        {
            if (!b.Navigable || !b.IsActiveAndEnabled || !b.IsInteractable() || CanvasGroup.StateOf(b.GameObject).Alpha <= 0.01f) continue;
            if (b.GetComponent<RectTransform>() == null || !gate.Accepts(b.GameObject)) continue;
            var order = InputGate.SortOrderOf(b.GameObject);
            if (order < front) continue;
            if (order > front) { front = order; into.Clear(); }
            into.Add(b);
        }
        into.Sort(s_readingOrder);
    }

    /// <summary>The screen centre of a button <see cref="Collect"/> gathered (each has a RectTransform).</summary>
    internal static Vector2 CentreOf(Selectable collected) => collected.GetComponent<RectTransform>()!.ScreenRect.Center;
}
