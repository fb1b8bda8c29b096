namespace LetterLane.Engine.UI.Drawing;

using LetterLane.Engine.Rendering;

using System.Text;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.UI.Layout;
using LetterLane.Engine.UI.Text;

/// <summary>
/// Everything the UI draws this frame, in painter's order (lower canvases first, then each canvas's
/// hierarchy depth-first, parents before children, earlier siblings first). Rebuilt at the end of
/// every frame; the host walks <see cref="Commands"/> and draws each one. The buffers are reused
/// from frame to frame, so building the list does not allocate once it has grown.
/// </summary>
public sealed class CanvasDrawList
{
    private readonly List<DrawCommand> _commands = new();
    private readonly List<RichTextSpan> _runs = new();
    private readonly Stack<Rect> _clips = new();

    public IReadOnlyList<DrawCommand> Commands => _commands;
    public IReadOnlyList<RichTextSpan> Runs => _runs;
    public int ScreenWidth { get; private set; }
    public int ScreenHeight { get; private set; }

    internal void Begin(int screenWidth, int screenHeight)
    {
        _commands.Clear();
        _runs.Clear();
        _clips.Clear();
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
    }

    /// <summary>The clip in force, if any: elements wholly outside it need not be emitted.</summary>
    public Rect? CurrentClip => _clips.Count > 0 ? _clips.Peek() : null;

    public void AddRect(Rect rect, Color color, float cornerRadius, ImageFill fill, float outlineWidth = 0f, Color outlineColor = default) =>
        _commands.Add(new DrawCommand
        {
            Kind = DrawCommandKind.Rect, Rect = rect, Color = color, CornerRadius = cornerRadius,
            Fill = fill, OutlineWidth = outlineWidth, OutlineColor = outlineColor,
        });

    public void AddImage(Rect rect, string? textureId, Rect uv, Color color, ImageFill fill, float cornerRadius = 0f) =>
        _commands.Add(new DrawCommand
        {
            Kind = DrawCommandKind.Image, Rect = rect, TextureId = textureId, Uv = uv, Color = color,
            Fill = fill, CornerRadius = cornerRadius,
        });

    /// <summary>Adds a text command; its runs are added afterwards with <see cref="AddRun"/>, each with its final colour and its size in window pixels.</summary>
    /// <summary>A camera's live picture (the goal object), drawn as the host's texture behind it.</summary>
    public void AddRenderTexture(Rect rect, RenderTexture texture, Rect uv, Color color) =>
        _commands.Add(new DrawCommand
        {
            Kind = DrawCommandKind.Image, Rect = rect, RenderTarget = texture, Uv = uv, Color = color, Fill = ImageFill.Full,
        });

    public void BeginText(Rect rect, Color color, float fontSize, TextAlignment alignment, string? faceTextureId) =>
        _commands.Add(new DrawCommand
        {
            Kind = DrawCommandKind.Text, Rect = rect, Color = color, FontSize = fontSize, Alignment = alignment,
            RunStart = _runs.Count, FaceTextureId = faceTextureId,
        });

    public void AddRun(in RichTextSpan run)
    {
        _runs.Add(run);
        var last = _commands.Count - 1;
        var c = _commands[last];
        c.RunCount++;
        _commands[last] = c;
    }

    public void PushClip(Rect screenRect)
    {
        var clip = _clips.Count > 0 ? Rect.Intersect(_clips.Peek(), screenRect) : screenRect;
        _clips.Push(clip);
        _commands.Add(new DrawCommand { Kind = DrawCommandKind.PushClip, Rect = clip, HasClip = true });
    }

    public void PopClip()
    {
        if (_clips.Count == 0) return;
        _clips.Pop();
        var outer = _clips.Count > 0 ? _clips.Peek() : default;
        _commands.Add(new DrawCommand { Kind = DrawCommandKind.PopClip, Rect = outer, HasClip = _clips.Count > 0 });
    }

    public IEnumerable<RichTextSpan> RunsOf(DrawCommand text)
    {
        for (var i = 0; i < text.RunCount; i++) yield return _runs[text.RunStart + i];
    }

    /// <summary>The plain text of a text command (its runs joined).</summary>
    public string TextOf(DrawCommand text)
    {
        var sb = new StringBuilder();
        foreach (var r in RunsOf(text)) sb.Append(r.Text);
        return sb.ToString();
    }
}
