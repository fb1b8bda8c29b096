namespace LetterLane.Game.Tests.Flow;

using System.Runtime.CompilerServices;
using LetterLane.Engine.Core;
using LetterLane.Engine.Rendering;
using LetterLane.Engine.Scenes;
using LetterLane.Game.Core;
using LetterLane.Game.Services;

/// <summary>A level that has been left must not stay in memory: nothing of it may be reachable once the next one is up.</summary>
public class LevelReleaseTests
{
    [Fact]
    public void A_finished_levels_objects_and_meshes_are_unreachable_after_the_next_load()
    {
        using var f = new GameSceneFixture();
        f.Tw.Step(10);
        // The first play builds the shared templates; what the replay makes is the level's own.
        var madeBefore = new Material().InstanceId;
        var first = new WeakReference<object?>(null);
        Leave(f, g => g.ReloadThisLevel(), first);
        f.Tw.Step(10);

        var left = TrackAndLeave(madeBefore);
        Assert.True(left.Count > 10, "the level had objects and meshes to watch");
        Assert.True(f.Tw.StepUntil(() => Game.HasInstance && !IsSame(Game.Instance, left[0]) && !SceneManager.IsLoading, 600), "the next level came up");
        f.Tw.Step(10);

        for (var i = 0; i < 3; i++)
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true);
            GC.WaitForPendingFinalizers();
        }
        var kept = left.Where(w => w.TryGetTarget(out _)).Select(Describe).ToList();
        Assert.Empty(kept);
    }

    [Fact]
    public void Nothing_that_outlives_a_level_holds_it_once_an_empty_scene_replaces_it()
    {
        using var f = new GameSceneFixture();
        f.Tw.World.Scenes.Register(EMPTY_SCENE, "Empty", _ => { });
        Run(f);
        var madeBefore = new Material().InstanceId; // what the first run built is shared from now on
        Leave(f, g => g.ReloadThisLevel(), new WeakReference<object?>(null));
        Run(f);
        var left = TrackAndLeave(madeBefore, g => f.Tw.World.Scenes.LoadScene(EMPTY_SCENE));
        f.Tw.Step(3);

        for (var i = 0; i < 3; i++)
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true);
            GC.WaitForPendingFinalizers();
        }
        var kept = left.Where(w => w.TryGetTarget(out _)).Select(Describe).ToList();
        Assert.Empty(kept);
    }

    [Fact]
    public void Nothing_of_a_left_level_is_reachable_while_the_next_one_is_built()
    {
        using var f = new GameSceneFixture();
        // The soak driver outlives every level, as in a headless run.
        new GameObject("AutoPlayer").AddComponent<AutoPlayer>().drive = false;
        Run(f);
        var madeBefore = new Material().InstanceId;
        Leave(f, g => g.ReloadThisLevel(), new WeakReference<object?>(null));
        Run(f);

        // A collection while the next scene is put up must find the left level garbage, or it
        // would copy the whole of it in the middle of the set-up.
        List<WeakReference<object?>>? left = null;
        List<string>? keptWhileBuilding = null;
        void OnLoaded(Scene loaded)
        {
            if (left == null || keptWhileBuilding != null) return;
            for (var i = 0; i < 3; i++) GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true);
            keptWhileBuilding = left.Where(w => w.TryGetTarget(out _)).Select(Describe).ToList();
        }
        f.Tw.World.Scenes.SceneLoaded += OnLoaded;
        left = TrackAndLeave(madeBefore);
        Assert.True(f.Tw.StepUntil(() => keptWhileBuilding != null, 600), "the next level was built");
        f.Tw.World.Scenes.SceneLoaded -= OnLoaded;
        Assert.True(keptWhileBuilding!.Count == 0, string.Join(", ", keptWhileBuilding.Distinct()));
    }

    private const int EMPTY_SCENE = 99;

    // Into the run: the level's routines, contacts and queries are under way.
    private static void Run(GameSceneFixture f)
    {
        f.Tw.Step(10);
        f.Press();
        f.Tw.Step(240);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void Leave(GameSceneFixture f, Action<Game> leave, WeakReference<object?> old)
    {
        var game = Game.Instance!;
        old.SetTarget(game);
        leave(game);
        Assert.True(f.Tw.StepUntil(() => Game.HasInstance && !IsSame(Game.Instance, old) && !SceneManager.IsLoading, 600), "the level was loaded again");
    }

    // Separate, not inlined, so no local of the test keeps the old level alive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<WeakReference<object?>> TrackAndLeave(int madeBefore, Action<Game>? leave = null)
    {
        var game = Game.Instance!;
        var refs = new List<WeakReference<object?>> { new(game), new(game.GameObject), new(game.trackBuilder) };
        foreach (var filter in game.GameObject.Scene!.RootObjects.SelectMany(r => r.GetComponentsInChildren<MeshFilter>(true)))
        {
            refs.Add(new(filter));
            var mesh = filter.SharedMesh;
            if (!ReferenceEquals(mesh, null) && mesh.InstanceId > madeBefore) refs.Add(new(mesh));
        }
        foreach (var list in game.SpawnedObjects.Values)
            foreach (var o in list) refs.Add(new(o));
        (leave ?? (g => g.MoveToNextLevel()))(game);
        return refs;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static bool IsSame(Game? game, WeakReference<object?> old) => old.TryGetTarget(out var t) && ReferenceEquals(t, game);

    private static string Describe(WeakReference<object?> w) =>
        w.TryGetTarget(out var t) ? t is EngineObject eo ? $"{t.GetType().Name} '{eo.Name}'" : t.GetType().Name : "";
}
