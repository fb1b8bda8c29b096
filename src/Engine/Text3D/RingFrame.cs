namespace LetterLane.Engine.Text3D;

using System.Numerics;

/// <summary>
/// Where one cross-section of a sweep sits: its centre point, and for each half of the pen
/// (plus = the stroke's left) the direction its points move out along (scaled for mitres) and the
/// direction its surface normals turn to. <see cref="LinksNext"/> is false at a crease, where the
/// next ring repeats this one's place with other normals.
/// </summary>
internal readonly record struct RingFrame(Vector2 Centre, Vector2 PlusOut, Vector2 PlusNormal, Vector2 MinusOut, Vector2 MinusNormal, bool LinksNext)
{
    /// <summary>A ring square to the stroke, its left side along <paramref name="left"/>.</summary>
    public static RingFrame Square(Vector2 centre, Vector2 left, bool linksNext) => new(centre, left, left, -left, -left, linksNext);

    public static Vector3 Place(Vector2 centre, Vector2 outward, float s, float z) =>
        new(centre.X + outward.X * s, centre.Y + outward.Y * s, z);

    public static Vector3 Turn(Vector2 normal, float ns, float nz) => new(normal.X * ns, normal.Y * ns, nz);
}
