namespace LetterLane.Game.Content.Models;

using LetterLane.Engine.Core;
using LetterLane.Engine.Rendering;

/// <summary>
/// One mesh per distinct shape, shared by every part and model that uses it: sixty models reuse the
/// same few wheels, eyes and spheres many times over.
/// </summary>
public static class ShapeMeshes
{
    /// <summary>What this world has made of it (world state: each run makes and may change its own).</summary>
    private sealed class PerWorld
    {
        public readonly Dictionary<string, Mesh> Meshes = new(StringComparer.Ordinal);
    }

    private static PerWorld W => World.Current.State<PerWorld>();

    public static int CachedCount => W.Meshes.Count;

    /// <summary>
    /// The shared mesh of a shape; throws <see cref="WordModelFormatException"/> for an outline that
    /// cannot be filled. A model baked into meshes of its own passes a cache for that one build, so
    /// the shapes it was made of are not kept for the rest of the run.
    /// </summary>
    public static Mesh Get(PartShape shape, Dictionary<string, Mesh>? cache = null)
    {
        cache ??= W.Meshes;
        if (cache.TryGetValue(shape.Key, out var mesh) && mesh != null) return mesh;
        mesh = Build(shape);
        if (mesh == null) throw new WordModelFormatException("an extrude outline crosses itself or has no area.");
        mesh.IsStatic = true;
        cache[shape.Key] = mesh;
        return mesh;
    }

    private static Mesh? Build(PartShape s) => s.Kind switch
    {
        PartShapeKind.Box => Primitives.Box(s.Size),
        PartShapeKind.Wedge => Primitives.Wedge(s.Size.X, s.Size.Y, s.Size.Z),
        PartShapeKind.Plane => Primitives.Plane(s.Width, s.Depth, 1, 1),
        PartShapeKind.Sphere => Primitives.Sphere(s.Radius, s.Segments, s.Rings),
        PartShapeKind.Hemisphere => LatheMesh.Hemisphere(s.Radius, s.Segments, s.Rings),
        PartShapeKind.Cylinder => Primitives.Cylinder(s.Radius, s.Height, s.Segments),
        PartShapeKind.Cone => Primitives.Cone(s.Radius, s.Height, s.Segments),
        PartShapeKind.Capsule => Primitives.Capsule(s.Radius, s.Height, s.Segments, s.Rings),
        PartShapeKind.Torus => Primitives.Torus(s.Radius, s.Tube, s.Segments, s.Sides),
        PartShapeKind.Prism => PrismMesh.Build(s.Radius, s.Height, s.Sides),
        PartShapeKind.Extrude => ExtrudeMesh.Build(s.Points, s.Depth),
        PartShapeKind.Lathe => LatheMesh.Build(s.Points, s.Segments),
        _ => null,
    };

    /// <summary>Forgets the shared meshes (tests that want a clean count).</summary>
    public static void Clear() => W.Meshes.Clear();
}
