namespace LetterLane.Engine.UI.Layout;

using System.Numerics;
using LetterLane.Engine.Core;

/// <summary>
/// The root of a UI hierarchy, drawn over the 3D view. The game is authored in a portrait reference
/// resolution; the canvas scales it by the factor that fits the reference on the window's limiting
/// axis, and stretches along the other axis, so the canvas always covers the whole window (no bars).
/// A canvas with a higher <see cref="SortOrder"/> draws on top and takes the pointer first. A canvas
/// inside another canvas is an ordinary element of the outer one.
/// </summary>
public sealed class Canvas : Behaviour
{
    public static readonly Vector2 DEFAULT_REFERENCE_RESOLUTION = new(1080f, 1920f);

    public Vector2 ReferenceResolution { get; set; } = DEFAULT_REFERENCE_RESOLUTION;
    public int SortOrder { get; set; }

    /// <summary>
    /// The player's text size for everything on this canvas, 1 as authored (1.5 for 150 %): each
    /// label grows by it as far as its box lets it, never past the box, so a larger text size never
    /// runs one text into another.
    /// </summary>
    public float TextScale
    {
        get => _textScale;
        set => _textScale = Math.Clamp(value, 1f, 3f);
    }

    private float _textScale = 1f;

    /// <summary>Order of registration, so canvases of equal sort order keep a stable order.</summary>
    internal long Sequence;

    public bool IsRoot
    {
        get
        {
            for (var t = Transform.Parent; t != null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() != null) return false;
            return true;
        }
    }

    /// <summary>Window pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var (w, h) = WindowSize();
            var rx = ReferenceResolution.X > 0f ? ReferenceResolution.X : DEFAULT_REFERENCE_RESOLUTION.X;
            var ry = ReferenceResolution.Y > 0f ? ReferenceResolution.Y : DEFAULT_REFERENCE_RESOLUTION.Y;
            return MathF.Min(w / rx, h / ry);
        }
    }

    /// <summary>The canvas's size in canvas units: the reference on the limiting axis, more on the other.</summary>
    public Vector2 Size
    {
        get
        {
            var (w, h) = WindowSize();
            var s = ScaleFactor;
            return new Vector2(w / s, h / s);
        }
    }

    internal UIFrame RootFrame => UIFrame.Root(Size, ScaleFactor, WindowSize().h, _textScale);

    public Vector2 ScreenToCanvasPoint(Vector2 windowPixels) => RootFrame.ScreenToCanvas(windowPixels);

    public Vector2 CanvasToScreenPoint(Vector2 canvasPoint)
    {
        var s = ScaleFactor;
        return new Vector2(canvasPoint.X * s, WindowSize().h - canvasPoint.Y * s);
    }

    // A minimised window reports zero; a one-pixel window keeps the arithmetic finite.
    private (float w, float h) WindowSize()
    {
        var world = OwnWorld;
        return (MathF.Max(1f, world.ScreenWidth), MathF.Max(1f, world.ScreenHeight));
    }

    protected override void Awake()
    {
        if (GetComponent<RectTransform>() == null) GameObject.AddComponent<RectTransform>().Stretch();
    }

    protected override void OnEnable() => OwnWorld.UI.Register(this);
    protected override void OnDisable() => OwnWorld.UI.Unregister(this);
}
