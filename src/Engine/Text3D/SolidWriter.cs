namespace LetterLane.Engine.Text3D;

using System.Numerics;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Rendering;

/// <summary>
/// Collects the triangles of a letter's solids. Every vertex passes through the style's lean and
/// horizontal stretch here, normals included, so pieces built from the same point land exactly
/// on the same place and the solids close without cracks.
/// </summary>
internal sealed class SolidWriter
{
    // The lists of the last letter written on this thread, emptied and kept: a letter first seen
    // mid-run is written into them instead of growing a fresh set from nothing (most of its garbage).
    [ThreadStatic] private static MeshBuilder? s_spare;

    // Handed on to the thread's spare when the letters are written; the writer is done then.
    private MeshBuilder? _mesh;
    private readonly float _stretch;
    private readonly float _slant;

    public SolidWriter(float stretch, float slant)
    {
        var mesh = s_spare ?? new MeshBuilder();
        s_spare = null; // a writer opened while this one is in use makes its own
        mesh.Clear();
        _mesh = mesh;
        _stretch = stretch;
        _slant = slant;
    }

    /// <summary>Forgets this thread's spare lists: for a worker that writes letters now and then, not every frame.</summary>
    public static void LetSpareGo() => s_spare = null;

    private MeshBuilder Builder => _mesh ?? throw new InvalidOperationException("The letters were already written.");

    public int VertexCount => Builder.VertexCount;

    /// <summary>Adds a vertex given in glyph space (x right, y up, z into the screen).</summary>
    public int Vertex(Vector3 position, Vector3 normal, float shade)
    {
        var p = new Vector3(_stretch * position.X + _slant * position.Y, position.Y, position.Z);
        var n = new Vector3(normal.X / _stretch, normal.Y - _slant * normal.X / _stretch, normal.Z).NormalizedOrZero();
        var mesh = Builder;
        mesh.Color = new Color(shade, shade, shade);
        return mesh.AddVertex(p, n, Vector2.Zero);
    }

    /// <summary>
    /// A four-cornered patch, corners clockwise as seen from outside. The sweep knows which way is
    /// out from how it lays its rings, so the order is kept even where a tight curve folds the inner
    /// side over itself: the folded part stays inside the solid and the surface stays consistent.
    /// </summary>
    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>A triangle clockwise from outside; one with two corners at the same place is left out.</summary>
    public void Triangle(int a, int b, int c)
    {
        var mesh = Builder;
        Vector3 pa = mesh.PositionOf(a), pb = mesh.PositionOf(b), pc = mesh.PositionOf(c);
        if (pa == pb || pb == pc || pc == pa) return;
        mesh.AddTriangle(a, b, c);
    }

    /// <summary>The letters written, as a mesh; the writer is done after this and hands its lists on.</summary>
    public Mesh ToMesh(string name)
    {
        var builder = Builder;
        var mesh = builder.ToMesh(name, withUV: false); // letters are shaded by vertex colour alone
        builder.Clear();
        s_spare = builder;
        _mesh = null;
        return mesh;
    }
}
