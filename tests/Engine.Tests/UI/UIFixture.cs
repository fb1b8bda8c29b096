/*
 * Gives UI tests a world with one canvas, builders for elements on it and a simulated pointer. The
 * builders stack: a button is made from an image, and an image from a plain element. Pointer
 * helpers write the pointer state into the world's input and then step the world, so handlers have
 * run by the time a helper returns. The two behaviours at the end are put on elements to note
 * which events reached them. Dispose the fixture after use, since it owns the test world.
 */
namespace LetterLane.Engine.Tests.UI;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.TestSupport;
using LetterLane.Engine.UI.Controls;
using LetterLane.Engine.UI.Graphics;
using LetterLane.Engine.UI.Input;
using LetterLane.Engine.UI.Layout;

/// <summary>A test world with a portrait canvas (540×960 window: 0.5 pixels per canvas unit) and pointer helpers.</summary>
public sealed class UIFixture : IDisposable
{
    public TestWorld Test { get; } = new();
    public World World => Test.World;
    public Canvas Canvas { get; }

    public UIFixture(int width = 540, int height = 960)
    {
        // The screen size is set before the canvas is made, so the canvas starts out with the
        // window it will be shown in.
        World.ScreenWidth = width;
        World.ScreenHeight = height;
        Canvas = NewCanvas("Canvas", 0);
    }

    public Canvas NewCanvas(string name, int sortOrder)
    {
        var go = new GameObject(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An element anchored at a point of its parent (canvas units, y up).</summary>
    public RectTransform Element(string name, Component? parent = null, Vector2? anchor = null, Vector2 position = default, Vector2? size = null)
    {
        var go = new GameObject(name);
        // Without a parent the element hangs directly under the fixture's canvas.
        go.Transform.SetParent((parent != null ? parent : Canvas).Transform, false);
        var rt = go.AddComponent<RectTransform>();
        // Both anchors get the same point, the parent's centre by default, so the size given below
        // is the element's own size and does not stretch with the parent.
        rt.SetAnchors(anchor ?? new Vector2(0.5f), anchor ?? new Vector2(0.5f));
        rt.AnchoredPosition = position;
        rt.SizeDelta = size ?? new Vector2(200, 100);
        return rt;
    }

    public Image ImageElement(string name, Component? parent = null, Vector2 position = default, Vector2? size = null) =>
        Element(name, parent, null, position, size).GameObject.AddComponent<Image>();

    public Button ButtonElement(string name, Component? parent = null, Vector2 position = default, Vector2? size = null)
    {
        var image = ImageElement(name, parent, position, size);
        return image.GameObject.AddComponent<Button>();
    }

    /// <summary>Window pixel of a canvas point (canvas 1080×1920 shown at half size, y flipped).</summary>
    public Vector2 Pixel(float canvasX, float canvasY) => Canvas.CanvasToScreenPoint(new Vector2(canvasX, canvasY));

    public Vector2 CenterOf(RectTransform rt) => rt.ScreenRect.Center;

    public void Press(Vector2 pixel)
    {
        // Position and button change before the single step, so one frame sees the pointer arrive
        // and go down together.
        World.Input.PointerPosition = pixel;
        World.Input.PointerHeld = true;
        Test.Step();
    }

    public void MoveTo(Vector2 pixel, int frames = 1)
    {
        // The start is read once, before the loop moves the pointer, which keeps the steps equal:
        // from x 0 to 100 in 4 frames gives 25, 50, 75 and 100. The button is left as it is, so a
        // move after a press is a drag. With 0 frames nothing moves.
        var from = World.Input.PointerPosition;
        for (var i = 1; i <= frames; i++)
        {
            World.Input.PointerPosition = Vector2.Lerp(from, pixel, i / (float)frames);
            Test.Step();
        }
    }

    public void Release()
    {
        // The position is not touched: the button comes up wherever the pointer was last put.
        World.Input.PointerHeld = false;
        Test.Step();
    }

    public void Click(Vector2 pixel)
    {
        Press(pixel);
        Release();
    }

    public void Dispose() => Test.Dispose();
}

/// <summary>Records the pointer events it receives, as "Name:Event" lines.</summary>
public sealed class PointerRecorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string> Events { get; } = new();
    public List<Vector2> DragDeltas { get; } = new();

    private void Add(string e) => Events.Add($"{GameObject.Name}:{e}");

    public void OnPointerDown(PointerEventData e) => Add("down");
    public void OnPointerUp(PointerEventData e) => Add("up");
    public void OnPointerClick(PointerEventData e) => Add("click");
    public void OnBeginDrag(PointerEventData e) => Add("begin");
    public void OnDrag(PointerEventData e) { Add("drag"); DragDeltas.Add(e.Delta); }
    public void OnEndDrag(PointerEventData e) => Add("end");
}

/// <summary>Handles clicks only, to check that other events pass it by.</summary>
public sealed class ClickOnly : Behaviour, IPointerClickHandler
{
    public int Clicks;
    public void OnPointerClick(PointerEventData e) => Clicks++;
}
