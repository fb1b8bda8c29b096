/*
 * Checks the generated city: window meshes fitted to each building's height, their sharing and
 * reuse, and the merging of buildings into batches. WindowMesh.Build makes a new mesh, while
 * WindowMesh.For returns a shared one per design and rounded height, so tests use Build as the
 * yardstick for For. CityBatcher.Merge then joins the meshes of several buildings by material.
 * xUnit creates the class anew for each test, so each has its own EnvFixture world, disposed
 * afterwards.
 */
namespace LetterLane.Game.Tests.Env;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Rendering;
using LetterLane.Game.Content.Env;

public class CityContentTests : IDisposable
{
    private readonly EnvFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    /// <summary>
    /// Pairs each design with three heights. 37.4 is there because windows are laid for a whole
    /// number, so that the glass must still fit a wall slightly off that height.
    /// </summary>
    public static TheoryData<string, float> DesignsAndHeights()
    {
        var data = new TheoryData<string, float>();
        foreach (var d in BuildingDesigns.All)
            foreach (var h in new[] { 10f, 37.4f, 100f }) data.Add(d.Name, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(DesignsAndHeights))]
    public void Windows_keep_their_size_and_stay_on_the_walls_at_any_height(string design, float heightScale)
    {
        var template = BuildingTemplates.All.Single(t => t.Name == "Building " + design);
        // A place away from the origin makes the bounds below a check in world space.
        var building = EngineObject.Instantiate(template, new Vector3(5f, -3f, 20f), Quaternion.Identity);
        // The height must be set before the step, in which the windows are laid to suit it.
        building.Transform.LocalScale = new Vector3(1f, heightScale, 1f);
        _fx.World.Step(1);

        var windows = building.Transform.GetChild(0);
        // The window child has to cancel its parent's stretch, for instance with a local scale of
        // 0.01 under a building scaled by 100. Otherwise the panes would be stretched with the
        // walls.
        Assert.Equal(1f, windows.LossyScale.Y, 4);
        var body = building.GetComponent<MeshRenderer>()!.Bounds;
        var mesh = windows.GetComponent<MeshFilter>()!.SharedMesh;
        Assert.NotNull(mesh);
        var glass = windows.GetComponent<MeshRenderer>()!.Bounds;
        // The glass must start at least 0.5 above the foot and end at least 0.4 below the roof.
        Assert.InRange(glass.Min.Y, body.Min.Y + 0.5f, body.Max.Y);
        Assert.InRange(glass.Max.Y, body.Min.Y, body.Max.Y - 0.4f);
        // The 0.1 allows panes to stand slightly proud of the wall.
        Assert.True(glass.Min.X >= body.Min.X - 0.1f && glass.Max.X <= body.Max.X + 0.1f, "windows stick out sideways");
        Assert.True(glass.Min.Z >= body.Min.Z - 0.1f && glass.Max.Z <= body.Max.Z + 0.1f, "windows stick out front or back");
        var quadHeights = QuadHeights(mesh);
        Assert.All(quadHeights, h => Assert.InRange(h, WindowMesh.BAND_HEIGHT - 1e-3f, WindowMesh.WINDOW_HEIGHT + 1e-3f));
    }

    [Fact]
    public void A_taller_building_gets_more_floors_of_windows()
    {
        var design = BuildingDesigns.Tower;
        var low = WindowMesh.Build(design, 20f)!.VertexCount;
        var high = WindowMesh.Build(design, 80f)!.VertexCount;
        // Four times the height should give roughly four times the corners. Asking for more than
        // three leaves room for the strips at foot and roof that hold no windows.
        Assert.True(high > 3 * low, $"{low} window corners at 20, {high} at 80");
        // Both heights round to 41, so the same mesh object is expected, not merely an equal one.
        Assert.Same(WindowMesh.For(design, 41.2f), WindowMesh.For(design, 40.8f));
    }

    [Fact]
    public void A_city_prepared_ahead_gets_the_same_windows_and_its_buildings_take_them()
    {
        var buildings = new List<GameObject>();
        // 12.4 and 12.2 both round to 12 and so share a mesh, while 57 needs its own.
        foreach (var (template, height) in BuildingTemplates.All.SelectMany(t => new[] { (t, 12.4f), (t, 57f), (t, 12.2f) }))
        {
            var building = EngineObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
            building.Transform.LocalScale = new Vector3(1f, height, 1f);
            buildings.Add(building);
        }
        // Prepare comes after the heights are set, since they decide which meshes are needed, and
        // before the step in which the buildings take them.
        BuildingWindows.Prepare(buildings);
        _fx.World.Step(1);

        foreach (var building in buildings)
        {
            var windows = building.GetComponentInChildren<BuildingWindows>()!;
            var design = BuildingDesigns.ByName(windows.design)!;
            var height = building.Transform.LocalScale.Y;
            var taken = windows.GetComponent<MeshFilter>()!.SharedMesh;
            Assert.Same(WindowMesh.For(design, height), taken);
            // Build is given the rounded height here, because For rounds by itself: 12.4 must
            // yield the mesh of 12.
            var fresh = WindowMesh.Build(design, MathF.Round(height));
            Assert.NotNull(fresh);
            Assert.NotNull(taken);
            Assert.Equal(fresh.Vertices, taken.Vertices);
            Assert.Equal(fresh.Colors, taken.Colors);
            Assert.Equal(fresh.Triangles, taken.Triangles);
        }
    }

    [Fact]
    public void The_next_level_lays_its_windows_in_the_replaced_levels_arrays_and_they_look_the_same()
    {
        _fx.World.World.Scenes.Register(90, "First", _ => { });
        _fx.World.World.Scenes.Register(91, "Next", _ => { });
        // The old mesh must be made while this scene is loaded, so that loading the next one
        // destroys it.
        _fx.World.World.Scenes.LoadScene(90);
        var design = BuildingDesigns.Stepped;
        var old = WindowMesh.For(design, 30f);
        Assert.NotNull(old);
        // The arrays are noted now because the mesh no longer holds them once it is destroyed.
        var oldVertices = old.Vertices;
        var oldTriangles = old.Triangles;
        Assert.Same(old, WindowMesh.For(design, 30.3f));

        _fx.World.World.Scenes.LoadScene(91);
        Assert.True(old.IsDestroyed);
        Assert.Equal(0, old.VertexCount); // nothing can draw from the arrays it gave up

        var next = WindowMesh.For(design, 30f);
        Assert.NotNull(next);
        Assert.NotSame(old, next);
        // This compares the array objects themselves. Design and height are the same as before, so
        // the old arrays have exactly the length needed.
        Assert.Same(oldVertices, next.Vertices);
        Assert.Same(oldTriangles, next.Triangles);
        var fresh = WindowMesh.Build(design, 30f);
        Assert.NotNull(fresh);
        // The yardstick must have arrays of its own; if it shared them, the comparisons below
        // would compare an array with itself.
        Assert.NotSame(oldVertices, fresh.Vertices);
        Assert.Equal(fresh.Vertices, next.Vertices);
        Assert.Equal(fresh.Normals, next.Normals);
        Assert.Equal(fresh.Colors, next.Colors);
        Assert.Equal(fresh.UV, next.UV);
        Assert.Equal(fresh.Triangles, next.Triangles);
    }

    [Fact]
    public void A_bake_after_a_bigger_one_holds_only_its_own_buildings()
    {
        var a = new Material(ShaderKind.Unlit, "A");
        var box = Primitives.Box();
        var parent = new GameObject("City");
        // Six boxes are merged first so that anything left over from them would show in the
        // smaller merge as extra vertices or wrong bounds.
        var big = Enumerable.Range(0, 6).Select(i => Solid($"big{i}", box, a, new Vector3(i * 10f, 0f, 0f))).ToList();
        CityBatcher.Merge(big, 6, parent.Transform);

        var small = new List<GameObject> { Solid("small", box, a, new Vector3(0f, 0f, 50f)) };
        var batch = Assert.Single(CityBatcher.Merge(small, 6, parent.Transform)).DrawnMesh!;

        Assert.Equal(box.VertexCount, batch.VertexCount);
        Assert.Equal(box.Triangles, batch.Triangles);
        // The unit box is centred on z = 50, so it starts at 49.5. A leftover box at z = 0 would
        // pull this to -0.5.
        Assert.Equal(49.5f, batch.Bounds.Min.Z, 3);
    }

    [Fact]
    public void Batching_bakes_each_run_of_buildings_per_material_and_switches_the_originals_off()
    {
        var a = new Material(ShaderKind.Unlit, "A");
        var b = new Material(ShaderKind.Unlit, "B");
        var quad = Primitives.Box();
        var parent = new GameObject("City");
        // The parent is moved off the origin so that a bake which ignored its offset would land at
        // y = -10.5 instead of -0.5.
        parent.Transform.Position = new Vector3(0f, -10f, 0f);
        var objects = new List<GameObject>();
        for (var i = 0; i < 5; i++)
        {
            var go = Solid($"b{i}", quad, a, new Vector3(i * 10f, 0f, 0f));
            // Passing false keeps the local position of zero, so the glass moves to its building.
            Solid("glass", quad, b, Vector3.Zero).Transform.SetParent(go.Transform, false);
            objects.Add(go);
        }

        var batches = CityBatcher.Merge(objects, 2, parent.Transform);

        Assert.Equal(6, batches.Count); // runs of 2, 2 and 1, each with two materials
        // Two materials times five buildings: no mesh is lost or baked twice.
        Assert.Equal(2 * 5 * quad.VertexCount, batches.Sum(r => r.DrawnMesh!.VertexCount));
        Assert.All(objects.SelectMany(o => o.GetComponentsInChildren<MeshRenderer>()), r => Assert.False(r.Enabled));
        Assert.All(batches, r => Assert.Same(parent.Transform, r.Transform.Parent));
        var firstA = batches.First(r => r.SharedMaterial == a);
        // The first run holds the boxes at x = 0 and x = 10, each reaching 0.5 to either side,
        // hence -0.5 to 10.5.
        Assert.Equal(-0.5f, firstA.Bounds.Min.X, 3);
        Assert.Equal(10.5f, firstA.Bounds.Max.X, 3);
        Assert.Equal(-0.5f, firstA.Bounds.Min.Y, 3); // the bake sits where the buildings stood
    }

    [Fact]
    public void Every_cloud_and_building_template_draws_a_mesh()
    {
        Assert.All(CloudTemplates.All, t => Assert.True(t.GetComponent<MeshFilter>()!.SharedMesh!.VertexCount > 0));
        // Sharing one material lets different designs merge into one batch and lets a single
        // colour change reach them all.
        Assert.All(BuildingTemplates.All, t => Assert.Same(EnvMaterials.Buildings, t.GetComponent<MeshRenderer>()!.SharedMaterial));
        Assert.True(BuildingDesigns.All.Count >= 5);
    }

    private static GameObject Solid(string name, Mesh mesh, Material material, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
        return go;
    }

    /// <summary>The height of each window quad (four corners each, in the order they were added).</summary>
    private static IEnumerable<float> QuadHeights(Mesh mesh)
    {
        // Steps four corners at a time and ignores an incomplete group at the end. The heights are
        // in mesh space, which matches world height only while the window child's overall scale is
        // 1.
        var v = mesh.Vertices;
        for (var i = 0; i + 3 < v.Length; i += 4)
            yield return new[] { v[i], v[i + 1], v[i + 2], v[i + 3] }.Max(p => p.Y) - new[] { v[i], v[i + 1], v[i + 2], v[i + 3] }.Min(p => p.Y);
    }
}
