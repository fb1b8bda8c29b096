namespace LetterLane.Game.Content.Env;

using System.Numerics;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Rendering;

/// <summary>
/// The walls and roofs of a building design as one mesh, in the design's own space: across in
/// world units, up from 0 to the design's height. Normals are those of this squat shape; the
/// renderer carries them through the building's height scale. The city is drawn unlit, in the
/// style's own colours, so the light is painted into the vertex colours instead: roofs brightest,
/// the walls that face the oncoming player next, the far sides darkest.
/// </summary>
public static class BuildingMesh
{
    private const int ROUND_SEGMENTS = 16;
    private const int DOME_RINGS = 4;

    public static Mesh Build(BuildingDesign design)
    {
        var b = new MeshBuilder();
        foreach (var part in design.Parts)
        {
            b.Color = part.Tint;
            var min = part.Min with { Y = part.Bottom * design.Height };
            var max = part.Max with { Y = part.Top * design.Height };
            switch (part.Shape)
            {
                case BuildingPartShape.Box: AddBox(b, min, max); break;
                case BuildingPartShape.Cylinder: AddCylinder(b, part.Centre, part.Radius, min.Y, max.Y); break;
                case BuildingPartShape.Gable: AddGable(b, min, max); break;
                case BuildingPartShape.Pyramid: AddPyramid(b, min, max); break;
                case BuildingPartShape.Cone: AddCone(b, part.Centre, part.Radius, min.Y, max.Y); break;
                case BuildingPartShape.Dome: AddDome(b, part.Centre, part.Radius, min.Y, max.Y); break;
            }
        }
        var mesh = b.ToMesh("Building " + design.Name);
        PaintLight(mesh);
        mesh.IsStatic = true;
        return mesh;
    }

    /// <summary>How much light a surface facing along n shows, 0.7 to 1.</summary>
    public static float Light(Vector3 n) => Math.Clamp(0.84f + 0.16f * n.Y - 0.1f * n.Z + 0.05f * n.X, 0.7f, 1f);

    // Normals are those of the squat model; a building stands about this many times taller, which
    // turns roof slopes towards the side, so the light is worked out for that shape.
    private const float TYPICAL_HEIGHT_SCALE = 40f;

    private static void PaintLight(Mesh mesh)
    {
        var colours = mesh.Colors;
        var normals = mesh.Normals;
        for (var i = 0; i < colours.Length; i++)
        {
            var n = normals[i];
            var k = Light(new Vector3(n.X, n.Y / TYPICAL_HEIGHT_SCALE, n.Z).NormalizedOrZero());
            colours[i] = new Color(colours[i].R * k, colours[i].G * k, colours[i].B * k, colours[i].A);
        }
        mesh.Colors = colours;
    }

    /// <summary>Four walls and a top; nobody sees the underside.</summary>
    private static void AddBox(MeshBuilder b, Vector3 min, Vector3 max)
    {
        Vector3 P(float x, float y, float z) => new(x, y, z);
        float x0 = min.X, x1 = max.X, y0 = min.Y, y1 = max.Y, z0 = min.Z, z1 = max.Z;
        b.AddQuadFacing(P(x0, y0, z0), P(x0, y1, z0), P(x1, y1, z0), P(x1, y0, z0), Vec.Back);
        b.AddQuadFacing(P(x1, y0, z1), P(x1, y1, z1), P(x0, y1, z1), P(x0, y0, z1), Vec.Forward);
        b.AddQuadFacing(P(x0, y0, z1), P(x0, y1, z1), P(x0, y1, z0), P(x0, y0, z0), Vec.Left);
        b.AddQuadFacing(P(x1, y0, z0), P(x1, y1, z0), P(x1, y1, z1), P(x1, y0, z1), Vec.Right);
        b.AddQuadFacing(P(x0, y1, z0), P(x0, y1, z1), P(x1, y1, z1), P(x1, y1, z0), Vec.Up);
    }

    private static void AddCylinder(MeshBuilder b, Vector2 centre, float radius, float y0, float y1)
    {
        var c = new Vector3(centre.X, 0f, centre.Y);
        for (var i = 0; i < ROUND_SEGMENTS; i++)
        {
            var n0 = Around(i);
            var n1 = Around(i + 1);
            var a = b.AddVertex(c + n0 * radius + Vec.Up * y0, n0, new Vector2(0, 0));
            var d = b.AddVertex(c + n0 * radius + Vec.Up * y1, n0, new Vector2(0, 1));
            var e = b.AddVertex(c + n1 * radius + Vec.Up * y1, n1, new Vector2(1, 1));
            var f = b.AddVertex(c + n1 * radius + Vec.Up * y0, n1, new Vector2(1, 0));
            b.AddTriangleFacing(a, d, e);
            b.AddTriangleFacing(a, e, f);
            b.AddTriangleFacing(c + Vec.Up * y1, c + n0 * radius + Vec.Up * y1, c + n1 * radius + Vec.Up * y1, Vec.Up);
        }
    }

    /// <summary>A pitched roof: the two slopes meet in a ridge along z; the gable ends face front and back.</summary>
    private static void AddGable(MeshBuilder b, Vector3 min, Vector3 max)
    {
        var mid = (min.X + max.X) * 0.5f;
        Vector3 P(float x, float y, float z) => new(x, y, z);
        var ridge0 = P(mid, max.Y, min.Z);
        var ridge1 = P(mid, max.Y, max.Z);
        Slope(b, P(min.X, min.Y, min.Z), ridge0, ridge1, P(min.X, min.Y, max.Z));
        Slope(b, P(max.X, min.Y, max.Z), ridge1, ridge0, P(max.X, min.Y, min.Z));
        b.AddTriangleFacing(P(min.X, min.Y, min.Z), P(max.X, min.Y, min.Z), ridge0, Vec.Back);
        b.AddTriangleFacing(P(max.X, min.Y, max.Z), P(min.X, min.Y, max.Z), ridge1, Vec.Forward);
    }

    private static void AddPyramid(MeshBuilder b, Vector3 min, Vector3 max)
    {
        var apex = new Vector3((min.X + max.X) * 0.5f, max.Y, (min.Z + max.Z) * 0.5f);
        var corners = new[]
        {
            new Vector3(min.X, min.Y, min.Z), new Vector3(min.X, min.Y, max.Z),
            new Vector3(max.X, min.Y, max.Z), new Vector3(max.X, min.Y, min.Z),
        };
        for (var i = 0; i < 4; i++) Facet(b, corners[i], corners[(i + 1) % 4], apex);
    }

    private static void AddCone(MeshBuilder b, Vector2 centre, float radius, float y0, float y1)
    {
        var c = new Vector3(centre.X, y0, centre.Y);
        var apex = c with { Y = y1 };
        for (var i = 0; i < ROUND_SEGMENTS; i++) Facet(b, c + Around(i) * radius, c + Around(i + 1) * radius, apex);
    }

    /// <summary>A half sphere squashed to its height; normals are the squashed shape's own.</summary>
    private static void AddDome(MeshBuilder b, Vector2 centre, float radius, float y0, float y1)
    {
        var c = new Vector3(centre.X, y0, centre.Y);
        var h = Math.Max(y1 - y0, 1e-4f);
        b.AddGrid(DOME_RINGS, ROUND_SEGMENTS, (r, s) =>
        {
            var up = MathF.Sin(r / (float)DOME_RINGS * MathF.PI * 0.5f);
            var across = MathF.Cos(r / (float)DOME_RINGS * MathF.PI * 0.5f);
            var dir = Around(s);
            var p = c + dir * (radius * across) + Vec.Up * (h * up);
            var n = Vector3.Normalize(new Vector3(dir.X * across / radius, up / h, dir.Z * across / radius));
            return (p, n, new Vector2(s / (float)ROUND_SEGMENTS, r / (float)DOME_RINGS));
        });
    }

    /// <summary>One side of a pitched roof; a roof always faces the sky.</summary>
    private static void Slope(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        var n = Vector3.Normalize(Vector3.Cross(p1 - p0, p3 - p0));
        if (n.Y < 0f) n = -n;
        b.AddQuadFacing(p0, p1, p2, p3, n);
    }

    /// <summary>A flat triangle of a roof, facing up and away from the roof's middle.</summary>
    private static void Facet(MeshBuilder b, Vector3 a, Vector3 c, Vector3 apex)
    {
        var n = Vector3.Normalize(Vector3.Cross(c - a, apex - a));
        if (n.Y < 0f) n = -n;
        b.AddTriangleFacing(a, c, apex, n);
    }

    private static Vector3 Around(int segment)
    {
        var angle = segment / (float)ROUND_SEGMENTS * MathF.PI * 2f;
        return new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
    }
}
