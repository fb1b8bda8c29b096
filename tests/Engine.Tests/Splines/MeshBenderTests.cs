/*
 * Tests how MeshBender lays a source mesh along an interval of a spline. Strip makes a small flat
 * mesh, SourceMesh wraps and places it, and Bender hangs a MeshBender under the spline's object
 * and sets its source, mode and interval; the tests then read bender.Mesh. They compare vertices
 * with positions worked out from the spline, a joint run with single runs, and the mesh before and
 * after an edit. The last test adds a collider and casts rays at the strip.
 */
namespace LetterLane.Engine.Tests.Splines;

using System.Numerics;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Physics;
using LetterLane.Engine.Rendering;
using LetterLane.Engine.Splines;
using LetterLane.TestSupport;

public class MeshBenderTests
{
    /// <summary>A flat strip 0.4 wide and 2 long along +Z, cut into four rows of quads.</summary>
    private static Mesh Strip()
    {
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        for (var row = 0; row <= 4; row++)
        {
            vertices.Add(new Vector3(-0.2f, 0, row * 0.5f));
            vertices.Add(new Vector3(0.2f, 0, row * 0.5f));
            if (row == 0) continue;
            // First vertex of the previous row. For row 1 this is 0, giving triangles 0,2,1 and
            // 1,2,3, whose cross products point to +Y, so the strip faces up.
            var a = (row - 1) * 2;
            triangles.AddRange(new[] { a, a + 2, a + 1, a + 1, a + 2, a + 3 });
        }
        var mesh = new Mesh("Strip") { Vertices = vertices.ToArray(), Triangles = triangles.ToArray() };
        mesh.RecalculateNormals();
        return mesh;
    }

    private static MeshBender Bender(Spline spline, SourceMesh source, FillingMode mode, float from, float to)
    {
        var bender = spline.GameObject.CreateChild("Strip").AddComponent<MeshBender>();
        bender.Source = source;
        bender.Mode = mode;
        bender.SetInterval(spline, from, to);
        return bender;
    }

    [Theory]
    [InlineData(FillingMode.Repeat, 20)]
    [InlineData(FillingMode.StretchToInterval, 1)]
    public void Bent_vertices_lie_at_their_distance_along_the_curve_and_cover_the_interval(FillingMode mode, int copies)
    {
        using var tw = new TestWorld();
        var spline = SplineFixtures.Winding();
        var mesh = Strip();
        var bent = Bender(spline, SourceMesh.Build(mesh), mode, 150f, 190f).Mesh;

        Assert.Equal(mesh.VertexCount * copies, bent.VertexCount);
        // Repeat lays 20 copies of length 2 over 40 units, a stretch of 1; StretchToInterval lays
        // one copy, a stretch of 20.
        var stretch = 40f / (copies * 2f);
        var distances = new List<float>();
        for (var i = 0; i < bent.VertexCount; i++)
        {
            var source = mesh.Vertices[i % mesh.VertexCount];
            // Integer division gives the copy that vertex i belongs to. With ten vertices per
            // strip, i = 13 is vertex 3 (z 0.5) of copy 1: 150 + (0.5 + 2) * 1 = 152.5 when
            // repeating.
            var expected = 150f + (source.Z + i / mesh.VertexCount * 2f) * stretch;
            var (distance, onCurve) = SplineFixtures.Nearest(spline, bent.Vertices[i]);
            Assert.Equal(expected, distance, tolerance: 0.05f);
            Assert.Equal(0.2f, Vector3.Distance(onCurve, bent.Vertices[i]), tolerance: 0.01f);
            distances.Add(distance);
        }
        Assert.Equal(150f, distances.Min(), tolerance: 0.05f);
        Assert.Equal(190f, distances.Max(), tolerance: 0.05f);
    }

    [Fact]
    public void The_source_placement_moves_the_strip_sideways_and_faces_stay_up()
    {
        using var tw = new TestWorld();
        var spline = SplineFixtures.Straight(3, 50f);
        // Lane offset given along the source's own z, then turned so that z runs across the track.
        var source = SourceMesh.Build(Strip()).Translated(new Vector3(0, 0.1f, 1.5f)).Rotated(new Vector3(0, 90, 0)).Scaled(new Vector3(1, 1, 1));
        var bent = Bender(spline, source, FillingMode.Repeat, 10f, 50f).Mesh;

        // The strip's z of 0 to 2, moved by 1.5 and turned, spans x from 1.5 to 3.5; the bounds
        // leave about 0.2 on each side.
        Assert.All(bent.Vertices, v => Assert.InRange(v.X, 1.29f, 3.71f));
        Assert.All(bent.Vertices, v => Assert.Equal(0.1f, v.Y, 4));
        Assert.All(bent.Normals, n => Assert.True(n.Y > 0.999f));
        // The turned source runs from -0.2 to 0.2 along the track, yet the result starts at 10:
        // the interval is filled from the source's own near end.
        Assert.Equal(10f, bent.Vertices.Min(v => v.Z), 3);
        Assert.Equal(50f, bent.Vertices.Max(v => v.Z), 3);
    }

    [Fact]
    public void Bending_several_strips_at_once_gives_what_bending_each_alone_gives()
    {
        using var tw = new TestWorld();
        var spline = SplineFixtures.Winding();
        // Neighbouring intervals overlap (0 to 35, then 20 to 55) and each strip is shifted 0.3
        // further sideways, so the six results differ and a mix-up between them would show.
        var benders = Enumerable.Range(0, 6).Select(i =>
            Bender(spline, SourceMesh.Build(Strip()).Translated(new Vector3(i * 0.3f - 1f, 0f, 0f)), FillingMode.Repeat, 20f * i, 20f * i + 35f)).ToList();
        var alongsideRan = 0;

        MeshBender.ComputeAll(benders, () => Interlocked.Increment(ref alongsideRan));

        Assert.Equal(1, alongsideRan);
        foreach (var bender in benders)
        {
            var together = bender.Mesh;
            var (vertices, normals, triangles) = (together.Vertices, together.Normals, together.Triangles);
            bender.Compute();
            Assert.Equal(bender.Mesh.Vertices, vertices);
            Assert.Equal(bender.Mesh.Normals, normals);
            Assert.Equal(bender.Mesh.Triangles, triangles);
        }
    }

    [Fact]
    public void A_failure_beside_the_bending_comes_out_as_itself_as_it_would_bending_one_by_one()
    {
        using var tw = new TestWorld();
        var spline = SplineFixtures.Winding();
        var benders = new[] { Bender(spline, SourceMesh.Build(Strip()), FillingMode.Repeat, 0f, 30f) };

        // The hook that lays the strips reports what it meets: a wrapper would hide the fault and where it was.
        var e = Assert.Throws<InvalidOperationException>(() => MeshBender.ComputeAll(benders, () => throw new InvalidOperationException("no road")));

        Assert.Equal("no road", e.Message);
        Assert.Contains(nameof(A_failure_beside_the_bending_comes_out_as_itself_as_it_would_bending_one_by_one), e.StackTrace);
    }

    [Fact]
    public void The_bent_mesh_follows_an_edited_spline()
    {
        using var tw = new TestWorld();
        var spline = SplineFixtures.Straight(2, 40f);
        // An end of -1 makes the strip run to the end of the spline, so its far edge should move
        // from 40 to 80 with the last node.
        var bender = Bender(spline, SourceMesh.Build(Strip()), FillingMode.StretchToInterval, 0f, -1f);
        var version = bender.Mesh.Version;

        spline.Nodes[1].Position = new Vector3(0, 0, 80);
        // Direction is a point in space, not an offset, so it has to move along with the node.
        spline.Nodes[1].Direction = new Vector3(0, 0, 90);
        tw.Step();

        Assert.NotEqual(version, bender.Mesh.Version);
        Assert.Equal(80f, bender.Mesh.Vertices.Max(v => v.Z), 2);
    }

    [Fact]
    public void A_strip_with_a_mesh_collider_is_found_by_a_ray_on_its_layer_once_enabled()
    {
        using var tw = new TestWorld();
        var layer = LayerMask.Define("SpeedBooster");
        var spline = SplineFixtures.Straight(3, 50f);
        var bender = Bender(spline, SourceMesh.Build(Strip()), FillingMode.Repeat, 20f, 60f);
        var collider = bender.GameObject.AddComponent<MeshCollider>();
        collider.Enabled = false;
        bender.GameObject.Layer = layer;
        var mask = LayerMask.GetMask("SpeedBooster");

        // The ray passes through the strip, which covers z 20 to 60, but a disabled collider must
        // not be hit.
        Assert.False(Physics.Raycast(new Vector3(0, 10, 40), Vec.Down, out _, 100f, mask));
        collider.Enabled = true;

        Assert.True(Physics.Raycast(new Vector3(0, 10, 40), Vec.Down, out var hit, 100f, mask));
        Assert.Same(collider, hit.Collider);
        // At z 70 the spline still runs, up to 100, but the strip has ended.
        Assert.False(Physics.Raycast(new Vector3(0, 10, 70), Vec.Down, out _, 100f, mask));
    }
}
