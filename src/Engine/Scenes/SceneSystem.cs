namespace LetterLane.Engine.Scenes;

using System.Runtime.CompilerServices;
using LetterLane.Engine.Core;
using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Routines;

/// <summary>
/// Scenes by build index. A scene is made by a builder registered under its index; loading one
/// replaces the active scene (objects kept across loads move to the kept scene first). Loads are
/// asynchronous: requested during a frame, then carried out over the ends of the next four, then
/// done (see <see cref="LoadSceneAsync"/>).
/// </summary>
public sealed class SceneSystem
{
    private readonly World _world;
    private readonly Dictionary<int, (string name, Action<Scene> build)> _builders = new();
    private readonly List<(int index, AsyncOperation op, int requestFrame)> _pending = new();

    // The replaced scene's transforms, gathered before its teardown and unlinked after it.
    private readonly List<Transform> _torn = new();
    private bool _replacing;

    // An asked-for load in progress: the old scene is torn down, then the young objects it left are
    // collected, then the old generation, then the new scene is built, each at the end of a frame of
    // its own.
    private enum Stage { None, TornDown, YoungCollected, Collected }
    private Stage _stage;
    private int _stagedIndex;
    private AsyncOperation? _stagedOp; // the load waiting between its teardown and its build

    // Active between the teardown and the build of an asked-for load: made once, so it is old and
    // holds nothing of a level; what kept objects make meanwhile moves on into the new scene.
    private readonly Scene _between;

    public Scene ActiveScene { get; private set; }

    /// <summary>True from an asked-for load's teardown until its new scene is built.</summary>
    public bool IsLoading => _stage != Stage.None;

    /// <summary>True from the frame a load is asked for until its new scene is built.</summary>
    public bool IsLoadUnderWay => _stage != Stage.None || _pending.Count > 0;
    public Scene KeptScene { get; }

    /// <summary>Raised after a scene has been built, with the new scene.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>
    /// Raised once a replaced scene has been torn down, before the next one is built, with the old
    /// scene: what outlives scenes lets go of the old one's objects here, so they are not kept
    /// (and copied by a collection) while the new scene is put up. The old scene is still the
    /// active one during the call, torn down: an object made here would be left in it.
    /// </summary>
    public event Action<Scene>? SceneUnloaded;

    internal SceneSystem(World world)
    {
        _world = world;
        _between = new Scene(world, "Loading", -1);
        KeptScene = new Scene(world, "DontDestroyOnLoad", -1);
        ActiveScene = new Scene(world, "Untitled", -1);
    }

    public void Register(int buildIndex, string name, Action<Scene> build) => _builders[buildIndex] = (name, build);

    public bool HasScene(int buildIndex) => _builders.ContainsKey(buildIndex);

    public IEnumerable<Scene> LoadedScenes
    {
        get
        {
            yield return ActiveScene;
            yield return KeptScene;
        }
    }

    /// <summary>
    /// Loads behind a cover (the loader's overlay). At the end of the next frame the old scene is torn
    /// down; at the ends of the two after that, the young objects it left and then the old generation
    /// are collected; at the end of the fourth the new scene is built and the load is done. No frame
    /// carries more than one of these, so none of them stutters. In the frames between, the active
    /// scene is an empty one, and game time stands still.
    /// </summary>
    public AsyncOperation LoadSceneAsync(int buildIndex)
    {
        var op = new AsyncOperation();
        if (!_builders.ContainsKey(buildIndex))
        {
            Log.Error($"Scene with build index {buildIndex} is not registered; load ignored.");
            op.Complete();
            return op;
        }
        _pending.Add((buildIndex, op, _world.Clock.FrameCount));
        return op;
    }

    /// <summary>
    /// Loads at once (start-up and tests). Asked for while a scene is being replaced (by its builder,
    /// or by what listens to the change) or while an asked-for load is under way, it follows as an
    /// asked-for load once that one is done: carried out inside the replacement, it would be torn
    /// down by it, or leave the scene it built behind, never torn down, once the replacement put up
    /// its own.
    /// </summary>
    public void LoadScene(int buildIndex)
    {
        if (_replacing || _stage != Stage.None)
        {
            LoadSceneAsync(buildIndex);
            return;
        }
        if (!_builders.ContainsKey(buildIndex))
        {
            Log.Error($"Scene with build index {buildIndex} is not registered; load ignored.");
            return;
        }
        Replace(buildIndex);
    }

    public void DontDestroyOnLoad(EngineObject o)
    {
        var go = GameObject.Of(o);
        if (go == null) return;
        var root = go.Transform.Root.GameObject;
        if (root.OwnScene == KeptScene || root.OwnScene == null) return;
        root.OwnScene.RemoveRoot(root);
        root.OwnScene = KeptScene;
        KeptScene.AddRoot(root);
    }

    /// <summary>End of frame: carry out loads requested in an earlier frame.</summary>
    internal void ProcessPending()
    {
        switch (_stage)
        {
            case Stage.TornDown:
                CollectLeftovers();
                _stage = Stage.YoungCollected;
                return;
            case Stage.YoungCollected:
                CollectOldGeneration();
                _stage = Stage.Collected;
                return;
            case Stage.Collected:
                FinishStagedLoad();
                return;
        }
        for (var i = 0; i < _pending.Count; i++)
        {
            var (index, op, frame) = _pending[i];
            if (frame >= _world.Clock.FrameCount) continue;
            _pending.RemoveAt(i);
            _stagedIndex = index;
            _stagedOp = op;
            _stage = Stage.TornDown;
            _replacing = true;
            try { TearDown(); }
            catch (Exception e) when (!_world.RethrowExceptions) { ReportFault(e, "the old scene's teardown"); }
            finally
            {
                ActiveScene = _between;
                _replacing = false;
            }
            return; // one scene load at a time
        }
    }

    private void FinishStagedLoad()
    {
        // Called only in the build stage, which a staged load always enters with its operation.
        var op = _stagedOp!;
        _stagedOp = null;
        _replacing = true;
        try { Build(_stagedIndex); }
        catch (Exception e) when (!_world.RethrowExceptions) { ReportFault(e, "its build"); }
        finally
        {
            _stage = Stage.None;
            _replacing = false;
            op.Complete();
        }
    }

    // A fault in a builder, or in what listens to the change, is treated like one in a behaviour:
    // logged in play (thrown in tests) rather than ending the run from the end of a frame. Either way
    // the load runs to its end: the loader's overlay stays up until the operation is done.
    private void ReportFault(Exception e, string step) =>
        Log.Error($"{e.GetType().Name} while loading scene '{_builders[_stagedIndex].name}' ({step}): {e.Message}\n{e.StackTrace}");

    private void Replace(int buildIndex)
    {
        _replacing = true;
        try
        {
            TearDown();
            CollectLeftovers();
            Build(buildIndex);
        }
        finally { _replacing = false; }
    }

    // The old scene is garbage now, and nothing points at it (this system neither) while a young
    // collection runs here: it finds almost nothing alive, and the new scene's set-up then has the
    // whole young generation to fill, so no collection falls inside it and copies the half-built
    // level.
    // With nothing drawn there is no frame to keep smooth, and the collector is left to pick its
    // own moments, which costs less than forcing two collections a load.
    private void CollectLeftovers()
    {
        ActiveScene = _between;
        if (_world.Drawn) GC.Collect(0, GCCollectionMode.Forced, blocking: true);
    }

    // What levels leave in the old generation, and the big buffers they make, fill its budget every
    // few levels, and the young collection above would then start a background collection of the old
    // generation. That runs alongside the next level's set-up and slows its frames, while marking the
    // whole heap here, in a frame that does nothing else, takes a few milliseconds: the heap is small,
    // and most of it is big buffers that hold no references. Not compacting keeps it short.
    private void CollectOldGeneration()
    {
        if (_world.Drawn) GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: false);
    }

    // The new scene is made after the collection, so it starts young with its level, and dies young
    // with it: an old scene object would keep what is attached to it through the next one.
    private void Build(int buildIndex)
    {
        // A load asked for from outside a frame (start-up, a test) builds into this world whichever
        // world the caller has current: the builder's objects are made in the current one.
        using var _ = _world.MakeCurrent();
        var (name, build) = _builders[buildIndex];
        var scene = new Scene(_world, name, buildIndex);
        _between.MoveContentTo(scene);
        ActiveScene = scene;
        build(scene);
        SceneLoaded?.Invoke(scene);
    }

    // A call of its own, never inlined: the old scene and its loops' locals end with it, so nothing
    // on the stack still points into the old scene while the next one is built.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void TearDown()
    {
        var old = ActiveScene;
        _torn.Clear();
        foreach (var root in old.RootObjects) root.Transform.CollectHierarchy(_torn);
        foreach (var root in old.RootObjects.ToArray()) _world.DestroyImmediate(root);
        old.IsLoaded = false;
        old.ReleaseAssets(_world);
        foreach (var t in _torn)
            if (t.GameObject.IsDestroyed) t.UnlinkDestroyed();
        _torn.Clear();
        _world.Routines.DropFinished();
        _world.ForgetDestroyedDelays();
        SceneUnloaded?.Invoke(old);
    }
}
