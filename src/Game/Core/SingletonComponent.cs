namespace LetterLane.Game.Core;

using System.Diagnostics.CodeAnalysis;
using LetterLane.Engine.Core;
using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Resources;

/// <summary>
/// Base of every manager: one reachable instance per type and world, found in the world's loaded
/// scenes or copied from the template in resources named after the type. There is no duplicate
/// check on purpose: the newest instance wins, and destroying any instance forgets the stored one,
/// so the next read looks in the scene again. The static members speak of the current world; a
/// behaviour that has its own world at hand may ask <see cref="In"/>.
/// </summary>
public abstract class SingletonComponent<T> : Behaviour where T : SingletonComponent<T>
{
    /// <summary>The instance a world knows (kept as that world's state).</summary>
    private sealed class Slot
    {
        public T? Instance;
    }

    /// <summary>When set (on the scene object or template), the manager's object survives scene loads.</summary>
    public bool dontDestroyOnLoad;

    /// <summary>
    /// The instance of the current world; null when that world has none in its scenes and no
    /// template to copy it from.
    /// </summary>
    public static T? Instance => In(World.Current);

    /// <summary>The instance of <paramref name="world"/>, found or made there on first ask (null as for <see cref="Instance"/>).</summary>
    public static T? In(World world)
    {
        var slot = world.State<Slot>();
        if (slot.Instance == null)
        {
            using var _ = world.MakeCurrent(); // a template copied here lands in that world
            slot.Instance = EngineObject.FindObjectOfType<T>();
            if (slot.Instance == null) slot.Instance = CreateFromTemplate();
        }
        return slot.Instance == null ? null : slot.Instance;
    }

    /// <summary>The current world already holds an instance (asking does not make one).</summary>
    [MemberNotNullWhen(true, nameof(Instance))]
    public static bool Spawned => World.CurrentOrNull?.GetState<Slot>()?.Instance != null && Instance != null;

    [MemberNotNullWhen(true, nameof(Instance))]
    public static bool HasInstance => Spawned;

    /// <summary>Makes sure the instance exists; start-up uses it to bring the long-lived services up in order.</summary>
    public static void WarmUp()
    {
        if (Instance == null) Log.Error(string.Format("COuldn't find instance {0}", typeof(T).Name));
    }

    /// <summary>Creation hook; a derived manager that overrides it calls this first.</summary>
    protected override void Awake()
    {
        OwnWorld().State<Slot>().Instance = (T)this;
        if (dontDestroyOnLoad) DontDestroyOnLoad(GameObject);
    }

    /// <summary>Destruction hook; a derived manager that overrides it calls this first.</summary>
    protected override void OnDestroy()
    {
        var slot = OwnWorld().GetState<Slot>();
        if (slot != null) slot.Instance = null;
    }

    private World OwnWorld() => World ?? World.Current;

    private static T? CreateFromTemplate()
    {
        var name = typeof(T).Name;
        var asset = Resources.Load<EngineObject>(name);
        var template = asset switch { GameObject go => go, Component c => c.GameObject, _ => null };
        if (template == null || template.GetComponent<T>() == null) return null;
        var copy = Instantiate(template);
        copy.Name = name;
        return copy.GetComponent<T>();
    }
}
