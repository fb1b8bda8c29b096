namespace LetterLane.Game.Word;

using System.Collections;
using System.Numerics;
using LetterLane.Engine.Animation;
using LetterLane.Engine.Core;
using LetterLane.Engine.Input;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Rendering;
using LetterLane.Engine.UI;
using LetterLane.Engine.UI.Graphics;
using LetterLane.Engine.UI.Layout;
using LetterLane.Game.Core;
using LetterLane.Game.Player;

/// <summary>
/// Each collected letter leaves the vehicle on screen and flies up into its place in the word,
/// while the vehicle flashes green, so the player sees where the letter went.
/// </summary>
public sealed class UIFlyingLetter : Behaviour
{
    public RectTransform targetRectTransform = null!;
    public Label flyingText = null!;
    public Transform? playerTrs;
    public Color colorGreen = new(0f, 1f, 0f, 1f);
    public float timeToFly = 0.25f;

    /// <summary>When set, the letter lands on its own slot in this word rather than the plate's middle.</summary>
    public Label? targetWord;

    /// <summary>
    /// When set, the landing spot is moved onto this element before each flight. The landing spot
    /// is pinned to the bottom-left corner, so it would stay behind when the window changes shape;
    /// the element (the word plate) keeps its own anchors and stays where the layout puts it.
    /// </summary>
    public RectTransform? landOn;

    private RectTransform? _flyingTextRectTrs;
    private RectTransform? _parentRectTransform;

    protected override void Start()
    {
        _flyingTextRectTrs = flyingText != null ? flyingText.RectTransform : null;
        var parentTrs = _flyingTextRectTrs != null ? _flyingTextRectTrs.Transform.Parent : null;
        _parentRectTransform = parentTrs != null ? parentTrs.GetComponent<RectTransform>() : null;
        AnchorBottomLeft(_flyingTextRectTrs);
        AnchorBottomLeft(targetRectTransform);
        if (flyingText != null) flyingText.Color = colorGreen.WithAlpha(0f);
        var events = GameEvents.Instance;
        if (events != null) events.onLetterChanged.AddListener(OnLetterChaged);
    }

    public void OnLetterChaged(char letter)
    {
        if (_flyingTextRectTrs == null) return;
        var slot = Game.HasInstance ? Game.Instance.SelectedIndex - 1 : 0;
        // A caught bonus letter collects the word's letter whatever the vehicle shows: that letter flies.
        var word = Game.HasInstance ? Game.Instance.CurrentWord : null;
        if (word != null && slot >= 0 && slot < word.Length) letter = word[slot];
        RunCoroutine(FlyCo(letter.ToString(), slot));
    }

    /// <summary>A world position as a point of the flying text's parent, from its bottom-left corner.</summary>
    public Vector2 WorldPointToRectPoint(Vector3 pos)
    {
        var cam = Camera.Main;
        if (cam == null || _parentRectTransform == null) return Vector2.Zero;
        var p = cam.WorldToScreenPoint(pos);
        var size = _parentRectTransform.Rect.Size;
        // Screen points run down from the top; the parent's units run up from the bottom.
        return new Vector2(p.X / Screen.Width * size.X, (Screen.Height - p.Y) / Screen.Height * size.Y);
    }

    private IEnumerator FlyCo(string letter, int slot)
    {
        var rect = _flyingTextRectTrs;
        if (rect == null) yield break;
        var changer = Game.HasInstance ? Game.Instance.modelChanger : null;
        if (changer != null) RunCoroutine(ShowColorCo(changer, 0.25f));
        flyingText.Text = letter;
        var p0 = playerTrs != null ? WorldPointToRectPoint(playerTrs.Position) : Vector2.Zero;
        FollowLandOn();
        var p1 = targetRectTransform != null ? targetRectTransform.AnchoredPosition + SlotOffset(slot) : p0;
        var e = (changer != null ? changer.GetStartColor() : Color.White).WithAlpha(0f);
        yield return Blend.Run(timeToFly, k =>
        {
            rect.AnchoredPosition = p0 + (p1 - p0) * k;
            flyingText.Color = Color.Lerp(colorGreen, e, k);
        }, onComplete: () =>
        {
            flyingText.Color = e;
            rect.AnchoredPosition = p1;
        });
    }

    public static IEnumerator ShowColorCo(PlayerModelChanger changer, float t)
    {
        var c = changer.GetStartColor();
        var green = new Color(0f, 1f, 0f, 1f);
        yield return changer.ChangeColorTo(c, green, t / 2f);
        yield return changer.ChangeColorTo(green, c, t / 2f);
    }

    /// <summary>How far the letter at <paramref name="index"/> sits from the middle of the word, in the word's units.</summary>
    private Vector2 SlotOffset(int index)
    {
        if (targetWord == null) return Vector2.Zero;
        var word = targetWord.PlainText;
        if (index < 0 || index >= word.Length) return Vector2.Zero;
        var measurer = World.Current.UI.TextMeasurer;
        var size = targetWord.ResolvedFontSize;
        var whole = measurer.Measure(word, size).X;
        var before = measurer.Measure(word[..index], size).X;
        var own = measurer.Measure(word[index].ToString(), size).X;
        return new Vector2(before + own * 0.5f - whole * 0.5f, 0f);
    }

    private void FollowLandOn()
    {
        if (landOn == null || targetRectTransform == null) return;
        var parent = targetRectTransform.Transform.Parent != null ? targetRectTransform.Transform.Parent.GetComponent<RectTransform>() : null;
        var rect = landOn.Frame.LayoutRect;
        var origin = parent != null ? parent.Frame.LayoutRect.Min : Vector2.Zero;
        targetRectTransform.AnchoredPosition = rect.Min + rect.Size * landOn.Pivot - origin;
    }

    /// <summary>Moves the anchors to the parent's bottom-left corner without moving the element.</summary>
    private static void AnchorBottomLeft(RectTransform? rt)
    {
        if (rt == null) return;
        var parent = rt.Transform.Parent != null ? rt.Transform.Parent.GetComponent<RectTransform>() : null;
        var pivotPoint = rt.Frame.LayoutRect.Min + rt.Frame.LayoutRect.Size * rt.Pivot;
        var size = rt.Frame.LayoutRect.Size;
        var origin = parent != null ? parent.Frame.LayoutRect.Min : Vector2.Zero;
        rt.SetAnchors(Vector2.Zero, Vector2.Zero);
        rt.SizeDelta = size;
        rt.AnchoredPosition = pivotPoint - origin;
    }
}
