/*
 * Checks the road mesh that SplineExtrusion builds along a spline, when it is rebuilt, and that a
 * falling body comes to rest on the matching collider. The surface and the collider are added to
 * the spline's own GameObject. Mesh can be read at once after the component is added, whereas
 * later edits to the nodes are picked up by the next step.
 */
namespace LetterLane.Engine.Tests.Splines;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Physics;
using LetterLane.Engine.Splines;
using LetterLane.TestSupport;

public class SplineExtrusionTests
{
    [Fact]
    public void The_road_is_three_lanes_wide_with_outward_faces_and_uvs_across_and_along()
    {
        using var tw = new TestWorld();
        var spline = SplineFixtures.Winding();
        var surface = spline.GameObject.AddComponent<SplineExtrusion>();
        // Three lanes of 2 make a road 6 wide, hence edges 3 to either side of the centre line
        // below.
        surface.LaneWidth = 2f;
        var mesh = surface.Mesh;

        Assert.True(mesh.VertexCount > 0);
        var samples = new[] { 10f, 77f, 160f };
        foreach (var d in samples)
        {
            var s = spline.GetSampleAtDistance(d);
            // Picks the upward-facing vertices whose V lies within 0.6 of distance d, then
            // projects each onto the sample's Right to get its signed offset from the centre line.
            var top = Enumerable.Range(0, mesh.VertexCount)
                .Where(i => mesh.UV[i].X is >= 0f and <= 1f && MathF.Abs(mesh.UV[i].Y - d) < 0.6f && mesh.Normals[i].Y > 0.5f)
                .Select(i => Vector3.Dot(mesh.Vertices[i] - s.Location, s.Right)).ToList();
            Assert.Equal(-3f, top.Min(), tolerance: 0.02f);
            Assert.Equal(3f, top.Max(), tolerance: 0.02f);
        }
        for (var t = 0; t < mesh.Triangles.Length; t += 3)
        {
            int a = mesh.Triangles[t], b = mesh.Triangles[t + 1], c = mesh.Triangles[t + 2];
            var face = Vector3.Cross(mesh.Vertices[b] - mesh.Vertices[a], mesh.Vertices[c] - mesh.Vertices[a]);
            // A triangle with almost no area has no reliable direction to compare.
            if (face.LengthSquared() < 1e-10f) continue;
            Assert.True(Vector3.Dot(face, mesh.Normals[a]) > 0f, $"triangle {t / 3} is wound inwards");
        }
        Assert.Contains(surface.LineColor, mesh.Colors);
        // V carries the distance along the road, so its largest value is the spline's length.
        Assert.Equal(spline.Length, mesh.UV.Max(uv => uv.Y), 2);
    }

    [Fact]
    public void A_rebuild_request_is_served_at_the_end_of_the_frame()
    {
        using var tw = new TestWorld();
        var spline = SplineFixtures.Straight(2, 20f);
        var surface = spline.GameObject.AddComponent<SplineExtrusion>();
        tw.Step();
        var version = surface.Mesh.Version;

        spline.AddNode(new SplineNode(new Vector3(0, 0, 40), new Vector3(0, 0, 47)));
        // The edit raises the flag; the step then has to clear it and give the mesh a new version.
        Assert.True(surface.NeedsRebuild);
        tw.Step();

        Assert.False(surface.NeedsRebuild);
        Assert.NotEqual(version, surface.Mesh.Version);
    }

    [Fact]
    public void A_piece_dropped_on_the_track_lands_on_its_ground()
    {
        using var tw = new TestWorld();
        var spline = SplineFixtures.Winding();
        spline.GameObject.AddComponent<SplineExtrusion>();
        spline.GameObject.AddComponent<SplineSurfaceCollider>().SurfaceTag = "Ground";
        tw.Step();
        var s = spline.GetSampleAtDistance(123f);
        var piece = new GameObject("Piece");
        // Starts 4 above the track and off the centre line by one Right vector.
        piece.Transform.Position = s.Location + new Vector3(0, 4, 0) + s.Right;
        piece.AddComponent<BoxCollider>().Size = Vector3.One * 0.4f;
        piece.AddComponent<Rigidbody>();

        tw.Step(180);

        var rest = piece.Transform.Position;
        // The piece may slide or roll away from distance 123, so the ground is looked up again
        // where it came to rest.
        var ground = spline.GetSampleAtDistance(SplineFixtures.Nearest(spline, rest).distance);
        // A cube of side 0.4 lying flat has its centre 0.2 above the ground. The height is taken
        // along the track's own up, since the track may tilt there.
        Assert.InRange(Vector3.Dot(rest - ground.Location, Vector3.Transform(Vec.Up, ground.Rotation)), 0.15f, 0.3f);
        // The ray starts inside the piece's own box and must still report the ground below it.
        Assert.True(Physics.Raycast(rest, Vec.Down, out var hit, 2f));
        Assert.Equal("Ground", hit.GameObject!.Tag);
    }
}
