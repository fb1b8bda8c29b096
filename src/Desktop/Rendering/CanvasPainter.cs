/*
 * Walks a frame's draw commands in list order and turns each into Raylib calls, so later commands
 * cover earlier ones. Rectangles are drawn directly, text goes to TextPainter, and pictures come
 * either from a camera's render texture or from UiTextures by id. Pictures found by id are
 * uploaded on first use and kept until their version changes or Dispose runs. Drawing and disposal
 * both need the window's GL context to be alive.
 */
namespace LetterLane.Desktop.Rendering;

using Raylib_cs;
using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Imaging;
using LetterLane.Engine.UI.Drawing;
using LetterLane.Engine.UI.Graphics;
using Color = LetterLane.Engine.Mathematics.Color;
using Rect = LetterLane.Engine.UI.Layout.Rect;
using LetterLane.Engine.UI;

/// <summary>
/// Draws the UI's draw list over the 3D picture, in painter's order: rounded rectangles, pictures
/// by texture id, text, and clip rectangles as scissor boxes.
/// </summary>
internal sealed class CanvasPainter : IDisposable
{
    private const int CORNER_SEGMENTS = 10;

    private readonly TextPainter _text = new();
    /// <summary>
    /// Uploaded pictures by id, each with the UiTextures version it was made from; this class owns
    /// them and must unload them.
    /// </summary>
    private readonly Dictionary<string, (Texture2D texture, int version)> _textures = new(StringComparer.Ordinal);
    /// <summary>
    /// Ids already warned about, so a picture that stays missing logs one line instead of one per
    /// frame.
    /// </summary>
    private readonly HashSet<string> _missing = new(StringComparer.Ordinal);

    public int Commands { get; private set; }

    public void Draw(CanvasDrawList list)
    {
        Commands = list.Commands.Count;
        if (Commands == 0) return;
        // The list alone decides what covers what; depth left by the 3D picture would otherwise
        // hide parts of the UI.
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        var commands = list.Commands;
        for (var i = 0; i < commands.Count; i++) // by index: an enumerator through the list's interface is garbage
        {
            var cmd = commands[i];
            switch (cmd.Kind)
            {
                case DrawCommandKind.Rect: DrawRect(cmd); break;
                case DrawCommandKind.Image: DrawImage(cmd); break;
                case DrawCommandKind.Text: _text.Draw(list, cmd, Face(cmd.FaceTextureId)); break;
                case DrawCommandKind.PushClip: Clip(cmd.Rect); break;
                // Scissor boxes do not nest, since beginning one replaces the last, so a pop with
                // HasClip set carries the rectangle to go back to.
                case DrawCommandKind.PopClip:
                    if (cmd.HasClip) Clip(cmd.Rect);
                    else Raylib.EndScissorMode();
                    break;
            }
        }
        // A clip still open at the end of the list would otherwise cut whatever is drawn next.
        Raylib.EndScissorMode();
        Rlgl.EnableBackfaceCulling();
    }

    private Texture2D? Face(string? id) => id != null && TryTexture(id, out var texture) ? texture : null;

    private static void Clip(Rect r) =>
        Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));

    private static Raylib_cs.Color ToRay(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }

    private static void DrawRect(in DrawCommand cmd)
    {
        if (cmd.Fill.Amount <= 0f) return;
        var rect = cmd.Fill.IsFull ? cmd.Rect : cmd.Fill.VisibleRect(cmd.Rect);
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        // A partial fill still draws the whole shape and lets the scissor cut it to the visible
        // part, so the corners keep their radius instead of being rounded again on a narrower bar.
        var full = new Rectangle(cmd.Rect.X, cmd.Rect.Y, cmd.Rect.Width, cmd.Rect.Height);
        var roundness = Roundness(cmd.CornerRadius, cmd.Rect);
        var partial = !cmd.Fill.IsFull;
        if (partial) Clip(rect);
        if (cmd.Color.A > 0f)
        {
            if (roundness > 0f) Raylib.DrawRectangleRounded(full, roundness, CORNER_SEGMENTS, ToRay(cmd.Color));
            else Raylib.DrawRectangleRec(full, ToRay(cmd.Color));
        }
        if (cmd.OutlineWidth > 0f && cmd.OutlineColor.A > 0f)
            Raylib.DrawRectangleRoundedLinesEx(full, roundness, CORNER_SEGMENTS, cmd.OutlineWidth, ToRay(cmd.OutlineColor));
        if (partial) Raylib.EndScissorMode();
    }

    /// <summary>
    /// Raylib wants roundness as a share of the shorter side, from 0 to 1: radius 10 on a 200 by 40
    /// box gives 20 / 40 = 0.5, and radius 30 gives 1.5, clamped to 1.
    /// </summary>
    private static float Roundness(float radius, Rect r)
    {
        var shorter = MathF.Min(r.Width, r.Height);
        return radius <= 0f || shorter <= 0f ? 0f : Math.Clamp(2f * radius / shorter, 0f, 1f);
    }

    private void DrawImage(in DrawCommand cmd)
    {
        // A render target wins over a texture id when a command has both.
        var target = cmd.RenderTarget;
        if (target != null)
        {
            DrawRenderTarget(cmd, target);
            return;
        }
        if (!TryTexture(cmd.TextureId, out var texture))
        {
            DrawRect(cmd); // no picture yet: its colour keeps the layout readable
            return;
        }
        var uv = cmd.Uv;
        // Uv is in fractions of the picture, while Raylib takes the source in texels.
        var source = new Rectangle(uv.X * texture.Width, uv.Y * texture.Height, uv.Width * texture.Width, uv.Height * texture.Height);
        var dest = new Rectangle(cmd.Rect.X, cmd.Rect.Y, cmd.Rect.Width, cmd.Rect.Height);
        Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, 0f, ToRay(cmd.Color));
    }

    /// <summary>A camera's picture: GL keeps its rows bottom-up, so the source is read upside down.</summary>
    private static void DrawRenderTarget(in DrawCommand cmd, LetterLane.Engine.Rendering.RenderTexture rt)
    {
        if (rt.NativeTextureId == 0) return; // not drawn yet: nothing rather than a blank square
        var texture = new Texture2D { Id = rt.NativeTextureId, Width = rt.Width, Height = rt.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        var uv = cmd.Uv;
        // The negative height makes Raylib flip the picture, and Y is counted from the other end:
        // with 256 rows, uv.Y 0.25 and height 0.5 give Y 64 and height -128.
        var source = new Rectangle(uv.X * rt.Width, (1f - uv.Y - uv.Height) * rt.Height, uv.Width * rt.Width, -uv.Height * rt.Height);
        var dest = new Rectangle(cmd.Rect.X, cmd.Rect.Y, cmd.Rect.Width, cmd.Rect.Height);
        Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, 0f, ToRay(cmd.Color));
    }

    private bool TryTexture(string? id, out Texture2D texture)
    {
        texture = default;
        if (string.IsNullOrEmpty(id)) return false;
        if (!UiTextures.TryGet(id, out var image, out var version))
        {
            if (_missing.Add(id)) Log.Warning($"The UI asked for the picture '{id}', which nothing has made.");
            return false;
        }
        if (_textures.TryGetValue(id, out var known) && known.version == version)
        {
            texture = known.texture;
            return true;
        }
        // Reached with a known id only when its version is out of date, so the old texture is
        // freed before its entry is replaced.
        if (_textures.ContainsKey(id)) Raylib.UnloadTexture(known.texture);
        texture = Upload(image);
        _textures[id] = (texture, version);
        return true;
    }

    /// <summary>
    /// The array is pinned only for the upload, which copies the pixels to the GPU; the image
    /// struct merely borrows them, so it must not be passed to UnloadImage.
    /// </summary>
    private static unsafe Texture2D Upload(RgbaImage image)
    {
        fixed (byte* pixels = image.Pixels)
        {
            var raw = new Raylib_cs.Image { Data = pixels, Width = image.Width, Height = image.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = Raylib.LoadTextureFromImage(raw);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
    }

    /// <summary>
    /// Render target textures are not freed here, as CameraTargets owns them.
    /// </summary>
    public void Dispose()
    {
        _text.Dispose();
        foreach (var (texture, _) in _textures.Values) Raylib.UnloadTexture(texture);
        _textures.Clear();
    }
}
