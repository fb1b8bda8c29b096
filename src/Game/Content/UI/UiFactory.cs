namespace LetterLane.Game.Content.UI;

using System.Numerics;
using LetterLane.Engine.Animation;
using LetterLane.Engine.Core;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.UI.Controls;
using LetterLane.Engine.UI.Drawing;
using LetterLane.Engine.UI.Graphics;
using LetterLane.Engine.UI.Layout;
using LetterLane.Engine.UI.Text;
using LetterLane.Game.UI;

/// <summary>
/// Builds UI objects in canvas units (1080×1920, y up from the bottom-left), so scene builders read
/// as a description of the screen rather than as component plumbing.
/// </summary>
public static class UiFactory
{
    public static Canvas Canvas(string name, int sortOrder)
    {
        var go = new GameObject(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        go.AddComponent<RectTransform>().Stretch();
        go.AddComponent<TextSizeApplier>();
        return canvas;
    }

    /// <summary>
    /// A child rect anchored at a point of its parent (0..1 each way) with a size and offset. With
    /// no parent it is the root of a template, outside any scene (for a recipe).
    /// </summary>
    public static RectTransform Rect(Transform? parent, string name, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        var go = NewObject(parent, name);
        var rt = go.AddComponent<RectTransform>();
        rt.SetAnchors(anchor, anchor);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = size;
        rt.AnchoredPosition = offset;
        return rt;
    }

    /// <summary>A child rect covering its parent, inset on all sides; with no parent, a template's root as <see cref="Rect"/>.</summary>
    public static RectTransform Fill(Transform? parent, string name, float inset = 0f)
    {
        var go = NewObject(parent, name);
        var rt = go.AddComponent<RectTransform>();
        rt.Stretch(inset);
        return rt;
    }

    private static GameObject NewObject(Transform? parent, string name)
    {
        if (parent == null) return GameObject.CreateTemplate(name);
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        return go;
    }

    public static Image Image(RectTransform rt, Color color, float radius = 0f, bool raycast = true)
    {
        var image = rt.GameObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        image.RaycastTarget = raycast;
        return image;
    }

    public static Label Label(Transform parent, string name, string text, float size, Color color, Vector2 anchor, Vector2 rectSize, Vector2 offset = default, TextAlignment align = TextAlignment.MiddleCenter)
    {
        var rt = Rect(parent, name, anchor, rectSize, offset);
        var label = rt.GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = align;
        return label;
    }

    /// <summary>A rounded, coloured button with a caption.</summary>
    public static Button Button(Transform? parent, string name, string caption, Color color, Vector2 anchor, Vector2 size, Vector2 offset, Action? onClick)
    {
        var rt = Rect(parent, name, anchor, size, offset);
        var bg = Image(rt, color, UiTheme.BUTTON_RADIUS);
        var button = rt.GameObject.AddComponent<Button>();
        button.TargetGraphic = bg;
        if (onClick != null) button.OnClick.AddListener(onClick);
        rt.GameObject.AddComponent<ButtonSound>();
        Label(rt.Transform, "Caption", caption, UiTheme.BUTTON_TEXT_SIZE, UiTheme.Paper, new Vector2(0.5f, 0.5f), size);
        return button;
    }

    /// <summary>A modal panel: a rounded card that scales and fades in on its "visible" bool.</summary>
    public static Animator Panel(Transform parent, string title, Vector2 size, out RectTransform card)
    {
        var root = Fill(parent, title);
        // Panels start switched off: the manager switches them on to open them.
        root.GameObject.SetActive(false);
        var animator = root.GameObject.AddComponent<Animator>();
        animator.Controller = AnimatorPresets.Panel("visible");
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        root.GameObject.AddComponent<CanvasGroup>();
        card = Rect(root.Transform, "Card", new Vector2(0.5f, 0.5f), size);
        Image(card, UiTheme.Paper, UiTheme.PANEL_RADIUS);
        return animator;
    }

    /// <summary>An on/off switch with a caption on its left: a grey track that turns green while on, and a sliding pin.</summary>
    public static Toggle Switch(Transform parent, string name, string caption, Vector2 anchor, float width)
    {
        var row = Rect(parent, name, anchor, new Vector2(width, 140f));
        Label(row.Transform, "Caption", caption, UiTheme.BODY_SIZE, UiTheme.Ink, new Vector2(0f, 0.5f), new Vector2(width - 260f, 120f), new Vector2((width - 260f) / 2f, 0f), TextAlignment.MiddleLeft);
        var trackRect = Rect(row.Transform, "Switch", new Vector2(1f, 0.5f), new Vector2(200f, 100f), new Vector2(-110f, 0f));
        var track = Image(trackRect, UiTheme.SwitchOff, 50f);
        var on = Image(Fill(trackRect.Transform, "On"), UiTheme.Good, 50f, raycast: false);
        var pinRect = Rect(trackRect.Transform, "Pin", new Vector2(0.5f, 0.5f), new Vector2(84f, 84f));
        Image(pinRect, UiTheme.Paper, 42f, raycast: false);
        var toggle = trackRect.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = track;
        toggle.Graphic = on;
        toggle.PressScale = 1f;
        var pin = trackRect.GameObject.AddComponent<TogglePin>();
        pin.pin = pinRect;
        pin.fromX = SWITCH_TRAVEL;
        pin.toX = -SWITCH_TRAVEL;
        pin.speed = SWITCH_TRAVEL * 2f / 0.15f;
        trackRect.GameObject.AddComponent<ToggleSound>();
        return toggle;
    }

    private const float SWITCH_TRAVEL = 50f;

    /// <summary>A horizontal slider: a grey track, a green share up to the value and a round handle.</summary>
    public static Slider Slider(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        var trackRect = Rect(parent, name, anchor, size, offset);
        var track = Image(trackRect, UiTheme.SwitchOff, size.Y / 2f);
        var fill = Image(Fill(trackRect.Transform, "Fill"), UiTheme.Good, size.Y / 2f, raycast: false);
        fill.FillMethod = FillMethod.Horizontal;
        var handle = Rect(trackRect.Transform, "Handle", new Vector2(0f, 0.5f), new Vector2(size.Y * 2.2f, size.Y * 2.2f));
        Image(handle, UiTheme.Brand, size.Y * 1.1f, raycast: false);
        var slider = trackRect.GameObject.AddComponent<Slider>();
        slider.TargetGraphic = track;
        slider.PressScale = 1f;
        slider.Fill = fill;
        slider.Handle = handle;
        return slider;
    }

    /// <summary>A choice between arrows: "&lt;" on the left, the chosen name, "&gt;" on the right.</summary>
    public static UIPager Pager(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        var row = Rect(parent, name, anchor, size, offset);
        row.GameObject.SetActive(false);
        var pager = row.GameObject.AddComponent<UIPager>();
        var arrow = new Vector2(size.Y, size.Y);
        pager.buttonPrev = Button(row.Transform, "Prev", "<", UiTheme.Brand, new Vector2(0f, 0.5f), arrow, new Vector2(size.Y / 2f, 0f), null);
        pager.buttonNext = Button(row.Transform, "Next", ">", UiTheme.Brand, new Vector2(1f, 0.5f), arrow, new Vector2(-size.Y / 2f, 0f), null);
        pager.spacePrev = Rect(row.Transform, "SpacePrev", new Vector2(0f, 0.5f), arrow, new Vector2(size.Y / 2f, 0f)).GameObject;
        pager.spaceNext = Rect(row.Transform, "SpaceNext", new Vector2(1f, 0.5f), arrow, new Vector2(-size.Y / 2f, 0f)).GameObject;
        pager.textValue = Label(row.Transform, "Value", "", UiTheme.BODY_SIZE, UiTheme.Ink, new Vector2(0.5f, 0.5f), new Vector2(size.X - 2.2f * size.Y, size.Y));
        row.GameObject.SetActive(true);
        return pager;
    }
}
