namespace LetterLane.Engine.Text3D;

using System.Numerics;
using LetterLane.Engine.Rendering;
using LetterLane.Engine.Text;

/// <summary>
/// Builds the solid 3D letters of a style from the game's glyph strokes. A text is laid out on one
/// baseline with the glyphs' advances (widened for heavier pens), every stroke is swept with the
/// style's pen, and the result is scaled so a capital stands <see cref="LETTER_HEIGHT"/> tall,
/// centred on x, resting on y = 0, its front face toward −z (the camera looks along +z).
/// </summary>
public static class LetterMeshBuilder
{
    public const float LETTER_HEIGHT = 1.6f;

    public static Mesh Build(string text, LetterStyle style, GlyphSet? glyphs = null)
    {
        ArgumentNullException.ThrowIfNull(style);
        glyphs ??= GlyphSet.Default;
        text ??= "";
        var writer = new SolidWriter(style.WidthScale, style.Slant);
        var profile = PenProfile.For(style);
        var sweeper = new StrokeSweeper(writer, profile, style.Caps);
        var extra = MathF.Max(0f, style.StrokeWidth - GlyphSet.STROKE_WIDTH);
        var pen = 0f;
        foreach (var ch in text)
        {
            var glyph = glyphs.Get(ch);
            var offset = new Vector2(pen + extra / 2, 0f);
            var strokes = glyph.Strokes.Select(s => s.Offset(offset)).ToList();
            foreach (var piece in StrokePlanner.Plan(strokes, style)) sweeper.Sweep(piece);
            pen += glyph.Advance + extra + style.Tracking;
        }
        var mesh = writer.ToMesh($"Letters {style.Name} \"{text}\"");
        Place(mesh, LETTER_HEIGHT * style.Scale / (GlyphSet.CAP_HEIGHT + style.StrokeWidth));
        mesh.IsStatic = true;
        return mesh;
    }

    /// <summary>Scales the glyph-unit solid to world size and moves it to stand centred on the origin.</summary>
    private static void Place(Mesh mesh, float scale)
    {
        if (mesh.VertexCount == 0) return;
        var bounds = mesh.Bounds;
        var anchor = new Vector3(bounds.Center.X, bounds.Min.Y, 0f);
        var vertices = mesh.Vertices;
        for (var i = 0; i < vertices.Length; i++) vertices[i] = (vertices[i] - anchor) * scale;
        mesh.Vertices = vertices;
    }
}
