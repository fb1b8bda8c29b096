namespace LetterLane.Game.Content.Track;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Rendering;

/// <summary>
/// The booster strip: a plate with raised chevrons pointing the way, laid end to end along the
/// track by the strips component. Its source mesh is drawn here in the track's own frame (x across,
/// y up, z along) and handed over in the frame the strips component places from.
/// </summary>
public static class BoosterTemplates
{
    public const float STRIP_WIDTH = 1.15f;
    public const float SEGMENT_LENGTH = 1.6f;
    public const float PLATE_THICKNESS = 0.02f;

    /// <summary>The strips' lift against the builder's drop, so the plate lies just on the road.</summary>
    public const float LIFT = 0.095f;

    /// <summary>Marks booster slots in the row layout; it is never copied.</summary>
    public static GameObject Marker()
    {
        var go = GameObject.CreateTemplate("Booster");
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// One segment of strip, ready for a placement of the given Euler rotation and scale: after the
    /// strips component rotates and scales it, it lies flat, one strip wide and pointing along +Z.
    /// </summary>
    public static Mesh SourceMesh(Vector3 rotation, Vector3 scale)
    {
        var placed = PlacedSegment();
        var inverse = Quaternion.Inverse(Quat.Euler(rotation));
        var vertices = placed.Vertices;
        var normals = placed.Normals;
        var safe = new Vector3(NonZero(scale.X), NonZero(scale.Y), NonZero(scale.Z));
        for (var i = 0; i < vertices.Length; i++)
        {
            vertices[i] = Vector3.Transform(vertices[i] / safe, inverse);
            normals[i] = Vector3.Transform(normals[i] * safe, inverse).NormalizedOrZero();
        }
        placed.Vertices = vertices;
        placed.Normals = normals;
        placed.IsStatic = true;
        return placed;
    }

    // Only upward faces: the plate is too thin for its sides to show, and every vertex of the
    // source is bent anew for each copy along the strip, so fewer vertices make a faster build.
    private static Mesh PlacedSegment()
    {
        var m = new MeshBuilder { Color = TrackPalette.BoosterPlate };
        var half = STRIP_WIDTH * 0.5f;
        var y = LIFT + PLATE_THICKNESS;
        // The plate is one strip of quads sharing their cuts, so it bends smoothly through curves.
        const int cuts = 3;
        var first = m.VertexCount;
        for (var k = 0; k <= cuts; k++)
        {
            var z = -SEGMENT_LENGTH * 0.5f + SEGMENT_LENGTH * k / cuts;
            m.AddVertex(new Vector3(-half, y, z), Vec.Up, new Vector2(0f, k / (float)cuts));
            m.AddVertex(new Vector3(half, y, z), Vec.Up, new Vector2(1f, k / (float)cuts));
        }
        for (var k = 0; k < cuts; k++)
        {
            var a = first + 2 * k;
            m.AddTriangleFacing(a, a + 2, a + 3);
            m.AddTriangleFacing(a, a + 3, a + 1);
        }
        m.Color = TrackPalette.White;
        AddChevronArm(m, y + 0.012f, -1f);
        AddChevronArm(m, y + 0.012f, 1f);
        var mesh = m.ToMesh("Booster strip");
        return mesh;
    }

    // One arm of the arrow head: a flat bar from the tip back and out at 45°.
    private static void AddChevronArm(MeshBuilder m, float y, float side)
    {
        const float bar = 0.17f, arm = 0.6f;
        var tip = new Vector3(0f, y, SEGMENT_LENGTH * 0.2f);
        var along = Vector3.Normalize(new Vector3(side, 0f, -1f));
        var across = new Vector3(-along.Z, 0f, along.X) * (bar * 0.5f);
        var a = tip - along * (bar * 0.4f);
        var b = tip + along * arm;
        m.AddQuadFacing(a - across, a + across, b + across, b - across, Vec.Up);
    }

    private static float NonZero(float v) => v == 0f ? 1f : v;
}
