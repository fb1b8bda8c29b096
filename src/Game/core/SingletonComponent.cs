using LetterLane.Engine;

namespace LetterLane.Game;

/// <summary>
/// Base of the managers: one reachable instance per type. This is the small version the audio
/// managers were written against; it only finds an instance in the loaded scenes.
/// </summary>
public abstract class SingletonComponent<T> : Behaviour where T : SingletonComponent<T>
{
    private static T _instance;

    public bool dontDestroyOnLoad;

    /// <summary>The current instance: the stored one, else the first found in the loaded scenes, else null.</summary>
    public static T Instance
    {
        get
        {
            if (_instance == null) _instance = World.Current.FindObjectOfType<T>();
            return _instance == null ? null : _instance;
        }
    }

    /// <summary>True when the stored instance is alive; never looks for one.</summary>
    public static bool Spawned => _instance != null;

    public static bool HasInstance => _instance != null;

    public static void WarmUp()
    {
        if (Instance == null) Log.Error($"COuldn't find instance {typeof(T).Name}");
    }

    protected override void Awake()
    {
        _instance = (T)this;
        if (dontDestroyOnLoad) DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy() => _instance = null;
}
