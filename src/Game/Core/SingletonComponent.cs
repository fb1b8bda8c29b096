namespace LetterLane.Game.Core;

using LetterLane.Engine.Core;
using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Resources;

/// <summary>
/// Base of every manager: one reachable instance per type, found in the loaded scenes or copied
/// from the template in resources named after the type. There is no duplicate check on purpose:
/// the newest instance wins, and destroying any instance forgets the stored one, so the next read
/// looks in the scene again.
/// </summary>
public abstract class SingletonComponent<T> : Behaviour where T : SingletonComponent<T>
{
    private static T _instance;

    // The world the stored instance lives in. A new world (a new run, or the next test) has none
    // of the old world's objects, so an instance remembered from it does not count.
    private static World _instanceWorld;

    /// <summary>When set (on the scene object or template), the manager's object survives scene loads.</summary>
    public bool dontDestroyOnLoad;

    public static T Instance
    {
        get
        {
            if (!Spawned) Store(EngineObject.FindObjectOfType<T>() ?? CreateFromTemplate());
            return Spawned ? _instance : null;
        }
    }

    public static bool Spawned => _instance != null && _instanceWorld == World.Current;

    public static bool HasInstance => Spawned;

    /// <summary>Makes sure the instance exists; start-up uses it to bring the long-lived services up in order.</summary>
    public static void WarmUp()
    {
        if (Instance == null) Log.Error(string.Format("COuldn't find instance {0}", typeof(T).Name));
    }

    /// <summary>Creation hook; a derived manager that overrides it calls this first.</summary>
    protected override void Awake()
    {
        Store((T)this);
        if (dontDestroyOnLoad) DontDestroyOnLoad(GameObject);
    }

    /// <summary>Destruction hook; a derived manager that overrides it calls this first.</summary>
    protected override void OnDestroy()
    {
        _instance = null;
        _instanceWorld = null;
    }

    private static void Store(T instance)
    {
        _instance = instance;
        _instanceWorld = World.Current;
    }

    private static T CreateFromTemplate()
    {
        var name = typeof(T).Name;
        var asset = Resources.Load<EngineObject>(name);
        var template = asset as GameObject ?? (asset as Component)?.GameObject;
        if (template == null || template.GetComponent<T>() == null) return null;
        var copy = Instantiate(template);
        copy.Name = name;
        return copy.GetComponent<T>();
    }
}
