namespace LetterLane.Game.Content.Models;

using System.Numerics;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Rendering;

/// <summary>
/// A profile turned about the Y axis: points are (radius, height) pairs, written from the bottom up
/// along the outside, so each surface faces to the right of the direction the profile is walked.
/// Bends gentler than <see cref="CREASE_DEGREES"/> are shaded smooth, sharper ones keep an edge
/// (the rim of a cup, the base of a bell).
/// </summary>
public static class LatheMesh
{
    public const float CREASE_DEGREES = 50f;
    private const float TAU = MathF.PI * 2f;

    public static Mesh Build(IReadOnlyList<Vector2> profile, int segments, string name = "Lathe")
    {
        var b = new MeshBuilder();
        var normals = SegmentNormals(profile);
        for (var j = 0; j + 1 < profile.Count; j++)
        {
            if (normals[j] == Vector2.Zero) continue;
            var n0 = EndNormal(normals, j, j - 1);
            var n1 = EndNormal(normals, j, j + 1);
            Vector2 p0 = profile[j], p1 = profile[j + 1];
            b.AddGrid(1, segments, (r, c) =>
            {
                var angle = c / (float)segments * TAU;
                float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
                var p = r == 0 ? p0 : p1;
                var n = r == 0 ? n0 : n1;
                return (new Vector3(p.X * cos, p.Y, p.X * sin), new Vector3(n.X * cos, n.Y, n.X * sin), new Vector2(c / (float)segments, r));
            });
        }
        return b.ToMesh(name);
    }

    /// <summary>A dome of the given radius standing on its flat base at y = 0.</summary>
    public static Mesh Hemisphere(float radius, int segments, int rings)
    {
        var profile = new List<Vector2> { Vector2.Zero };
        for (var i = 0; i <= rings; i++)
        {
            var a = i / (float)rings * MathF.PI * 0.5f;
            profile.Add(new Vector2(MathF.Cos(a) * radius, MathF.Sin(a) * radius));
        }
        profile[^1] = new Vector2(0f, radius);
        return Build(profile, segments, "Hemisphere");
    }

    private static Vector2[] SegmentNormals(IReadOnlyList<Vector2> profile)
    {
        var normals = new Vector2[Math.Max(0, profile.Count - 1)];
        for (var j = 0; j < normals.Length; j++)
        {
            var d = profile[j + 1] - profile[j];
            var len = d.Length();
            normals[j] = len < 1e-6f ? Vector2.Zero : new Vector2(d.Y, -d.X) / len;
        }
        return normals;
    }

    private static Vector2 EndNormal(Vector2[] normals, int own, int neighbour)
    {
        var n = normals[own];
        if (neighbour < 0 || neighbour >= normals.Length || normals[neighbour] == Vector2.Zero) return n;
        var other = normals[neighbour];
        var cos = Math.Clamp(Vector2.Dot(n, other), -1f, 1f);
        return MathF.Acos(cos) * Mathf.Rad2Deg < CREASE_DEGREES ? Vector2.Normalize(n + other) : n;
    }
}
