/*
 * Covers how SingletonComponent finds, creates and forgets its one instance. Reading Instance
 * looks at the stored one, then the scene, then a template registered under the type's name, while
 * Spawned and HasInstance only ask. NewWorld sets up each test with a working template for
 * ProbeManager and a hollow one for HollowManager. Template loads and Awake calls are counted, so
 * a test can tell a found instance from a created one.
 */
namespace LetterLane.Game.Tests.Core;

using LetterLane.Engine.Core;
using LetterLane.Engine.Resources;
using LetterLane.TestSupport;
using LetterLane.Game.Core;

public class SingletonComponentTests
{
    public sealed class ProbeManager : SingletonComponent<ProbeManager>
    {
        /// <summary>
        /// Tells the two sources apart: the recipe overwrites it with "template", while a component
        /// added by a test keeps "scene".
        /// </summary>
        public string origin = "scene";
        public static int awakes;

        protected override void Awake()
        {
            base.Awake();
            awakes++;
        }
    }

    /// <summary>Never has a template, so reading its instance can only search the scene.</summary>
    public sealed class UnlistedManager : SingletonComponent<UnlistedManager> { }

    /// <summary>Its template lacks the component.</summary>
    public sealed class HollowManager : SingletonComponent<HollowManager> { }

    private static int s_templateLoads;

    /// <summary>
    /// The two counters are static and outlive a world, so they are zeroed here; otherwise counts
    /// from an earlier test would leak into the next.
    /// </summary>
    private static TestWorld NewWorld()
    {
        var tw = new TestWorld();
        ProbeManager.awakes = 0;
        s_templateLoads = 0;
        Resources.RegisterFactory(nameof(ProbeManager), () =>
        {
            s_templateLoads++;
            return GameObject.FromRecipe(() =>
            {
                var t = GameObject.CreateTemplate("probe template");
                t.AddComponent<ProbeManager>().origin = "template";
                return t;
            });
        });
        // The name resolves, but the loaded object has no HollowManager, a different failure from
        // UnlistedManager, which has nothing registered.
        Resources.RegisterFactory(nameof(HollowManager), () => GameObject.CreateTemplate("hollow"));
        return tw;
    }

    [Fact]
    public void Reading_the_instance_finds_the_one_in_the_scene_before_any_template()
    {
        using var tw = NewWorld();
        var inScene = new GameObject("Managers").AddComponent<ProbeManager>();
        Assert.Same(inScene, ProbeManager.Instance);
        Assert.Equal(0, s_templateLoads);
    }

    [Fact]
    public void Without_one_in_the_scene_a_copy_of_the_template_is_made_once_and_named_after_the_type()
    {
        using var tw = NewWorld();
        var made = ProbeManager.Instance!;

        Assert.Equal("template", made.origin);
        Assert.Equal(nameof(ProbeManager), made.GameObject.Name);
        Assert.False(made.GameObject.IsTemplate);
        Assert.Same(made, ProbeManager.Instance);
        Assert.Same(made, EngineObject.FindObjectOfType<ProbeManager>());
        // One Awake for the copy and none for the template, although both carry the component.
        Assert.Equal(1, ProbeManager.awakes);
    }

    [Fact]
    public void Asking_whether_it_exists_never_creates_one()
    {
        using var tw = NewWorld();
        Assert.False(ProbeManager.Spawned);
        Assert.False(ProbeManager.HasInstance);
        Assert.Null(EngineObject.FindObjectOfType<ProbeManager>());
        // Neither question nor the scene search may load the template; only the Instance read
        // below does.
        Assert.Equal(0, s_templateLoads);

        _ = ProbeManager.Instance;
        Assert.True(ProbeManager.Spawned && ProbeManager.HasInstance);
    }

    [Fact]
    public void Warming_up_an_existing_instance_does_nothing_and_logs_nothing()
    {
        using var tw = NewWorld();
        var existing = ProbeManager.Instance;
        ProbeManager.WarmUp();
        Assert.Same(existing, ProbeManager.Instance);
        // An empty log rules out the error that WarmUp writes when it ends up without an instance.
        Assert.Empty(tw.Log.Lines);
        Assert.Single(EngineObject.FindObjectsOfType<ProbeManager>());
    }

    [Fact]
    public void Warming_up_without_a_usable_template_logs_the_error_and_leaves_no_instance()
    {
        using var tw = NewWorld();
        UnlistedManager.WarmUp();
        HollowManager.WarmUp();

        Assert.Null(UnlistedManager.Instance);
        Assert.Null(HollowManager.Instance);
        Assert.True(tw.Log.Contains("COuldn't find instance UnlistedManager"));
        Assert.True(tw.Log.Contains("COuldn't find instance HollowManager"));
        // HollowManager's template does load, so a copy made before the component was found
        // missing would show up here as a stray root object.
        Assert.Empty(tw.World.Scenes.ActiveScene.RootObjects); // no empty copy left behind
    }

    [Fact]
    public void The_newest_instance_wins_and_destroying_any_instance_forgets_the_stored_one()
    {
        using var tw = NewWorld();
        var first = new GameObject("first").AddComponent<ProbeManager>();
        var second = new GameObject("second").AddComponent<ProbeManager>();
        Assert.Same(second, ProbeManager.Instance);

        // The stored instance is second, yet destroying first clears the store as well. Spawned is
        // then false although second lives, and the next read finds it again by searching the
        // scene, without loading a template.
        EngineObject.Destroy(first.GameObject);
        tw.Step();

        Assert.False(ProbeManager.Spawned);
        Assert.Same(second, ProbeManager.Instance);
        Assert.Equal(0, s_templateLoads);
    }

    [Fact]
    public void A_new_world_does_not_see_the_previous_world_instance()
    {
        using var tw = NewWorld();
        var old = ProbeManager.Instance;
        // Becomes the current world, so the reads below must ignore the manager still stored for
        // the first.
        using var next = NewWorld(); // the first world is still alive, its manager not destroyed

        Assert.False(ProbeManager.Spawned);
        var fresh = ProbeManager.Instance!;
        Assert.NotSame(old, fresh);
        Assert.Same(next.World.Scenes.ActiveScene, fresh.GameObject.Scene);
    }

    [Fact]
    public void A_manager_marked_to_survive_loads_moves_to_the_kept_scene()
    {
        using var tw = NewWorld();
        // The new scene is built empty, so the manager found after the load can only be the one
        // carried over.
        tw.World.Scenes.Register(1, "Game", _ => { });
        // Registered under the same name after NewWorld, so that the copy comes from this
        // template, which sets the flag.
        Resources.RegisterTemplate(nameof(ProbeManager), () =>
        {
            var template = GameObject.CreateTemplate("kept");
            template.AddComponent<ProbeManager>().dontDestroyOnLoad = true;
            return template;
        });

        // Must be read before the load: this creates the instance that has to survive it.
        var kept = ProbeManager.Instance!;
        tw.World.Scenes.LoadScene(1);

        Assert.Same(kept, ProbeManager.Instance);
        Assert.Same(tw.World.Scenes.KeptScene, kept.GameObject.Scene);
    }
}
