namespace LetterLane.Game.Services;

using System.Collections;
using LetterLane.Engine.Core;
using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Routines;
using LetterLane.Engine.Text3D;
using LetterLane.Game.Content.Audio;
using LetterLane.Game.Core;
using LetterLane.Game.Economy;
using LetterLane.Game.Player;
using LetterLane.Game.Scenes;
using LetterLane.Game.Services.Backend;
using LetterLane.Game.Settings;

/// <summary>
/// Start-up: brings up the long-lived managers and the app services, then loads the game scene.
/// </summary>
public sealed class GameSystemsStarter : Behaviour
{
    public bool waitAndGotogame = true;
    public DependencyStatus dependencyStatus = DependencyStatus.UnavailableOther;
    private bool _servicesInitialized;
    private static readonly TimeSpan s_startupWorkLimit = TimeSpan.FromSeconds(3);

    public bool ServicesInitialized => _servicesInitialized;

    protected override void Start()
    {
        JsonWarmUp.Start();
        StartCoroutine(StartUpCo());
        StartCoroutine(GetAheadCo());
    }

    private IEnumerator StartUpCo()
    {
        CoinsManager.WarmUp();
        AnalyticsManager.WarmUp();
        AdManager.WarmUp();
        Sfx.WarmUp();

        CheckServices();

        if (!waitAndGotogame) yield break;
        yield return new WaitForSecondsRealtime(0.5f);
        // Start-up's data (typeface, icons, templates, compiled code's metadata) is settled into the
        // old generation here, while the title card stands still, rather than copied by the first
        // young collections between levels. Work still running on other threads is let finish first
        // (on this one frame, not over more frames: how many frames the start-up takes must not
        // depend on how fast the machine is).
        if (!StartupWork.Wait(s_startupWorkLimit))
            Log.Warning($"Start-up work is still running after {s_startupWorkLimit.TotalSeconds:0} s more; the game goes on without waiting for it.");
        SceneManager.Instance!.LoadScene(Game.GAME_CHALLENGE_LEVEL_INDEX); // behind a fade, from the next frame
        GC.Collect();
    }

    // What the first level will need is started from the second frame on: the first one, the title
    // card's, is shown without waiting for it (nor competing with it for the processor), and the
    // title card stands still for long enough.
    private IEnumerator GetAheadCo()
    {
        yield return null;
        SoundBank.SynthesiseAhead();
        BuildLettersAhead();
        GameSceneRehearsal.StartFor(World);
        yield return GameSceneContent.WarmUpCo();
    }

    private void CheckServices() => AppServices.CheckAndFixDependencies(OnCheckDependenciesFinished);

    // The alphabets the first level shows (the player's font on the vehicle, the bonus letter's own),
    // built on a worker while the title card stands, so they are among the data settled into the old
    // generation below: built in the first level, these long-kept meshes would be copied by the
    // collections between the first levels.
    private static void BuildLettersAhead()
    {
        var library = LetterStyleLibrary.Default;
        library.BuildAhead(LetterStyleLibrary.DEFAULT_STYLE, PlayerModelChanger.ALPHABET);
        var set = GameSceneBuilder.LevelSet;
        var skin = set != null ? set.GetSkin(ItemsManager.ItemType.Font, ItemsManager.Instance!.GetSelectedIndex(ItemsManager.ItemType.Font)) : null;
        var font = skin != null ? skin.font : null;
        if (!string.IsNullOrEmpty(font)) library.BuildAhead(font, PlayerModelChanger.ALPHABET);
        StartupWork.Add(library.WorkAhead);
    }

    // Runs whenever the check reports, even after this scene is gone, so it touches no scene object.
    private void OnCheckDependenciesFinished(DependencyStatus status)
    {
        dependencyStatus = status;
        if (status == DependencyStatus.Available) OnServicesInitialized();
        else Log.Error($"Could not resolve all app services dependencies: {status}");
    }

    private void OnServicesInitialized()
    {
        AppServices.SubscribePush(OnTokenReceived, OnMessageReceived);
        Log.Info("Push messaging initialized");
        AppServices.RequestNotificationPermission(() => Log.Info("Push notification permission request finished"));
        _servicesInitialized = true;
        CrashReportManager.WarmUp();
        RemoteConfig.WarmUp();
    }

    private void OnTokenReceived(string token) => Log.Info("Received a push registration token");

    // A message's texts come from outside: each is escaped and clipped, so none can start a log line of its own.
    private void OnMessageReceived(PushMessage message)
    {
        Log.Info("Received a new push message");
        var n = message.Notification;
        if (n != null)
        {
            Log.Info($"title: {LogText.Clip(n.Title)}");
            Log.Info($"body: {LogText.Clip(n.Body)}");
            if (!string.IsNullOrEmpty(n.ChannelId)) Log.Info($"android channel_id: {LogText.Clip(n.ChannelId, 60)}");
        }
        if (!string.IsNullOrEmpty(message.From)) Log.Info($"from: {LogText.Clip(message.From)}");
        if (!string.IsNullOrEmpty(message.Link)) Log.Info($"link: {LogText.Clip(message.Link)}");
        if (message.Data is { Count: > 0 })
        {
            Log.Info("data:");
            foreach (var (key, value) in message.Data) Log.Info($"  {LogText.Clip(key, 60)}: {LogText.Clip(value)}");
        }
    }

    protected override void OnDestroy() => AppServices.UnsubscribePush(OnTokenReceived, OnMessageReceived);
}
