/*
 * Covers replacing scenes, copying objects from recipes, and the transform arithmetic both rely
 * on. Scene tests register builders by number, load them at once with LoadScene or over several
 * frames with LoadSceneAsync, and check what is torn down, kept, moved on or released. Copy tests
 * build templates through GameObject.FromRecipe, whose recipe runs again for a copy, so what the
 * recipe creates belongs to the copy and what it captures is shared. The last tests compare world
 * positions and rotations within small tolerances.
 */
namespace LetterLane.Engine.Tests.Core;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Rendering;
using LetterLane.TestSupport;

public class SceneAndCloneTests
{
    private sealed class Marker : Behaviour
    {
        public string Label = "";
    }

    [Fact]
    public void An_asked_for_load_tears_down_collects_and_builds_on_frames_of_their_own_while_game_time_stands_still()
    {
        using var tw = new TestWorld();
        var scenes = tw.World.Scenes;
        var builds = 0;
        // The counter tells the two builds apart: LoadScene below builds at once and makes it 1,
        // and it must stay 1 until the last frame of the asked-for load.
        scenes.Register(1, "Game", _ => { builds++; new GameObject("level-object").AddComponent<Marker>().Label = "level"; });
        scenes.LoadScene(1);
        var kept = new GameObject("manager");
        kept.AddComponent<Marker>().Label = "kept";
        EngineObject.DontDestroyOnLoad(kept);
        // Taken before the second load, as the rebuilt scene will hold another marker with the
        // same label.
        var first = EngineObject.FindObjectsOfType<Marker>().Single(m => m.Label == "level");

        // The load takes four steps: teardown in the first, collecting in the next two, building
        // in the fourth. Until the first of them the old scene stays whole, and only
        // IsLoadUnderWay shows that a load is waiting.
        var op = scenes.LoadSceneAsync(1); // asked for between frames: as if in the last one
        Assert.False(scenes.IsLoading);
        Assert.True(scenes.IsLoadUnderWay); // the window stops holding frames to its cap from here
        Assert.False(first == null);
        tw.Step();
        Assert.True(first == null); // torn down at the end of the next frame
        Assert.True(scenes.IsLoading);
        Assert.Empty(scenes.ActiveScene.RootObjects);
        // Read after the teardown frame and compared once the load has ended, so it covers the
        // collecting and building frames.
        var time = tw.World.Clock.Time;
        var madeMeanwhile = new GameObject("made while loading"); // by something kept, between scenes
        tw.Step(2); // the young objects, then the old generation, are collected
        Assert.False(op.IsDone);
        Assert.Equal(1, builds);
        tw.Step();
        Assert.True(op.IsDone);
        Assert.False(scenes.IsLoading);
        Assert.False(scenes.IsLoadUnderWay);
        Assert.Equal(time, tw.World.Clock.Time); // the frames of a load take no game time

        Assert.Equal(2, builds);
        Assert.False(kept == null);
        var labels = EngineObject.FindObjectsOfType<Marker>().Select(m => m.Label).OrderBy(x => x).ToArray();
        Assert.Equal(new[] { "kept", "level" }, labels);
        Assert.Same(scenes.ActiveScene, madeMeanwhile.Scene); // moved on into the new scene...
        scenes.LoadScene(1);
        Assert.True(madeMeanwhile.IsDestroyed); // ...and torn down with it
    }

    /// <summary>
    /// Links are cut in both directions, parent to child and child to parent. Otherwise one
    /// reference to the leaf would keep the middle, the root and all below them in memory.
    /// </summary>
    [Fact]
    public void A_replaced_scene_leaves_its_objects_unlinked_so_one_held_object_does_not_hold_its_tree()
    {
        using var tw = new TestWorld();
        var scenes = tw.World.Scenes;
        GameObject root = null!, leaf = null!; // made by the level's builder, which LoadScene runs
        scenes.Register(1, "Level", _ =>
        {
            root = new GameObject("root");
            var middle = new GameObject("middle");
            middle.Transform.SetParent(root.Transform, false);
            leaf = new GameObject("leaf");
            leaf.Transform.SetParent(middle.Transform, false);
        });
        scenes.Register(2, "Next", _ => { });
        scenes.LoadScene(1);
        var manager = new GameObject("manager");
        var keptChild = new GameObject("kept child");
        keptChild.Transform.SetParent(manager.Transform, false);
        EngineObject.DontDestroyOnLoad(manager);
        // Fetched before the load, because afterwards the leaf no longer has a parent through
        // which to reach it.
        var middleTransform = leaf.Transform.Parent!;

        scenes.LoadScene(2);

        Assert.True(leaf.IsDestroyed && root.IsDestroyed);
        Assert.Null(leaf.Transform.Parent);
        Assert.Equal(0, middleTransform.ChildCount);
        Assert.Null(middleTransform.Parent);
        Assert.Equal(0, root.Transform.ChildCount);
        Assert.Same(manager.Transform, keptChild.Transform.Parent); // what is kept keeps its tree
        Assert.Equal(1, manager.Transform.ChildCount);
    }

    [Fact]
    public void The_unloaded_call_comes_between_the_old_scenes_teardown_and_the_new_ones_build()
    {
        using var tw = new TestWorld();
        var scenes = tw.World.Scenes;
        var journal = new List<string>();
        GameObject old = null!; // made by the level's builder, which LoadScene runs
        scenes.Register(1, "Level", _ => old = new GameObject("old"));
        scenes.Register(2, "Next", _ => journal.Add("built"));
        scenes.LoadScene(1);
        var first = scenes.ActiveScene;
        // Subscribed after the first load, so only the change from Level to Next is noted. During
        // the call the old objects are already destroyed, yet the old scene is still the active
        // one.
        scenes.SceneUnloaded += s => journal.Add($"unloaded {s.Name}, old destroyed {old.IsDestroyed}, still active {ReferenceEquals(s, scenes.ActiveScene)}");
        scenes.SceneLoaded += s => journal.Add($"loaded {s.Name}");

        scenes.LoadScene(2);

        Assert.Equal(new[] { "unloaded Level, old destroyed True, still active True", "built", "loaded Next" }, journal);
        Assert.False(first.IsLoaded);
    }

    [Theory]
    [InlineData("unloaded")]
    [InlineData("builder")]
    [InlineData("loaded")]
    public void A_load_asked_for_while_a_scene_is_replaced_follows_it_and_no_scene_is_left_behind(string askedFrom)
    {
        using var tw = new TestWorld();
        var scenes = tw.World.Scenes;
        var made = new List<GameObject>();
        var asked = false;
        // Loading the third scene raises the same events again, so without the flag the listener
        // would ask for it over and over. The flag is set before the call, so that even a load run
        // inside it finds it set.
        void AskOnce()
        {
            if (asked) return;
            asked = true;
            scenes.LoadScene(3);
        }
        scenes.Register(1, "First", _ => made.Add(new GameObject("first")));
        scenes.Register(2, "Second", _ => { made.Add(new GameObject("second")); if (askedFrom == "builder") AskOnce(); });
        scenes.Register(3, "Third", _ => made.Add(new GameObject("third")));
        scenes.LoadScene(1);
        // Listeners are added only after the first scene is in, so the request comes while the
        // second replaces the first.
        if (askedFrom == "unloaded") scenes.SceneUnloaded += _ => AskOnce();
        if (askedFrom == "loaded") scenes.SceneLoaded += _ => AskOnce();

        scenes.LoadScene(2);
        // Accepts a follow-up load that has already finished as well as one that needs more
        // frames, up to ten.
        Assert.True(tw.StepUntil(() => !scenes.IsLoading && scenes.ActiveScene.Name == "Third", maxFrames: 10));

        Assert.Equal("Third", scenes.ActiveScene.Name);
        // The second scene is built in all three cases, even when the third is asked for before
        // that build begins: a request made during a replacement waits its turn and does not
        // cancel it.
        Assert.Equal(new[] { "first", "second", "third" }, made.Select(g => g.Name));
        Assert.Equal(new[] { true, true, false }, made.Select(g => g.IsDestroyed)); // every scene replaced was torn down
        Assert.Equal(new[] { "third" }, scenes.ActiveScene.RootObjects.Select(g => g.Name));
    }

    [Theory]
    [InlineData("builder")]
    [InlineData("loaded")]
    [InlineData("unloaded")]
    public void A_fault_in_an_asked_for_load_is_logged_and_the_load_still_ends_so_time_runs_again(string faultIn)
    {
        using var tw = new TestWorld(rethrow: false); // as in play
        var scenes = tw.World.Scenes;
        scenes.Register(1, "First", _ => new GameObject("first"));
        scenes.Register(2, "Second", _ =>
        {
            // Made before the throw, so the test can check that what a failed builder had already
            // made stays in the new scene.
            new GameObject("second");
            if (faultIn == "builder") throw new InvalidOperationException("faulty level");
        });
        scenes.LoadScene(1);
        // The faulty listeners are added after the first load, so the fault strikes only in the
        // asked-for one.
        if (faultIn == "loaded") scenes.SceneLoaded += _ => throw new InvalidOperationException("faulty listener");
        if (faultIn == "unloaded") scenes.SceneUnloaded += _ => throw new InvalidOperationException("faulty listener");

        var op = scenes.LoadSceneAsync(2);
        var madeMeanwhile = new List<GameObject>();
        // The condition also does work: each time it is polled during the load it makes an object
        // between scenes. These must all end up in the new scene, even though the load met a
        // fault.
        Assert.True(tw.StepUntil(() =>
        {
            if (scenes.IsLoading) madeMeanwhile.Add(new GameObject("made while loading"));
            return op.IsDone;
        }, maxFrames: 10)); // the loader's overlay waits for this

        Assert.False(scenes.IsLoading);
        Assert.Equal("Second", scenes.ActiveScene.Name);
        Assert.Contains("second", scenes.ActiveScene.RootObjects.Select(g => g.Name));
        Assert.All(madeMeanwhile, g => Assert.Same(scenes.ActiveScene, g.Scene)); // none left in the dead scene
        // Exactly one error line, naming the scene being loaded even when the fault arose while
        // the old one was unloaded.
        Assert.Single(tw.Log.Lines, l => l.level == LetterLane.Engine.Diagnostics.LogLevel.Error && l.text.Contains("faulty") && l.text.Contains("Second"));
        var time = tw.World.Clock.Time;
        tw.Step();
        Assert.True(tw.World.Clock.Time > time);
    }

    [Fact]
    public void In_tests_a_faulty_build_surfaces_from_the_frame_that_ran_it_and_leaves_the_load_ended()
    {
        using var tw = new TestWorld();
        var scenes = tw.World.Scenes;
        scenes.Register(1, "Faulty", _ => throw new InvalidOperationException("faulty level"));

        var op = scenes.LoadSceneAsync(1);
        // Three steps pass quietly, as the builder runs only in the fourth frame of the load. This
        // world rethrows, so the fault leaves Step there, but the load must have been closed
        // before it does.
        tw.Step(3);
        Assert.Throws<InvalidOperationException>(() => tw.Step());

        Assert.True(op.IsDone);
        Assert.False(scenes.IsLoading);
    }

    [Fact]
    public void An_object_of_a_replaced_scene_that_was_to_be_destroyed_later_is_not_held_by_that_wait()
    {
        using var tw = new TestWorld();
        var scenes = tw.World.Scenes;
        WeakReference<GameObject> debris = null!; // set by the level's builder, which LoadScene runs
        scenes.Register(1, "Level", _ => debris = LeaveDebris());
        scenes.Register(2, "Next", _ => { });
        scenes.LoadScene(1);

        // Replaces the scene while the delayed destroy is still pending. The collection that
        // follows then shows whether that pending entry alone keeps the object alive.
        scenes.LoadScene(2);

        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true);
        Assert.False(debris.TryGetTarget(out _), "the wait for its destroy still holds the old scene's object");
        tw.Step(); // its time would come long after; nothing is left to destroy
    }

    // Not inlined, so no local of the test keeps the object alive.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference<GameObject> LeaveDebris()
    {
        var debris = new GameObject("debris");
        // The delay is far longer than the test's single step, so the wait cannot simply run out.
        EngineObject.Destroy(debris, 60f);
        return new WeakReference<GameObject>(debris);
    }

    private sealed class Pickup : Behaviour
    {
        public Transform visual = null!;           // inside the template: the copy's own
        public GameObject sharedTarget = null!;    // outside: shared
        public List<Transform> parts = new();
        public Mesh mesh = null!;                  // asset: shared
        public int counter;                        // set by the recipe
        /// <summary>
        /// Bound to the Pick method of one particular pickup. If a copy took over the template's
        /// delegate, picking the copy would raise the template's count.
        /// </summary>
        public Action onPicked = null!;
        public int picked;
        public void Pick() => picked++;
    }

    // A pickup with a visual child, built the way a game template is: what its copies share
    // (the outside object, the mesh) is made once and held by the recipe.
    private static GameObject PickupTemplate(GameObject outside, Mesh mesh) => GameObject.FromRecipe(() =>
    {
        var root = GameObject.CreateTemplate("Pickup");
        // The offset shows up in the copies' positions: a copy placed at (5, 0, 0) has its visual
        // at (5, 1, 0).
        var visual = root.CreateChild("Visual", new Vector3(0, 1, 0));
        var p = root.AddComponent<Pickup>();
        p.visual = visual.Transform;
        p.sharedTarget = outside;
        p.parts.Add(visual.Transform);
        p.mesh = mesh;
        p.counter = 3;
        p.onPicked = p.Pick;
        return root;
    });

    [Fact]
    public void A_copy_is_built_again_by_the_recipe_with_its_own_references_and_shares_what_the_recipe_shares()
    {
        using var tw = new TestWorld();
        var outside = new GameObject("outside");
        var template = PickupTemplate(outside, new Mesh("plus"));
        var p = template.GetComponent<Pickup>()!;
        p.counter = 8; // changed on the template after it was built: copies are built afresh

        var copy = EngineObject.Instantiate(p, new Vector3(5, 0, 0), Quaternion.Identity);

        Assert.NotSame(p, copy);
        Assert.Equal("Pickup(Clone)", copy.GameObject.Name);
        Assert.Same(copy.Transform.Find("Visual"), copy.visual);
        Assert.Same(copy.visual, copy.parts[0]);
        // The list itself must be new as well as its entries; otherwise clearing one pickup's
        // parts would empty the other's.
        Assert.NotSame(p.parts, copy.parts);
        Assert.Same(outside, copy.sharedTarget);
        Assert.Same(p.mesh, copy.mesh);
        Assert.Equal(3, copy.counter);
        Assert.Equal(new Vector3(5, 1, 0), copy.visual.Position);
        copy.onPicked();
        // The copy's delegate was called once, so the copy counts 1 and the template still 0.
        Assert.Equal((1, 0), (copy.picked, p.picked));
        Assert.True(copy.IsActiveAndEnabled);
        Assert.False(p.IsActiveAndEnabled); // templates get no lifecycle
    }

    [Fact]
    public void A_copy_is_independent_of_its_template_and_of_other_copies()
    {
        using var tw = new TestWorld();
        var template = PickupTemplate(new GameObject("outside"), new Mesh("plus"));
        var parent = new GameObject("parent").Transform;

        var first = EngineObject.Instantiate(template, parent);
        var second = EngineObject.Instantiate(first); // a copy is a template of its own too
        Assert.Same(parent, first.Transform.Parent);
        // Changes the first copy in every way the test looks at, then destroys it. The template
        // and the second copy must still have one part and a visual at height 1.
        first.GetComponent<Pickup>()!.parts.Clear();
        first.Transform.Find("Visual")!.LocalPosition = new Vector3(0, 9, 0);
        EngineObject.DestroyImmediate(first);

        // Each copying adds its own suffix, so a copy of a copy carries two. Made without a
        // parent, it becomes a root of the active scene instead of joining the first copy's
        // parent.
        Assert.Equal("Pickup(Clone)(Clone)", second.Name);
        Assert.Null(second.Transform.Parent);
        Assert.Same(tw.World.Scenes.ActiveScene, second.Scene);
        foreach (var survivor in new[] { template, second })
        {
            Assert.Single(survivor.GetComponent<Pickup>()!.parts);
            Assert.Equal(new Vector3(0, 1, 0), survivor.Transform.Find("Visual")!.LocalPosition);
        }
    }

    [Fact]
    public void A_copy_takes_the_switched_off_state_its_template_gained_and_wakes_when_switched_on()
    {
        using var tw = new TestWorld();
        var template = PickupTemplate(new GameObject("outside"), new Mesh("plus"));
        var holder = new GameObject("holder");
        template.Transform.SetParent(holder.Transform, false); // a pattern kept in the scene…
        // Placing the template under an object of the scene gives it a lifecycle, unlike a
        // template left outside.
        Assert.True(template.GetComponent<Pickup>()!.IsActiveAndEnabled);
        template.SetActive(false);                              // …and switched off there

        var copy = EngineObject.Instantiate(template, holder.Transform);
        var pickup = copy.GetComponent<Pickup>()!;
        // The recipe itself never switches anything off, so this state must have been carried over
        // from the template after the rebuild.
        Assert.False(copy.ActiveSelf);
        Assert.False(pickup.IsActiveAndEnabled);
        copy.SetActive(true);
        Assert.True(pickup.IsActiveAndEnabled);
    }

    [Fact]
    public void Only_what_a_recipe_built_can_be_copied()
    {
        using var tw = new TestWorld();
        // Made directly, with no recipe to run again, so there is nothing to build a copy from.
        var loose = GameObject.CreateTemplate("loose");

        var copying = Assert.Throws<InvalidOperationException>(() => EngineObject.Instantiate(loose));
        // FromRecipe runs the recipe straight away and refuses its result here, because new
        // GameObject puts the object into the active scene.
        var building = Assert.Throws<InvalidOperationException>(() => GameObject.FromRecipe(() => new GameObject("placed")));
        Assert.Contains("'loose' was not built by a recipe", copying.Message);
        Assert.Contains("outside any scene", building.Message);
    }

    private sealed class Spawner : Behaviour
    {
        public Spawner? template;          // a template outside the copied hierarchy: shared
        public Transform self = null!;     // inside: the copy's own
        public string label = "";
        public Vector3 offset;
        public Spawner? spawned;
        protected override void Awake()
        {
            // Runs while the outer copy is still being started, so one Instantiate takes place
            // inside another. The inner template has none of its own, which ends the chain after
            // one level.
            if (template != null) spawned = Instantiate(template);
        }
    }

    /// <summary>
    /// The inner template is captured by the recipe, so the copies of the outer one spawn from the
    /// same template, while self is set anew on each build.
    /// </summary>
    private static Spawner SpawnerTemplate(string name, Spawner? inner, Vector3 offset) => GameObject.FromRecipe(() =>
    {
        var s = GameObject.CreateTemplate(name).AddComponent<Spawner>();
        s.self = s.Transform;
        s.template = inner;
        s.label = name.ToLowerInvariant();
        s.offset = offset;
        return s.GameObject;
    }).GetComponent<Spawner>()!;

    [Fact]
    public void A_copy_made_while_another_copy_starts_up_leaves_both_aimed_at_themselves()
    {
        using var tw = new TestWorld();
        var inner = SpawnerTemplate("Inner", null, Vector3.Zero);
        var outer = SpawnerTemplate("Outer", inner, new Vector3(1, 2, 3));

        var copy = EngineObject.Instantiate(outer);
        // A second copy shows that the nested copying during the first left nothing behind that
        // would alter a later one.
        var second = EngineObject.Instantiate(outer);

        foreach (var c in new[] { copy, second })
        {
            Assert.Equal("Outer(Clone)", c.GameObject.Name);
            Assert.Same(c.Transform, c.self);
            Assert.Equal(("outer", new Vector3(1, 2, 3)), (c.label, c.offset));
            var spawned = Assert.IsType<Spawner>(c.spawned);
            Assert.Equal("Inner(Clone)", spawned.GameObject.Name);
            Assert.Same(spawned.Transform, spawned.self);
            Assert.Equal("inner", spawned.label);
        }
        Assert.NotSame(copy.spawned, second.spawned);
    }

    [Fact]
    public void Transforms_compose_parent_and_child_and_keep_world_pose_when_reparented()
    {
        using var tw = new TestWorld();
        var parent = new GameObject("p");
        parent.Transform.Position = new Vector3(10, 0, 0);
        // A quarter turn about Y carries the child's local (0, 0, 1) onto the X axis, so it stands
        // at 10 + 1 = 11, and the parent's forward becomes the world's right.
        parent.Transform.Rotation = Quat.Euler(0, 90, 0);
        var child = parent.CreateChild("c", new Vector3(0, 0, 1));
        Assert.True(Vector3.Distance(new Vector3(11, 0, 0), child.Transform.Position) < 1e-4f);
        Assert.True(Vector3.Distance(Vec.Right, parent.Transform.Forward) < 1e-4f);

        var other = new GameObject("o");
        other.Transform.LocalScale = new Vector3(2, 2, 2);
        // Passing true keeps the world pose. Under a parent scaled by 2, the child's local scale
        // must therefore become 1 / 2 = 0.5.
        child.Transform.SetParent(other.Transform, true);
        Assert.True(Vector3.Distance(new Vector3(11, 0, 0), child.Transform.Position) < 1e-4f);
        Assert.Equal(0.5f, child.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void Euler_angles_round_trip()
    {
        foreach (var e in new[] { new Vector3(10, 20, 30), new Vector3(80, 190, 5), new Vector3(0, 270, 0) })
        {
            var back = Quat.ToEuler(Quat.Euler(e));
            // Compares rotations and not the three angles, since different triples can describe
            // the same turn: 190 degrees about an axis equals -170.
            Assert.True(Quat.Angle(Quat.Euler(e), Quat.Euler(back)) < 0.01f, $"{e} -> {back}");
        }
    }
}
