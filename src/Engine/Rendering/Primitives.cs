namespace LetterLane.Engine.Rendering;

using System.Numerics;
using LetterLane.Engine.Mathematics;

/// <summary>
/// Ready-made models, centred on the origin with unit size by default and white vertex colours.
/// Flat-sided shapes have one normal per face; round shapes have smooth normals. Every call builds
/// a fresh mesh, so callers share one per look.
/// </summary>
public static partial class Primitives
{
    private static readonly (Vector3 normal, Vector3 up)[] s_boxFaces =
    {
        (Vec.Right, Vec.Up), (Vec.Left, Vec.Up), (Vec.Up, Vec.Forward),
        (Vec.Down, Vec.Back), (Vec.Forward, Vec.Up), (Vec.Back, Vec.Up),
    };

    public static Mesh Box() => Box(Vector3.One);

    public static Mesh Box(float width, float height, float depth) => Box(new Vector3(width, height, depth));

    public static Mesh Box(Vector3 size)
    {
        var b = new MeshBuilder();
        var h = size * 0.5f;
        foreach (var (n, up) in s_boxFaces)
        {
            var right = Vector3.Cross(n, up);
            Vector3 P(float u, float v) => (n + right * u + up * v) * h;
            b.AddQuadFacing(P(-1, -1), P(-1, 1), P(1, 1), P(1, -1), n);
        }
        return b.ToMesh("Box");
    }

    /// <summary>A flat rectangle in the XZ plane facing up, cut into a grid (for bending and vertex effects).</summary>
    public static Mesh Plane(float width = 1f, float depth = 1f, int segmentsX = 10, int segmentsZ = 10)
    {
        segmentsX = Math.Max(1, segmentsX);
        segmentsZ = Math.Max(1, segmentsZ);
        var b = new MeshBuilder();
        b.AddGrid(segmentsZ, segmentsX, (r, c) =>
        {
            var u = c / (float)segmentsX;
            var v = r / (float)segmentsZ;
            return (new Vector3((u - 0.5f) * width, 0f, (v - 0.5f) * depth), Vec.Up, new Vector2(u, v));
        });
        return b.ToMesh("Plane");
    }

    /// <summary>A ramp: flat bottom, rising along +Z from the front-bottom edge to the top of a vertical back face.</summary>
    public static Mesh Wedge(float width = 1f, float height = 1f, float depth = 1f)
    {
        var b = new MeshBuilder();
        float x = width * 0.5f, y = height * 0.5f, z = depth * 0.5f;
        var frontL = new Vector3(-x, -y, -z); var frontR = new Vector3(x, -y, -z);
        var backLowL = new Vector3(-x, -y, z); var backLowR = new Vector3(x, -y, z);
        var topL = new Vector3(-x, y, z); var topR = new Vector3(x, y, z);
        var slope = Vector3.Normalize(new Vector3(0f, depth, -height));
        b.AddQuadFacing(frontL, topL, topR, frontR, slope);
        b.AddQuadFacing(backLowL, backLowR, topR, topL, Vec.Forward);
        b.AddQuadFacing(frontL, frontR, backLowR, backLowL, Vec.Down);
        b.AddTriangleFacing(frontL, backLowL, topL, Vec.Left);
        b.AddTriangleFacing(frontR, topR, backLowR, Vec.Right);
        return b.ToMesh("Wedge");
    }
}
