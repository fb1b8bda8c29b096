namespace LetterLane.Engine.UI;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.UI.Controls;
using LetterLane.Engine.UI.Drawing;
using LetterLane.Engine.UI.Input;
using LetterLane.Engine.UI.Layout;
using LetterLane.Engine.UI.Text;

/// <summary>
/// The UI of one world: its canvases, the background input surfaces, the gate that decides what may
/// receive input, the pointer dispatcher (run after input is read, before the updates) and the draw
/// list (rebuilt at the end of each frame, once this frame's tweens and late updates have moved things).
/// </summary>
public sealed class UISystem
{
    private static readonly Comparison<Canvas> s_bySortOrder = static (a, b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.Sequence.CompareTo(b.Sequence);

    private readonly World _world;
    private readonly List<Canvas> _canvases = new();
    private readonly List<PointerSurface> _surfaces = new();
    private ITextMeasurer? _measurer;
    private long _sequence;

    // Until the host gives the world the real glyph measurer, labels are measured by estimate.
    private static readonly ITextMeasurer s_estimated = new EstimatedTextMeasurer();

    public ITextMeasurer TextMeasurer
    {
        get => _measurer ?? s_estimated;
        set => _measurer = value;
    }

    public UIInputDispatcher Dispatcher { get; }
    public InputGate Gate { get; } = new();
    public CanvasDrawList DrawList { get; } = new();

    /// <summary>The look of the focused button's ring.</summary>
    public FocusRing FocusRing { get; } = new();

    internal UISystem(World world)
    {
        _world = world;
        Dispatcher = new UIInputDispatcher(this);
    }

    /// <summary>The enabled canvases, lowest sort order first (equal orders in the order they were enabled).</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            _canvases.Sort(s_bySortOrder);
            return _canvases;
        }
    }

    /// <summary>The surface that takes presses landing on no element: the one enabled last.</summary>
    public PointerSurface? ActiveSurface => _surfaces.Count > 0 ? _surfaces[^1] : null;

    /// <summary>The topmost UI element under a window point, or null.</summary>
    public GameObject? Raycast(Vector2 windowPixels) => UIRaycaster.Raycast(Canvases, windowPixels);

    /// <summary>
    /// False when nobody paints the draw list (a headless run): the frame then skips building it.
    /// Layout and pointer hits do not depend on it.
    /// </summary>
    public bool Painted { get; set; } = true;

    public void BuildDrawList()
    {
        if (!Painted) return;
        DrawList.Begin(_world.ScreenWidth, _world.ScreenHeight);
        UIPainter.Paint(DrawList, Canvases, FocusRing);
    }

    internal void Register(Canvas canvas)
    {
        canvas.Sequence = ++_sequence;
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    internal void Register(PointerSurface surface)
    {
        _surfaces.Remove(surface);
        _surfaces.Add(surface);
    }

    internal void Unregister(PointerSurface surface) => _surfaces.Remove(surface);
}
