/*
 * Checks what a world exposes while objects are made, disabled, copied and destroyed: its renderer
 * list, the main camera, world bounds and light settings. Each test opens its own TestWorld before
 * creating anything, because the objects made next register there, and disposes it at the end.
 * State is read straight after a change, with no frame in between; the deferred Destroy is the one
 * case that needs a step first.
 */
namespace LetterLane.Engine.Tests.Rendering;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Rendering;
using LetterLane.TestSupport;

public class RenderRegistrationTests
{
    [Fact]
    public void Renderers_are_listed_only_while_enabled_on_active_objects()
    {
        using var tw = new TestWorld();
        var parent = new GameObject("parent");
        var go = parent.CreateChild("child");
        var r = go.AddComponent<MeshRenderer>();
        Assert.Contains(r, tw.World.Renderers);

        r.Enabled = false;
        Assert.DoesNotContain(r, tw.World.Renderers);
        r.Enabled = true;
        // The renderer's own Enabled stays true here, so leaving the list must come from an
        // inactive ancestor.
        parent.SetActive(false);
        Assert.DoesNotContain(r, tw.World.Renderers);
        parent.SetActive(true);
        Assert.Contains(r, tw.World.Renderers);

        EngineObject.Destroy(parent);
        tw.Step();
        Assert.Empty(tw.World.Renderers);
    }

    [Fact]
    public void Removing_from_the_middle_keeps_the_others_listed()
    {
        using var tw = new TestWorld();
        var all = Enumerable.Range(0, 5).Select(i => new GameObject("r" + i).AddComponent<MeshRenderer>()).ToList();
        // Of indices 0 to 4, index 1 goes by immediate destruction and index 3 by disabling, so
        // two ways out of the list are mixed and 0, 2 and 4 must survive.
        EngineObject.DestroyImmediate(all[1].GameObject);
        all[3].Enabled = false;
        // Both sides are sorted by InstanceId, so the list's own order is not part of the check.
        Assert.Equal(new[] { all[0], all[2], all[4] }.OrderBy(x => x.InstanceId), tw.World.Renderers.OrderBy(x => x.InstanceId));
    }

    [Fact]
    public void Templates_and_their_copies()
    {
        using var tw = new TestWorld();
        var box = Primitives.Box();
        var template = GameObject.FromRecipe(() =>
        {
            var go = GameObject.CreateTemplate("tpl");
            go.AddComponent<MeshFilter>().SharedMesh = box;
            go.AddComponent<MeshRenderer>().Enabled = false;
            return go;
        });
        Assert.Empty(tw.World.Renderers);

        var copy = EngineObject.Instantiate(template);
        var cr = copy.GetComponent<MeshRenderer>()!;
        Assert.False(cr.Enabled);
        cr.Enabled = true;
        Assert.Equal(new[] { (Renderer)cr }, tw.World.Renderers);
        // Same compares references: the copy draws the template's mesh object, not a clone of it.
        Assert.Same(template.GetComponent<MeshFilter>()!.SharedMesh, cr.DrawnMesh);
    }

    [Fact]
    public void World_bounds_follow_the_transform_and_the_mesh()
    {
        using var tw = new TestWorld();
        var go = new GameObject("box");
        var filter = go.AddComponent<MeshFilter>();
        filter.SharedMesh = Primitives.Box();
        var r = go.AddComponent<MeshRenderer>();
        go.Transform.Position = new Vector3(10, 0, 0);
        go.Transform.LocalScale = new Vector3(2, 1, 1);
        Assert.Equal(new Vector3(10, 0, 0), r.Bounds.Center);
        Assert.Equal(new Vector3(2, 1, 1), r.Bounds.Size);

        go.Transform.Rotation = Quat.Euler(0, 90, 0);
        // A quarter turn about Y swaps the X and Z extents, so (2, 1, 1) becomes (1, 1, 2) within
        // rounding.
        Assert.Equal(new Vector3(1, 1, 2), r.Bounds.Size, new Vec3Tolerance(1e-4f));

        // Replacing the vertices on the shared mesh must reach the bounds without touching the
        // renderer; doubling turns (1, 1, 2) into (2, 2, 4).
        filter.SharedMesh.Vertices = filter.SharedMesh.Vertices.Select(v => v * 2f).ToArray();
        Assert.Equal(new Vector3(2, 2, 4), r.Bounds.Size, new Vec3Tolerance(1e-4f));
    }

    [Fact]
    public void Main_camera_prefers_the_tag_and_skips_disabled_cameras()
    {
        using var tw = new TestWorld();
        Assert.Null(Camera.Main);
        var other = new GameObject("other").AddComponent<Camera>();
        Assert.Same(other, Camera.Main);
        // The untagged camera is older and already the main one, so the tag has to win over
        // creation order.
        var main = new GameObject("main") { Tag = "MainCamera" }.AddComponent<Camera>();
        Assert.Same(main, Camera.Main);
        main.Enabled = false;
        Assert.Same(other, Camera.Main);
        other.GameObject.SetActive(false);
        Assert.Null(Camera.Main);
    }

    [Fact]
    public void Lighting_belongs_to_the_world()
    {
        // The first world is disposed before the second opens, so a red fog here would mean
        // settings outlive their world.
        using (new TestWorld()) RenderSettings.FogColor = Color.Red;
        using var tw = new TestWorld();
        Assert.NotEqual(Color.Red, RenderSettings.FogColor);
        // A zero vector has no direction, so it reads back as straight down.
        RenderSettings.LightDirection = Vector3.Zero;
        Assert.Equal(Vec.Down, RenderSettings.LightDirection);
    }
}
