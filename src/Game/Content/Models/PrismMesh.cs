namespace LetterLane.Game.Content.Models;

using System.Numerics;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Rendering;

/// <summary>
/// An upright prism with flat sides: a cylinder with a few corners and hard edges (pencils, tents,
/// gems). Its first corner points along +Z; it is centred like the other primitives.
/// </summary>
public static class PrismMesh
{
    public static Mesh Build(float radius, float height, int sides)
    {
        var b = new MeshBuilder();
        var h = height * 0.5f;
        var corners = new Vector3[sides];
        for (var i = 0; i < sides; i++)
        {
            var a = MathF.PI * 0.5f + i / (float)sides * MathF.PI * 2f;
            corners[i] = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * radius;
        }
        for (var i = 0; i < sides; i++)
        {
            Vector3 c0 = corners[i], c1 = corners[(i + 1) % sides];
            var n = Vector3.Normalize((c0 + c1) * 0.5f);
            b.AddQuadFacing(c0 - Vec.Up * h, c0 + Vec.Up * h, c1 + Vec.Up * h, c1 - Vec.Up * h, n);
        }
        AddCap(b, corners, h, Vec.Up);
        AddCap(b, corners, -h, Vec.Down);
        return b.ToMesh("Prism");
    }

    private static void AddCap(MeshBuilder b, Vector3[] corners, float y, Vector3 normal)
    {
        var centre = b.AddVertex(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
        var first = b.VertexCount;
        foreach (var c in corners) b.AddVertex(c + Vec.Up * y, normal, new Vector2(0.5f + c.X, 0.5f + c.Z));
        for (var i = 0; i < corners.Length; i++) b.AddTriangleFacing(centre, first + i, first + (i + 1) % corners.Length);
    }
}
