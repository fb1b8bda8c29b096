/*
 * Checks the geometry behind the word models with plain numbers and no renderer. Outlines go
 * through PolygonTriangulator, whose index triples must fill the outline without flipping;
 * finished meshes from the extrude, prism and lathe builders must face outwards and carry matching
 * normals. The shape lists feed the theories through MemberData, and Pairs turns flat x, y numbers
 * into points for them.
 */
namespace LetterLane.Game.Tests.Content;

using System.Numerics;
using LetterLane.Engine.Rendering;
using LetterLane.Game.Content.Models;

public class WordModelShapeTests
{
    private static IReadOnlyList<Vector2> Pairs(params float[] xy) => Enumerable.Range(0, xy.Length / 2).Select(i => new Vector2(xy[2 * i], xy[2 * i + 1])).ToList();

    /// <summary>
    /// Ten points 36° apart from the top, counter-clockwise, with the radius alternating between 1
    /// and 0.4. Each 0.4 point is a reflex corner, so a plain fan of triangles from one corner
    /// would not do.
    /// </summary>
    private static IReadOnlyList<Vector2> Star()
    {
        var list = new List<Vector2>();
        for (var i = 0; i < 10; i++)
        {
            var a = MathF.PI / 2 + i * MathF.PI / 5;
            var r = i % 2 == 0 ? 1f : 0.4f;
            list.Add(new Vector2(MathF.Cos(a), MathF.Sin(a)) * r);
        }
        return list;
    }

    public static IEnumerable<object[]> Outlines() => new[]
    {
        new object[] { "square", Pairs(0, 0, 1, 0, 1, 1, 0, 1) },
        new object[] { "clockwise L with a straight run", Pairs(0, 0, 0, 2, 1, 2, 1, 1, 2, 1, 2, 0, 1, 0) },
        new object[] { "star", Star() },
    };

    [Theory]
    [MemberData(nameof(Outlines))]
    public void Triangles_cover_the_outline_exactly_and_turn_one_way(string _, IReadOnlyList<Vector2> outline)
    {
        var points = outline.ToList();
        // The L is listed clockwise and gives a negative area, so it is reversed first. The
        // triangle indices refer to this reversed list, not to the outline passed in.
        if (PolygonTriangulator.SignedArea2(points) < 0) points.Reverse();
        var tris = PolygonTriangulator.Triangulate(points);

        Assert.NotNull(tris);
        var total = 0f;
        for (var i = 0; i < tris.Count; i += 3)
        {
            var area = PolygonTriangulator.SignedArea2(new[] { points[tris[i]], points[tris[i + 1]], points[tris[i + 2]] });
            Assert.True(area > 0f);
            total += area;
        }
        // With every triangle positive, an overlap would push the sum too high and a gap would
        // leave it short. Both sides use the same measure, so its scale cancels out.
        Assert.Equal(PolygonTriangulator.SignedArea2(points), total, 4);
    }

    [Fact]
    public void A_crossing_outline_is_refused()
    {
        // The edges (0,0)–(1,1) and (1,0)–(0,1) cross at (0.5, 0.5); the answer is null, not a
        // partial list.
        Assert.Null(PolygonTriangulator.Triangulate(Pairs(0, 0, 1, 1, 1, 0, 0, 1)));
        Assert.Null(ExtrudeMesh.Build(Pairs(0, 0, 1, 1, 1, 0, 0, 1), 0.2f));
    }

    /// <summary>
    /// Each last value must lie strictly inside its shape, because a point in the plane of a face
    /// gives a dot product of 0 and fails the test. Hence the dome and cup use raised points.
    /// </summary>
    public static IEnumerable<object[]> ConvexShapes() => new[]
    {
        new object[] { "extruded hexagon", ExtrudeMesh.Build(Pairs(1, 0, 0.5f, 0.87f, -0.5f, 0.87f, -1, 0, -0.5f, -0.87f, 0.5f, -0.87f), 0.5f)!, Vector3.Zero },
        new object[] { "prism", PrismMesh.Build(0.5f, 1f, 3), Vector3.Zero },
        new object[] { "dome", LatheMesh.Hemisphere(1f, 12, 4), new Vector3(0, 0.4f, 0) },
        new object[] { "turned cup with a floor", LatheMesh.Build(Pairs(0, 0, 1, 0, 1, 1, 0, 1), 10), new Vector3(0, 0.5f, 0) },
    };

    // Fronts are wound so that (b − a) × (c − a) points out; the host relies on it to cull the backs.
    [Theory]
    [MemberData(nameof(ConvexShapes))]
    public void Shapes_face_outwards_and_agree_with_their_normals(string _, Mesh mesh, Vector3 inside)
    {
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        // Keeps an empty mesh from passing the loop unchecked. The smallest shape, a closed
        // three-sided prism, needs 2 + 3 × 2 = 8 triangles.
        Assert.True(t.Length >= 3 * 8);
        for (var i = 0; i < t.Length; i += 3)
        {
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            var centre = (v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3f;
            Assert.True(Vector3.Dot(face, centre - inside) > 0f, $"triangle {i / 3} faces inwards");
            Assert.True(Vector3.Dot(face, mesh.Normals[t[i]]) > 0f, $"triangle {i / 3} disagrees with its normal");
        }
    }

    // Each profile piece has its own ring of vertices; where two pieces meet, the shared normal shows a rounded bend.
    [Theory]
    [InlineData(1f, 1f, false)]
    [InlineData(2f, 0.3f, true)]
    public void A_lathe_rounds_gentle_bends_and_keeps_sharp_ones(float wallX, float wallY, bool rounded)
    {
        const int SEGMENTS = 8;
        var mesh = LatheMesh.Build(Pairs(0, 0, 1, 0, wallX, wallY), SEGMENTS);
        // A ring holds SEGMENTS + 1 = 9 vertices, so index 9 starts the floor's outer ring and 18
        // the wall's first ring, at the same place. The wall to (1, 1) turns 90° and stays sharp;
        // the one to (2, 0.3) turns about 17° and is rounded.
        var endOfFloor = mesh.Normals[SEGMENTS + 1];
        var startOfWall = mesh.Normals[2 * (SEGMENTS + 1)];
        Assert.Equal(rounded, Vector3.Distance(endOfFloor, startOfWall) < 1e-4f);
    }
}
