namespace LetterLane.Game.Content.Env;

using System.Numerics;
using System.Runtime.CompilerServices;
using LetterLane.Engine.Core;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Rendering;
using LetterLane.Engine.Scenes;

/// <summary>
/// The windows of a building of a given height, in world units from its foot. Windows keep their
/// size whatever the height: a taller building gets more floors, not taller windows. Meshes are
/// shared per design and whole height, so equal buildings draw together. The track runs on
/// ahead (+z), so the walls facing away from the oncoming camera get no windows: nobody sees them.
/// </summary>
public static class WindowMesh
{
    public const float FLOOR_HEIGHT = 3.4f;
    public const float WINDOW_HEIGHT = 1.7f;
    public const float WINDOW_WIDTH = 1.3f;
    public const float BAND_HEIGHT = 1.3f;
    public const float COLUMN_SPACING = 2.4f;
    private const float MARGIN_BELOW = 1.6f;
    private const float MARGIN_ABOVE = 1.0f;

    /// <summary>On a low wall the margins shrink to these shares of it, so even a small house has a row of windows.</summary>
    private const float SHARE_BELOW = 0.2f;
    private const float SHARE_ABOVE = 0.15f;
    private const float MARGIN_SIDE = 0.8f;
    private const float STAND_OFF = 0.05f;

    /// <summary>Round walls turned further away from the camera than this (z of their normal) stay blank.</summary>
    private const float HIDDEN_SIDE = 0.6f;

    // Some windows are lit less than others, so a facade at night is not one flat sheet of light.
    private static readonly Color[] s_shades = { Color.White, Color.White, new(0.8f, 0.8f, 0.8f), new(0.55f, 0.55f, 0.6f) };

    // Shared by the buildings of one level, which draw them only until the city is baked; a level
    // of other heights needs others, so they belong to the level's scene and go with it.
    private static readonly ConditionalWeakTable<Scene, Dictionary<(string, int), Mesh?>> s_byScene = new();

    /// <summary>The windows of <paramref name="design"/> at <paramref name="heightScale"/>, or null when it has none.</summary>
    public static Mesh? For(BuildingDesign design, float heightScale)
    {
        var rounded = Rounded(heightScale);
        var scene = World.Current.Scenes.ActiveScene;
        var cache = CacheOf(scene);
        lock (cache)
        {
            TakePrepared(scene, cache);
            if (cache.TryGetValue((design.Name, rounded), out var cached) && cached != null) return cached;
            var mesh = scene.Own(Build(design, rounded));
            cache[(design.Name, rounded)] = mesh;
            return mesh;
        }
    }

    // Window geometry being laid on the worker threads for a scene's city, taken in when first asked for.
    private sealed record Prepared(List<(BuildingDesign design, int height)> Wanted, MeshArrays[] Geometry, Task Laying);

    /// <summary>A world's window pool and its loaded scene's windows (world state).</summary>
    private sealed class PerWorld
    {
        // The last level's window arrays, for this level's windows of the same sizes: a new height
        // mostly differs from an old one only in where its rows sit, not in how many windows it has.
        public readonly MeshArrayPool Arrays = new();

        // The loaded scene's windows, handed to the pool the moment the scene is replaced, so nothing
        // of an old level is held beyond it (only bare arrays are).
        public Scene? LiveScene;
        public Dictionary<(string, int), Mesh?>? LiveCache;
        public bool Watching;
    }

    private static readonly ConditionalWeakTable<Scene, Prepared> s_preparing = new();

    [ThreadStatic] private static MeshBuilder? s_builder;

    private static Dictionary<(string, int), Mesh?> CacheOf(Scene scene)
    {
        var cache = s_byScene.GetOrCreateValue(scene);
        var world = scene.World ?? World.Current;
        var w = world.State<PerWorld>();
        if (ReferenceEquals(scene, w.LiveScene)) return cache;
        if (!w.Watching)
        {
            w.Watching = true;
            world.Scenes.SceneUnloaded += _ => Recycle(w);
        }
        Recycle(w);
        if (scene.IsLoaded) (w.LiveScene, w.LiveCache) = (scene, cache);
        return cache;
    }

    /// <summary>Once the windows' scene is gone (its meshes destroyed with it), their arrays wait in the pool for the next level.</summary>
    private static void Recycle(PerWorld w)
    {
        if (w.LiveScene == null || w.LiveCache == null || w.LiveScene.IsLoaded) return;
        w.Arrays.Clear();
        lock (w.LiveCache)
            foreach (var mesh in w.LiveCache.Values)
                if (!ReferenceEquals(mesh, null)) w.Arrays.Return(mesh); // destroyed with the scene, which is what the pool takes
        (w.LiveScene, w.LiveCache) = (null, null);
    }

    /// <summary>
    /// Starts laying the windows of a whole freshly placed city on the worker threads, spread over
    /// the cores, while the frame goes on; the buildings' first frame then finds them made instead
    /// of making them one by one.
    /// </summary>
    public static void Prepare(IEnumerable<(BuildingDesign design, float heightScale)> wanted)
    {
        var scene = World.Current.Scenes.ActiveScene;
        var cache = CacheOf(scene);
        var missing = new List<(BuildingDesign design, int height)>();
        lock (cache)
        {
            TakePrepared(scene, cache);
            var seen = new HashSet<(string, int)>();
            foreach (var (design, heightScale) in wanted)
            {
                var key = (design.Name, Rounded(heightScale));
                if (!seen.Add(key)) continue;
                if (cache.TryGetValue(key, out var cached) && cached != null) continue;
                missing.Add((design, key.Item2));
            }
            if (missing.Count == 0) return;
            var geometry = new MeshArrays[missing.Count];
            var pool = PoolOf(scene);
            var laying = Task.Run(() => Parallel.For(0, missing.Count, i => geometry[i] = Lay(missing[i].design, missing[i].height, pool)));
            s_preparing.AddOrUpdate(scene, new Prepared(missing, geometry, laying));
        }
    }

    private static void TakePrepared(Scene scene, Dictionary<(string, int), Mesh?> cache)
    {
        if (!s_preparing.TryGetValue(scene, out var prepared)) return;
        s_preparing.Remove(scene);
        prepared.Laying.Wait();
        // The meshes are made here, in the city's order, so they number the same on every run.
        for (var i = 0; i < prepared.Wanted.Count; i++)
        {
            var (design, height) = prepared.Wanted[i];
            cache[(design.Name, height)] = scene.Own(ToMesh(prepared.Geometry[i], design, height));
        }
    }

    /// <summary>
    /// Lays one set of windows of every design on the worker threads and throws them away, so the
    /// code a city's windows are laid with has run once before the first level needs it.
    /// </summary>
    public static void WarmUp(IReadOnlyList<BuildingDesign> designs)
    {
        var pool = new MeshArrayPool(); // thrown away with what it laid
        Parallel.For(0, designs.Count, i => Lay(designs[i], 20f, pool));
    }

    private static int Rounded(float heightScale) => Math.Max(1, (int)MathF.Round(heightScale));

    public static Mesh? Build(BuildingDesign design, float heightScale) =>
        ToMesh(Lay(design, heightScale, PoolOf(World.Current.Scenes.ActiveScene)), design, heightScale);

    // The pool of the scene's world, read on the thread that steps it (the workers get it passed).
    private static MeshArrayPool PoolOf(Scene scene) => (scene.World ?? World.Current).State<PerWorld>().Arrays;

    /// <summary>The windows' arrays, laid in this thread's builder, which keeps its room for the next design.</summary>
    private static MeshArrays Lay(BuildingDesign design, float heightScale, MeshArrayPool pool)
    {
        var b = s_builder ??= new MeshBuilder();
        b.Clear();
        var tall = design.Height * heightScale;
        foreach (var part in design.Parts)
        {
            if (part.Windows == BuildingWindowStyle.None) continue;
            var y0 = part.Bottom * tall;
            var y1 = part.Top * tall;
            if (part.Shape == BuildingPartShape.Cylinder) AddRound(b, part, y0, y1);
            else if (part.Shape == BuildingPartShape.Box) AddWalls(b, part, y0, y1);
        }
        return b.VertexCount == 0 ? default : b.ToArrays(pool);
    }

    private static Mesh? ToMesh(MeshArrays arrays, BuildingDesign design, float heightScale)
    {
        if (arrays.VertexCount == 0) return null;
        var mesh = arrays.ToMesh($"Windows {design.Name} {heightScale:0}");
        mesh.IsStatic = true;
        return mesh;
    }

    private static void AddWalls(MeshBuilder b, BuildingPart part, float y0, float y1)
    {
        Vector3 min = part.Min, max = part.Max;
        var centre = new Vector3(part.Centre.X, 0f, part.Centre.Y);
        AddWall(b, part.Windows, centre with { Z = min.Z - STAND_OFF }, Vec.Back, part.Width, y0, y1);
        AddWall(b, part.Windows, centre with { X = min.X - STAND_OFF }, Vec.Left, part.Depth, y0, y1);
        AddWall(b, part.Windows, centre with { X = max.X + STAND_OFF }, Vec.Right, part.Depth, y0, y1);
    }

    private static void AddWall(MeshBuilder b, BuildingWindowStyle style, Vector3 middle, Vector3 normal, float width, float y0, float y1)
    {
        var across = Vector3.Cross(Vec.Up, normal);
        var (below, above) = Margins(y1 - y0);
        var floors = Fit(y1 - y0 - below - above, style == BuildingWindowStyle.Bands ? BAND_HEIGHT : WINDOW_HEIGHT, FLOOR_HEIGHT);
        var firstFloor = FirstRow(y0 + below, y1 - above, floors);
        if (style == BuildingWindowStyle.Bands)
        {
            var bandWidth = width - 2f * MARGIN_SIDE;
            if (bandWidth <= 0f) return;
            for (var f = 0; f < floors; f++)
                AddWindow(b, middle + Vec.Up * (firstFloor + f * FLOOR_HEIGHT), across, normal, bandWidth, BAND_HEIGHT, Shade(f, 0, normal));
            return;
        }
        var columns = Fit(width - 2f * MARGIN_SIDE, WINDOW_WIDTH, COLUMN_SPACING);
        for (var f = 0; f < floors; f++)
            for (var c = 0; c < columns; c++)
            {
                var offset = (c - (columns - 1) * 0.5f) * COLUMN_SPACING;
                AddWindow(b, middle + across * offset + Vec.Up * (firstFloor + f * FLOOR_HEIGHT), across, normal, WINDOW_WIDTH, WINDOW_HEIGHT, Shade(f, c, normal));
            }
    }

    private static void AddRound(MeshBuilder b, BuildingPart part, float y0, float y1)
    {
        var radius = part.Radius + STAND_OFF;
        var columns = (int)(2f * MathF.PI * part.Radius / COLUMN_SPACING);
        var (below, above) = Margins(y1 - y0);
        var floors = Fit(y1 - y0 - below - above, WINDOW_HEIGHT, FLOOR_HEIGHT);
        var firstFloor = FirstRow(y0 + below, y1 - above, floors);
        var centre = new Vector3(part.Centre.X, 0f, part.Centre.Y);
        for (var c = 0; c < columns; c++)
        {
            var angle = (c + 0.5f) / columns * MathF.PI * 2f;
            var normal = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            if (normal.Z > HIDDEN_SIDE) continue;
            var across = Vector3.Cross(Vec.Up, normal);
            for (var f = 0; f < floors; f++)
                AddWindow(b, centre + normal * radius + Vec.Up * (firstFloor + f * FLOOR_HEIGHT), across, normal, WINDOW_WIDTH, WINDOW_HEIGHT, Shade(f, c, normal));
        }
    }

    /// <summary>How many items of <paramref name="size"/> fit in <paramref name="room"/> at <paramref name="pitch"/> apart.</summary>
    private static int Fit(float room, float size, float pitch) => room < size ? 0 : 1 + (int)((room - size) / pitch);

    private static (float below, float above) Margins(float wall) =>
        (Math.Min(MARGIN_BELOW, wall * SHARE_BELOW), Math.Min(MARGIN_ABOVE, wall * SHARE_ABOVE));

    /// <summary>The lowest row's middle height, so the rows sit centred between the margins.</summary>
    private static float FirstRow(float low, float high, int floors) => (low + high) * 0.5f - (floors - 1) * FLOOR_HEIGHT * 0.5f;

    private static void AddWindow(MeshBuilder b, Vector3 centre, Vector3 across, Vector3 normal, float width, float height, Color shade)
    {
        var r = across * (width * 0.5f);
        var u = Vec.Up * (height * 0.5f);
        b.Color = shade;
        b.AddQuadFacing(centre - r - u, centre - r + u, centre + r + u, centre + r - u, normal);
    }

    private static Color Shade(int floor, int column, Vector3 normal)
    {
        var h = (uint)(floor * 73856093) ^ (uint)(column * 19349663) ^ (uint)((int)(normal.X * 3f + normal.Z * 7f + 11f) * 83492791);
        return s_shades[(h >> 3) % (uint)s_shades.Length];
    }
}
