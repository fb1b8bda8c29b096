namespace LetterLane.Game.Content.Track;

using System.Numerics;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Rendering;

/// <summary>Shapes the track props are made of, beyond the engine's primitives.</summary>
public static class TrackShapes
{
    /// <summary>
    /// A box with its edges and corners cut off at 45°: flat faces, chamfer strips along the edges
    /// and a small triangle at each corner, so edges catch the light like a toy's rounded edges.
    /// </summary>
    public static Mesh BevelBox(Vector3 size, float bevel)
    {
        var h = size * 0.5f;
        var b = MathF.Min(bevel, MathF.Min(h.X, MathF.Min(h.Y, h.Z)) * 0.95f);
        var m = new MeshBuilder();
        Vector3 Px(float x, float y, float z) => new(x * h.X, y * (h.Y - b), z * (h.Z - b));
        Vector3 Py(float x, float y, float z) => new(x * (h.X - b), y * h.Y, z * (h.Z - b));
        Vector3 Pz(float x, float y, float z) => new(x * (h.X - b), y * (h.Y - b), z * h.Z);
        foreach (var s in new[] { -1f, 1f })
        {
            m.AddQuadFacing(Px(s, -1, -1), Px(s, 1, -1), Px(s, 1, 1), Px(s, -1, 1), new Vector3(s, 0, 0));
            m.AddQuadFacing(Py(-1, s, -1), Py(1, s, -1), Py(1, s, 1), Py(-1, s, 1), new Vector3(0, s, 0));
            m.AddQuadFacing(Pz(-1, -1, s), Pz(1, -1, s), Pz(1, 1, s), Pz(-1, 1, s), new Vector3(0, 0, s));
        }
        foreach (var u in new[] { -1f, 1f })
            foreach (var v in new[] { -1f, 1f })
            {
                m.AddQuadFacing(Px(u, v, -1), Px(u, v, 1), Py(u, v, 1), Py(u, v, -1), new Vector3(u, v, 0));
                m.AddQuadFacing(Px(u, -1, v), Px(u, 1, v), Pz(u, 1, v), Pz(u, -1, v), new Vector3(u, 0, v));
                m.AddQuadFacing(Py(-1, u, v), Py(1, u, v), Pz(1, u, v), Pz(-1, u, v), new Vector3(0, u, v));
                foreach (var w in new[] { -1f, 1f })
                    m.AddTriangleFacing(Px(u, v, w), Py(u, v, w), Pz(u, v, w), new Vector3(u, v, w));
            }
        return m.ToMesh("Bevel box");
    }

    public static Mesh BevelBox(float x, float y, float z, float bevel) => BevelBox(new Vector3(x, y, z), bevel);

    /// <summary>A flat arrow head pointing along +Z: two bars of the given length meeting at the tip, in the XZ plane.</summary>
    public static void AddChevron(ModelBuilder model, Color color, Vector3 tip, float armLength, float bar, float thickness)
    {
        var arm = Primitives.Box(bar, thickness, armLength);
        foreach (var side in new[] { -1f, 1f })
        {
            // Each arm runs from the tip back and out at 45°, overlapping its twin a little at the tip.
            var direction = Vector3.Normalize(new Vector3(side, 0f, -1f));
            var centre = tip + direction * (armLength * 0.5f - bar * 0.35f);
            var yaw = MathF.Atan2(direction.X, direction.Z) * 180f / MathF.PI;
            model.Add(arm, color, centre, Quat.Euler(0f, yaw, 0f));
        }
    }
}
