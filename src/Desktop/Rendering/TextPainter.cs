namespace LetterLane.Desktop.Rendering;

using Raylib_cs;
using System.Numerics;
using LetterLane.Engine.Text;
using LetterLane.Engine.UI.Drawing;
using LetterLane.Engine.UI.Text;
using Color = LetterLane.Engine.Mathematics.Color;

/// <summary>
/// Draws UI text from our own glyph atlas: each glyph is a quad sampling the distance field, and a
/// small shader turns the distance into smooth coverage at any size. Layouts are cached by their
/// content, since labels rarely change from one frame to the next; a layout is kept only the second
/// time it is met, so a pop swelling through a new size each frame is laid out into one reused list.
/// </summary>
internal sealed class TextPainter : IDisposable
{
    private const int CACHE_LIMIT = 512;
    private const int SEEN_LIMIT = 4096;

    /// <summary>
    /// The attribute names, mvp and texture0 are the names raylib looks up by default when it loads
    /// a shader; renaming one would leave it unbound.
    /// </summary>
    private const string VERTEX = @"#version 330
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec4 vertexColor;
uniform mat4 mvp;
out vec2 fragTexCoord;
out vec4 fragColor;
void main() {
    fragTexCoord = vertexTexCoord;
    fragColor = vertexColor;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}";

    // The atlas stores distance to the pen's edge around 0.5; the edge moves for bold text.
    private const string FRAGMENT = @"#version 330
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform sampler2D faceTexture;
uniform float uEdge;
uniform float uUseFace;
uniform vec4 uFaceRect;
out vec4 finalColor;
void main() {
    float d = texture(texture0, fragTexCoord).r;
    float w = max(fwidth(d) * 0.75, 1e-4);
    float a = smoothstep(uEdge - w, uEdge + w, d);
    // The face picture spans the text's own box (window pixels, y up as GL counts them).
    vec2 faceUv = clamp((gl_FragCoord.xy - uFaceRect.xy) / max(uFaceRect.zw, vec2(1.0)), 0.0, 1.0);
    vec3 face = mix(vec3(1.0), texture(faceTexture, vec2(faceUv.x, 1.0 - faceUv.y)).rgb, uUseFace);
    finalColor = vec4(fragColor.rgb * face, fragColor.a * a);
}";

    private readonly TextLayout _layout = new();
    // Filled again for each label laid out; the layout keeps nothing of it.
    private readonly TextLayoutSettings _settings = new() { Color = Color.White };
    private readonly Dictionary<TextLayoutKey, TextLayoutResult> _cache = new();
    private readonly List<RichTextSpan> _runs = new();
    // Hashes of layouts met once and not kept; a clash only keeps a layout a frame early.
    private readonly HashSet<int> _seenOnce = new();
    private readonly List<GlyphQuad> _passing = new();
    private RichTextSpan[] _keyRuns = new RichTextSpan[4];
    private Texture2D _atlas;
    private Shader _shader;
    private int _edgeLocation;
    private int _useFaceLocation;
    private int _faceRectLocation;
    private int _faceTextureLocation;
    private bool _ready;

    private void EnsureReady()
    {
        if (_ready) return;
        _ready = true;
        var atlas = _layout.Atlas;
        unsafe
        {
            fixed (byte* pixels = atlas.Pixels)
            {
                var image = new Raylib_cs.Image
                {
                    Data = pixels,
                    Width = atlas.Width,
                    Height = atlas.Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedGrayscale,
                };
                _atlas = Raylib.LoadTextureFromImage(image);
            }
        }
        Raylib.SetTextureFilter(_atlas, TextureFilter.Bilinear);
        _shader = Raylib.LoadShaderFromMemory(VERTEX, FRAGMENT);
        _edgeLocation = Raylib.GetShaderLocation(_shader, "uEdge");
        _useFaceLocation = Raylib.GetShaderLocation(_shader, "uUseFace");
        _faceRectLocation = Raylib.GetShaderLocation(_shader, "uFaceRect");
        _faceTextureLocation = Raylib.GetShaderLocation(_shader, "faceTexture");
    }

    public void Draw(CanvasDrawList list, in DrawCommand cmd, Texture2D? face)
    {
        if (cmd.RunCount == 0) return;
        EnsureReady();
        var bold = false;
        var runs = Runs(list, cmd, ref bold, out var alpha);
        var quads = LayoutOf(runs, cmd);
        if (quads.Count == 0) return;

        Rlgl.DrawRenderBatchActive();
        Raylib.BeginShaderMode(_shader);
        var edge = _layout.Atlas.EdgeValue(bold ? 1.45f : 1f);
        Raylib.SetShaderValue(_shader, _edgeLocation, edge, ShaderUniformDataType.Float);
        var origin = new Vector2(cmd.Rect.X, cmd.Rect.Y);
        SetFace(face, quads, origin);
        Rlgl.SetTexture(_atlas.Id);
        Rlgl.Begin(7); // quads
        // Light text gets a soft shadow so it stays readable over a bright sky.
        var shadow = MathF.Max(1f, cmd.FontSize * 0.04f);
        // by index: a foreach over the list's interface would allocate its enumerator
        for (var i = 0; i < quads.Count; i++)
            if (IsLight(quads[i].Color)) Quad(quads[i] with { Color = new Color(0.05f, 0.05f, 0.15f, 0.28f * (quads[i].Color.A * alpha)) }, origin + new Vector2(shadow * 0.6f, shadow));
        for (var i = 0; i < quads.Count; i++) Quad(alpha == 1f ? quads[i] : quads[i] with { Color = quads[i].Color.WithAlpha(quads[i].Color.A * alpha) }, origin);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Raylib.EndShaderMode();
    }

    private void SetFace(Texture2D? face, IReadOnlyList<GlyphQuad> quads, Vector2 origin)
    {
        Raylib.SetShaderValue(_shader, _useFaceLocation, face.HasValue ? 1f : 0f, ShaderUniformDataType.Float);
        if (face is not { } texture) return;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < quads.Count; i++)
        {
            min = Vector2.Min(min, quads[i].Min);
            max = Vector2.Max(max, quads[i].Max);
        }
        var height = Rlgl.GetFramebufferHeight();
        var rect = new Vector4(origin.X + min.X, height - (origin.Y + max.Y), max.X - min.X, max.Y - min.Y);
        Raylib.SetShaderValue(_shader, _faceRectLocation, rect, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValueTexture(_shader, _faceTextureLocation, texture);
    }

    private static bool IsLight(Color c) => 0.3f * c.R + 0.55f * c.G + 0.15f * c.B > 0.75f;

    private static void Quad(in GlyphQuad q, Vector2 origin)
    {
        var (r, g, b, a) = q.Color.ToBytes();
        Rlgl.Color4ub(r, g, b, a);
        var min = origin + q.Min;
        var max = origin + q.Max;
        Rlgl.TexCoord2f(q.UvMin.X, q.UvMin.Y); Rlgl.Vertex2f(min.X, min.Y);
        Rlgl.TexCoord2f(q.UvMin.X, q.UvMax.Y); Rlgl.Vertex2f(min.X, max.Y);
        Rlgl.TexCoord2f(q.UvMax.X, q.UvMax.Y); Rlgl.Vertex2f(max.X, max.Y);
        Rlgl.TexCoord2f(q.UvMax.X, q.UvMin.Y); Rlgl.Vertex2f(max.X, min.Y);
    }

    /// <summary>
    /// The command's styled runs from the draw list, sizes in pixels. A label fading as a whole (a
    /// pop, a panel) has one alpha on every run: it is taken out of the runs and given back when the
    /// glyphs are drawn, so the fade finds the layout it already has instead of laying the text out
    /// again every frame.
    /// </summary>
    private List<RichTextSpan> Runs(CanvasDrawList list, in DrawCommand cmd, ref bool bold, out float alpha)
    {
        _runs.Clear();
        if (_keyRuns.Length < cmd.RunCount) _keyRuns = new RichTextSpan[Math.Max(cmd.RunCount, 2 * _keyRuns.Length)];
        alpha = SharedAlpha(list, cmd);
        for (var i = 0; i < cmd.RunCount; i++)
        {
            var run = list.Runs[cmd.RunStart + i];
            bold |= run.Bold;
            if (alpha != 1f && run.Color is { } color) run = run with { Color = color.WithAlpha(1f) };
            _runs.Add(run);
            _keyRuns[i] = run;
        }
        return _runs;
    }

    /// <summary>The alpha every run of the command has, or 1 when they differ or one has no colour of its own.</summary>
    private static float SharedAlpha(CanvasDrawList list, in DrawCommand cmd)
    {
        var first = list.Runs[cmd.RunStart].Color;
        if (first is not { } c || c.A <= 0f) return 1f;
        for (var i = 1; i < cmd.RunCount; i++)
            if (list.Runs[cmd.RunStart + i].Color is not { } other || other.A != c.A) return 1f;
        return c.A;
    }

    private IReadOnlyList<GlyphQuad> LayoutOf(List<RichTextSpan> runs, in DrawCommand cmd)
    {
        var key = new TextLayoutKey(_keyRuns, runs.Count, cmd.FontSize, cmd.Rect.Width, cmd.Rect.Height, cmd.Alignment);
        if (_cache.TryGetValue(key, out var cached)) return cached.Quads;
        var settings = Settings(cmd);
        if (_seenOnce.Count > SEEN_LIMIT) _seenOnce.Clear();
        if (_seenOnce.Add(key.GetHashCode()))
        {
            _layout.LayoutInto(_passing, runs, settings);
            return _passing;
        }
        if (_cache.Count > CACHE_LIMIT) _cache.Clear();
        var result = _layout.Layout(runs, settings);
        _cache[key.Owned()] = result;
        return result.Quads;
    }

    private TextLayoutSettings Settings(in DrawCommand cmd)
    {
        var (h, v) = Align(cmd.Alignment);
        var settings = _settings;
        settings.FontSize = cmd.FontSize;
        settings.BoxSize = new Vector2(cmd.Rect.Width, cmd.Rect.Height);
        settings.Horizontal = h;
        settings.Vertical = v;
        return settings;
    }

    private static (HorizontalAlign, VerticalAlign) Align(TextAlignment a) => a switch
    {
        TextAlignment.UpperLeft => (HorizontalAlign.Left, VerticalAlign.Top),
        TextAlignment.UpperCenter => (HorizontalAlign.Center, VerticalAlign.Top),
        TextAlignment.UpperRight => (HorizontalAlign.Right, VerticalAlign.Top),
        TextAlignment.MiddleLeft => (HorizontalAlign.Left, VerticalAlign.Middle),
        TextAlignment.MiddleRight => (HorizontalAlign.Right, VerticalAlign.Middle),
        TextAlignment.LowerLeft => (HorizontalAlign.Left, VerticalAlign.Bottom),
        TextAlignment.LowerCenter => (HorizontalAlign.Center, VerticalAlign.Bottom),
        TextAlignment.LowerRight => (HorizontalAlign.Right, VerticalAlign.Bottom),
        _ => (HorizontalAlign.Center, VerticalAlign.Middle),
    };

    public void Dispose()
    {
        if (!_ready) return;
        Raylib.UnloadTexture(_atlas);
        Raylib.UnloadShader(_shader);
    }
}
