namespace LetterLane.Game.Track;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Physics;
using LetterLane.Engine.Splines;

/// <summary>
/// The felt part of a booster strip: a chain of thin boxes that follows the bent strip through the
/// curves. One box around a whole bent strip would reach into the neighbouring lanes on every bend;
/// short boxes keep the boost to the strip's own lane.
/// </summary>
public static class BoosterZones
{
    public const string ZONE_NAME = "Booster zone";

    public static List<BoxCollider> Lay(MeshBender strip, float segmentLength, float thickness)
    {
        var zones = new List<BoxCollider>();
        var spline = strip.Spline;
        var mesh = strip.Source.Mesh;
        if (spline == null || mesh == null || mesh.VertexCount == 0) return zones;
        var (centreX, width, top) = Footprint(strip.Source);
        var start = strip.IntervalStart;
        var end = strip.IntervalEnd < 0f ? spline.Length : strip.IntervalEnd;
        var count = Math.Max(1, (int)MathF.Ceiling((end - start) / MathF.Max(segmentLength, 0.1f)));
        for (var k = 0; k < count; k++)
        {
            var from = start + (end - start) * k / count;
            var to = start + (end - start) * (k + 1) / count;
            zones.Add(Zone(strip.GameObject, k, spline, from, to, new Vector3(centreX, top - thickness * 0.5f, 0f), width, thickness));
        }
        return zones;
    }

    /// <summary>Across the track: the strip's middle, its width and the height of its top, once placed.</summary>
    public static (float centreX, float width, float top) Footprint(in SourceMesh source)
    {
        float minX = float.MaxValue, maxX = float.MinValue, top = float.MinValue;
        foreach (var v in source.Mesh.Vertices)
        {
            var p = source.Place(v);
            minX = MathF.Min(minX, p.X);
            maxX = MathF.Max(maxX, p.X);
            top = MathF.Max(top, p.Y);
        }
        return ((minX + maxX) * 0.5f, maxX - minX, top);
    }

    private static BoxCollider Zone(GameObject strip, int index, Spline spline, float from, float to, Vector3 across, float width, float thickness)
    {
        var a = spline.GetSampleAtDistanceExtended(from).Place(across);
        var b = spline.GetSampleAtDistanceExtended(to).Place(across);
        var mid = spline.GetSampleAtDistance((from + to) * 0.5f);
        var chord = b - a;
        var name = ZONE_NAME + " " + index;
        var found = strip.Transform.Find(name);
        var go = found != null ? found.GameObject : strip.CreateChild(name);
        go.Transform.LocalPosition = (a + b) * 0.5f;
        go.Transform.LocalRotation = chord.LengthSquared() > 1e-10f ? Quat.LookRotation(chord, mid.Up) : mid.Rotation;
        var box = go.GetComponent<BoxCollider>();
        if (box == null) box = go.AddComponent<BoxCollider>();
        // A little overlap at the joins, so the ray never falls between two boxes.
        box.Size = new Vector3(width, thickness, chord.Length() + 0.1f);
        return box;
    }
}
