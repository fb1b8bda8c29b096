namespace LetterLane.Engine.Text;

using System.Numerics;

/// <summary>
/// Where a glyph lives in the atlas. <see cref="QuadMin"/>/<see cref="QuadMax"/> are the box to
/// draw, in design units from the pen position on the baseline (y up), a little larger than the
/// ink so anti-aliasing and bolder weights fit. <see cref="UvMin"/> is the box's top-left corner
/// in the texture (0..1, v down, row 0 at the top), <see cref="UvMax"/> its bottom-right.
/// </summary>
public readonly record struct AtlasGlyph(Glyph Glyph, Vector2 QuadMin, Vector2 QuadMax, Vector2 UvMin, Vector2 UvMax)
{
    public char Character => Glyph.Character;
    public bool HasInk => Glyph.HasInk;
}
