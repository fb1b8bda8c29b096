namespace LetterLane.Game.Content.Env;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Rendering;
using LetterLane.Game.Content.Models;

/// <summary>
/// Clouds as clusters of soft spheres, each cluster baked into one mesh so a cloud is one
/// instance of its shape. The spheres are a little flattened, with the biggest in the middle.
/// Like the buildings they are drawn unlit, their light painted in: white on top, a cool grey
/// underneath.
/// </summary>
public static class CloudTemplates
{
    private const int SEGMENTS = 12;
    private const int RINGS = 8;
    private const float FLATTEN = 0.78f;

    /// <summary>Each cloud: spheres as (x, y, z, radius).</summary>
    private static readonly Vector4[][] s_shapes =
    {
        new Vector4[] { new(0f, 0f, 0f, 2.6f), new(-2.6f, -0.6f, 0.3f, 1.8f), new(2.5f, -0.5f, -0.2f, 2f), new(0.8f, 1.2f, 0.4f, 1.7f) },
        new Vector4[] { new(0f, 0f, 0f, 2.2f), new(-2.2f, -0.4f, 0f, 1.6f), new(2.1f, -0.3f, 0.5f, 1.7f), new(4f, -0.8f, 0f, 1.2f), new(-3.9f, -0.9f, -0.3f, 1.1f) },
        new Vector4[] { new(0f, 0f, 0f, 3f), new(-2.9f, -0.8f, -0.4f, 2f), new(2.7f, -0.9f, 0.2f, 2.1f), new(-0.6f, 1.6f, 0f, 2f), new(1.4f, 0.6f, 1.6f, 1.6f) },
        new Vector4[] { new(0f, 0f, 0f, 1.8f), new(1.9f, -0.3f, 0f, 1.4f), new(-1.7f, -0.4f, 0.2f, 1.3f) },
    };

    /// <summary>What this world has made of it (world state: each run makes and may change its own).</summary>
    private sealed class PerWorld
    {
        public List<GameObject>? Templates;
    }

    private static PerWorld W => World.Current.State<PerWorld>();

    public static List<GameObject> All => W.Templates ??= s_shapes.Select((shape, i) => Build("Cloud " + i, shape)).ToList();

    private static GameObject Build(string name, Vector4[] spheres)
    {
        var merger = new ColourMerger();
        foreach (var s in spheres)
        {
            var sphere = Primitives.Sphere(s.W, SEGMENTS, RINGS);
            merger.Add(sphere, Matrix4x4.CreateScale(1f, FLATTEN, 1f) * Matrix4x4.CreateTranslation(s.X, s.Y, s.Z));
        }
        var mesh = merger.ToMesh(name);
        PaintLight(mesh);
        return GameObject.FromRecipe(() =>
        {
            var go = GameObject.CreateTemplate(name);
            go.AddComponent<MeshFilter>().SharedMesh = mesh;
            go.AddComponent<MeshRenderer>().SharedMaterial = EnvMaterials.Clouds;
            return go;
        });
    }

    private static void PaintLight(Mesh mesh)
    {
        var colours = mesh.Colors;
        var normals = mesh.Normals;
        for (var i = 0; i < colours.Length; i++)
        {
            var up = normals[i].Y;
            colours[i] = Color.Lerp(new Color(0.78f, 0.82f, 0.9f), Color.White, 0.5f + 0.5f * up);
        }
        mesh.Colors = colours;
    }
}
