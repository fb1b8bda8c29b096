namespace LetterLane.Game.Services;

using System.Collections;
using System.Diagnostics;
using LetterLane.Engine.Animation;
using LetterLane.Engine.Core;
using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Routines;
using LetterLane.Engine.UI.Layout;
using LetterLane.Game.Core;

/// <summary>
/// Loads scenes behind a full-screen overlay that fades in, stays while the scene loads and fades
/// out. One load at a time: a request while one runs is logged and dropped. The loader survives
/// scene loads, since only it can clear the guard after the new scene is in.
/// </summary>
public sealed class SceneManager : SingletonComponent<SceneManager>
{
    public CanvasGroup canvasGroup = null!;
    public float duration = 0.5f;
    public GameObject? loadingObject;

    /// <summary>The world's load under way (world state: the guard outlives the loader's scene objects).</summary>
    private sealed class LoadGuard
    {
        public Coroutine? Routine;
    }

    private static Coroutine? _LoadSceneAsyncCo
    {
        get => World.Current.State<LoadGuard>().Routine;
        set => World.Current.State<LoadGuard>().Routine = value;
    }

    public static bool IsLoading
    {
        get
        {
            var load = _LoadSceneAsyncCo;
            return load != null && !load.IsFinished;
        }
    }

    public void LoadScene(int levelIndex)
    {
        var stack = Callers(new StackTrace(1, false));
        Log.Info(string.Format("Loading Scene With Index {0} [{1}]...", levelIndex, stack));
        if (IsLoading)
        {
            Log.Info(string.Format("Canceling lconsecutive scene launches {0} [{1}]...", levelIndex, stack));
            return;
        }
        _LoadSceneAsyncCo = null;
        _LoadSceneAsyncCo = StartCoroutine(LoadSceneAsyncCo(levelIndex));
    }

    // The few calls that asked for the load, enough to tell which button or flow did: naming the
    // whole stack took milliseconds of the frame the level was left in.
    private const int CALLERS_SHOWN = 3;

    private static string Callers(StackTrace trace)
    {
        var names = new List<string>(CALLERS_SHOWN);
        for (var i = 0; i < trace.FrameCount && names.Count < CALLERS_SHOWN; i++)
        {
            // The frame's names, not its reflection object: the native build keeps the names only.
            var frame = trace.GetFrame(i);
            var method = frame == null ? null : DiagnosticMethodInfo.Create(frame);
            if (method != null) names.Add($"{ShortTypeName(method.DeclaringTypeName)}.{method.Name}");
        }
        return string.Join(" < ", names);
    }

    // "LetterLane.Game.Core.Game" as "Game", a nested or generic type by its own name alone.
    private static string ShortTypeName(string fullName)
    {
        if (fullName == null) return "";
        var generic = fullName.IndexOf('[');
        var name = generic < 0 ? fullName : fullName[..generic];
        return name[(name.LastIndexOfAny(new[] { '.', '+' }) + 1)..];
    }

    private IEnumerator LoadSceneAsyncCo(int levelIndex)
    {
        SetBlocking(true);
        yield return fadeOverlay(0f, 1f, duration);

        var op = World.Current.Scenes.LoadSceneAsync(levelIndex);
        while (!op.IsDone) yield return null;

        yield return fadeOverlay(1f, 0f, duration);
        SetBlocking(false);
        if (loadingObject != null) loadingObject.SetActive(false);
        _LoadSceneAsyncCo = null;
    }

    private void SetBlocking(bool on)
    {
        if (canvasGroup == null) return;
        canvasGroup.Interactable = on;
        canvasGroup.BlocksRaycasts = on;
    }

    public IEnumerator fadeOverlay(float from, float to, float t) =>
        Blend.Run(t, k => SetAlpha(Tween.Lerp(from, to, k)), realTime: true);

    private void SetAlpha(float a)
    {
        if (canvasGroup != null) canvasGroup.Alpha = a;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _LoadSceneAsyncCo = null;
    }

    /// <summary>Clears the class-wide guard (a new world in tests).</summary>
    internal static void ResetGuard() => _LoadSceneAsyncCo = null;
}
