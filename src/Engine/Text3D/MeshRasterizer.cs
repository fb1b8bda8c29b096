/*
 * Render passes the mesh to Draw, which turns, scales and lights its vertices once, then has Fill
 * write each triangle into depth and colour buffers finer than the image. Resolve afterwards
 * reduces those cells to pixels. The buffers are the shared state and only the constructor sets
 * them up, so each picture needs its own instance; a second Render would draw over the first
 * mesh's depths and colours.
 */
namespace LetterLane.Engine.Text3D;

using System.Numerics;
using LetterLane.Engine.Imaging;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Rendering;

/// <summary>
/// A small software rasteriser for pictures of a single mesh (shop icons): the mesh turned a
/// little, seen straight on without perspective, lit by one soft light, with a depth buffer and
/// supersampled edges. Pixels outside the mesh stay transparent.
/// </summary>
internal sealed class MeshRasterizer
{
    /// <summary>
    /// Points from the surface toward the light, up and toward the viewer, who is on the negative Z
    /// side. Unit length makes the dot product in Shade a cosine.
    /// </summary>
    private static readonly Vector3 s_toLight = Vector3.Normalize(new Vector3(-0.45f, 0.75f, -0.55f));
    private const int SUPERSAMPLE = 3;
    private const float MARGIN = 0.08f;

    private readonly int _size;
    private readonly int _grid;
    private readonly float[] _depth;
    private readonly Vector3[] _colour;

    public MeshRasterizer(int size)
    {
        _size = size;
        _grid = size * SUPERSAMPLE;
        _depth = new float[_grid * _grid];
        _colour = new Vector3[_grid * _grid];
        Array.Fill(_depth, float.PositiveInfinity);
    }

    public RgbaImage Render(Mesh mesh, Color tint, Quaternion turn)
    {
        // With no vertices the depth buffer stays infinite, so Resolve sets no pixel.
        if (mesh.VertexCount > 0) Draw(mesh, tint, turn);
        return Resolve();
    }

    private void Draw(Mesh mesh, Color tint, Quaternion turn)
    {
        var centre = mesh.Bounds.Center;
        var points = mesh.Vertices.Select(v => Vector3.Transform(v - centre, turn)).ToArray();
        var normals = mesh.Normals.Select(n => Vector3.Transform(n, turn)).ToArray();
        var fit = Fit(points);
        // Y is subtracted because image rows run downward while mesh Y runs up. Z stays unscaled,
        // as it only serves for comparing depths.
        var screen = points.Select(p => new Vector3(_grid / 2f + p.X * fit, _grid / 2f - p.Y * fit, p.Z)).ToArray();
        // Vertex colours count only when there is one per vertex; otherwise the tint alone colours
        // the mesh.
        var colours = mesh.Colors.Length == points.Length ? mesh.Colors : null;
        var tris = mesh.Triangles;
        for (var i = 0; i + 2 < tris.Length; i += 3)
        {
            var shades = new Vector3[3];
            for (var k = 0; k < 3; k++)
            {
                var v = tris[i + k];
                var albedo = new Vector3(tint.R, tint.G, tint.B) * (colours == null ? Vector3.One : new Vector3(colours[v].R, colours[v].G, colours[v].B));
                shades[k] = Shade(albedo, normals[v]);
            }
            Fill(screen[tris[i]], screen[tris[i + 1]], screen[tris[i + 2]], shades);
        }
    }

    /// <summary>Grid cells per world unit so the turned mesh fits inside the margin.</summary>
    private float Fit(Vector3[] points)
    {
        // The tiny starting extent keeps the division finite when all points sit at the centre.
        // For size 64 the grid is 192, so the furthest point lands 80.64 cells from the middle,
        // leaving 15.36 cells, about 5 pixels, at the border.
        var extent = 1e-4f;
        foreach (var p in points) extent = MathF.Max(extent, MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Y)));
        return _grid * (0.5f - MARGIN) / extent;
    }

    private static Vector3 Shade(Vector3 albedo, Vector3 normal)
    {
        // The 0.3 offset wraps light past the edge of shadow: a normal square to the light still
        // gets 0.23, and sun reaches zero only at a cosine of -0.3.
        var sun = Math.Clamp((Vector3.Dot(normal, s_toLight) + 0.3f) / 1.3f, 0f, 1f);
        var sky = 0.5f + 0.5f * normal.Y;
        var light = 0.38f + 0.12f * sky + 0.62f * sun;
        return albedo * light;
    }

    private void Fill(Vector3 a, Vector3 b, Vector3 c, Vector3[] shades)
    {
        var area = Edge(a, b, c);
        if (MathF.Abs(area) < 1e-8f) return;
        var minX = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        var maxX = Math.Min(_grid - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        var minY = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        var maxY = Math.Min(_grid - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        for (var y = minY; y <= maxY; y++)
            for (var x = minX; x <= maxX; x++)
            {
                var p = new Vector3(x + 0.5f, y + 0.5f, 0f);
                // Dividing by the signed area makes the weights positive inside for either
                // winding, so back faces are drawn too and depth decides. With a (0,0), b (4,0), c
                // (0,4), the first cell gets 0.75, 0.125, 0.125.
                var w0 = Edge(b, c, p) / area;
                var w1 = Edge(c, a, p) / area;
                var w2 = 1f - w0 - w1;
                if (w0 < 0 || w1 < 0 || w2 < 0) continue;
                var z = w0 * a.Z + w1 * b.Z + w2 * c.Z;
                var at = y * _grid + x;
                // Smaller Z is nearer; on a tie the triangle drawn first stays.
                if (z >= _depth[at]) continue;
                _depth[at] = z;
                _colour[at] = shades[0] * w0 + shades[1] * w1 + shades[2] * w2;
            }
    }

    private static float Edge(Vector3 a, Vector3 b, Vector3 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    /// <summary>Averages each pixel's samples: colour over the covered ones, coverage as alpha.</summary>
    private RgbaImage Resolve()
    {
        var image = new RgbaImage(_size, _size);
        for (var y = 0; y < _size; y++)
            for (var x = 0; x < _size; x++)
            {
                var sum = Vector3.Zero;
                var covered = 0;
                for (var sy = 0; sy < SUPERSAMPLE; sy++)
                    for (var sx = 0; sx < SUPERSAMPLE; sx++)
                    {
                        var at = (y * SUPERSAMPLE + sy) * _grid + x * SUPERSAMPLE + sx;
                        if (float.IsPositiveInfinity(_depth[at])) continue;
                        sum += _colour[at];
                        covered++;
                    }
                if (covered == 0) continue;
                // Dividing by the covered samples alone keeps edges from darkening; 4 of 9 covered
                // gives full colour at alpha 0.44.
                var c = sum / covered;
                image.SetPixel(x, y, new Color(c.X, c.Y, c.Z, covered / (float)(SUPERSAMPLE * SUPERSAMPLE)));
            }
        return image;
    }
}
