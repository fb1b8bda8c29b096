namespace LetterLane.Engine.Text;

using System.Numerics;
using LetterLane.Engine.Mathematics;

/// <summary>
/// One glyph to draw: a screen rectangle (pixels, y down, relative to the layout box's top-left
/// corner), the matching atlas rectangle (see <see cref="AtlasGlyph"/>), its colour and its font
/// size in pixels per em, from which a shader can tell how many screen pixels a texel covers.
/// </summary>
public readonly record struct GlyphQuad(char Character, Vector2 Min, Vector2 Max, Vector2 UvMin, Vector2 UvMax, Color Color, float FontSize)
{
    public Vector2 Size => Max - Min;
}
