using System.Numerics;
using LetterLane.Engine;

namespace LetterLane.Game.Content.Track;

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

    private static Mesh PlacedSegment()
    {
        var model = new ModelBuilder();
        var plateY = LIFT + PLATE_THICKNESS * 0.5f;
        // The plate is cut into short pieces along the way, so it bends smoothly through curves.
        const int cuts = 4;
        for (var k = 0; k < cuts; k++)
        {
            var z = -SEGMENT_LENGTH * 0.5f + SEGMENT_LENGTH * (k + 0.5f) / cuts;
            model.Add(Primitives.Box(STRIP_WIDTH, PLATE_THICKNESS, SEGMENT_LENGTH / cuts), TrackPalette.BoosterPlate, new Vector3(0f, plateY, z));
        }
        TrackShapes.AddChevron(model, TrackPalette.White, new Vector3(0f, LIFT + PLATE_THICKNESS + 0.01f, SEGMENT_LENGTH * 0.28f), 0.62f, 0.16f, 0.02f);
        return model.Build("Booster strip");
    }

    private static float NonZero(float v) => v == 0f ? 1f : v;
}
