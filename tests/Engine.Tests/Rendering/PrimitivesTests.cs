namespace LetterLane.Engine.Tests.Rendering;

using System.Numerics;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Rendering;

public class PrimitivesTests
{
    public static TheoryData<string> Shapes => new() { "Box", "Sphere", "Cylinder", "Cone", "Plane", "Wedge", "Capsule", "Torus" };

    private static Mesh Make(string name) => name switch
    {
        "Box" => Primitives.Box(new Vector3(2f, 1f, 3f)),
        "Sphere" => Primitives.Sphere(),
        "Cylinder" => Primitives.Cylinder(),
        "Cone" => Primitives.Cone(),
        "Plane" => Primitives.Plane(4f, 2f, 3, 5),
        "Wedge" => Primitives.Wedge(1f, 0.5f, 2f),
        "Capsule" => Primitives.Capsule(),
        "Torus" => Primitives.Torus(),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Triangles_face_the_way_their_normals_say(string shape)
    {
        var mesh = Make(shape);
        Assert.True(mesh.Triangles.Length > 0 && mesh.Triangles.Length % 3 == 0);
        Assert.Equal(mesh.VertexCount, mesh.Normals.Length);
        Assert.Equal(mesh.VertexCount, mesh.Colors.Length);
        Assert.All(mesh.Colors, c => Assert.Equal(Color.White, c));
        var t = mesh.Triangles;
        for (var i = 0; i < t.Length; i += 3)
        {
            var v = mesh.Vertices;
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            var normal = mesh.Normals[t[i]] + mesh.Normals[t[i + 1]] + mesh.Normals[t[i + 2]];
            Assert.True(Vector3.Dot(face, normal) > 0f, $"{shape} triangle {i / 3} is wound against its normals");
        }
    }

    [Theory]
    [InlineData("Box")]
    [InlineData("Sphere")]
    [InlineData("Cylinder")]
    [InlineData("Cone")]
    [InlineData("Wedge")]
    [InlineData("Capsule")]
    public void Convex_shapes_face_outwards(string shape)
    {
        var mesh = Make(shape);
        var v = mesh.Vertices;
        var centre = v.Aggregate(Vector3.Zero, (a, b) => a + b) / v.Length; // strictly inside, unlike the box centre of a wedge
        var t = mesh.Triangles;
        for (var i = 0; i < t.Length; i += 3)
        {
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            var mid = (v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3f;
            Assert.True(Vector3.Dot(face, mid - centre) > 0f, $"{shape} triangle {i / 3} faces inwards");
        }
    }

    [Theory]
    [InlineData("Box", 2f, 1f, 3f)]
    [InlineData("Sphere", 1f, 1f, 1f)]
    [InlineData("Cylinder", 1f, 1f, 1f)]
    [InlineData("Cone", 1f, 1f, 1f)]
    [InlineData("Plane", 4f, 0f, 2f)]
    [InlineData("Wedge", 1f, 0.5f, 2f)]
    [InlineData("Capsule", 1f, 2f, 1f)]
    [InlineData("Torus", 1.4f, 0.4f, 1.4f)]
    public void Sizes_are_as_asked_and_centred(string shape, float x, float y, float z)
    {
        var b = Make(shape).Bounds;
        Assert.Equal(new Vector3(x, y, z), b.Size, new Vec3Tolerance(1e-3f));
        Assert.Equal(Vector3.Zero, b.Center, new Vec3Tolerance(1e-3f));
    }

    [Fact]
    public void Recalculated_normals_of_the_sphere_point_outwards()
    {
        var mesh = Primitives.Sphere();
        mesh.RecalculateNormals();
        foreach (var i in mesh.Triangles.Distinct())
            Assert.True(Vector3.Dot(mesh.Normals[i], Vector3.Normalize(mesh.Vertices[i])) > 0.95f);
    }

    [Fact]
    public void The_wedge_rises_towards_plus_z()
    {
        var v = Primitives.Wedge().Vertices;
        Assert.Equal(0.5f, v.Where(p => p.Z > 0.4f).Max(p => p.Y), 3);
        Assert.Equal(-0.5f, v.Where(p => p.Z < -0.4f).Max(p => p.Y), 3);
    }
}

internal sealed class Vec3Tolerance(float eps) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= eps;
    public int GetHashCode(Vector3 v) => 0;
}
