namespace LetterLane.Game.Scenes;

using LetterLane.Engine.Core;
using LetterLane.Engine.Resources;
using LetterLane.Engine.UI.Graphics;
using LetterLane.Engine.UI.Layout;
using LetterLane.Game.Content.Audio;
using LetterLane.Game.Content.UI;
using LetterLane.Game.Core;
using LetterLane.Game.Economy;
using LetterLane.Game.Services;
using LetterLane.Game.Services.Ads;

/// <summary>
/// The templates that singleton managers are made from on first use, registered under their type
/// names. Services that live for the whole run are marked to survive scene loads.
/// </summary>
public static class ManagerTemplates
{
    public static void Register()
    {
        // Cheap to repeat; skipped while the templates are still registered.
        if (Resources.Has(nameof(GameEvents)) && Resources.Has(nameof(SceneManager))) return;
        Simple<GameEvents>(keep: true);
        Simple<CoinsManager>(keep: true);
        Simple<AnalyticsManager>(keep: true);
        Simple<AdManager>(keep: true);
        Simple<RemoteConfig>(keep: true);
        Simple<CrashReportManager>(keep: true);
        Simple<ItemsManager>(keep: true);
        Resources.RegisterFactory(nameof(ConfigManager), () =>
        {
            // The configuration is read once, with the template; its copies share it.
            var asset = ConfigManager.LoadAsset();
            return GameObject.FromRecipe(() =>
            {
                var go = GameObject.CreateTemplate(nameof(ConfigManager));
                var manager = go.AddComponent<ConfigManager>();
                manager.asset = asset;
                manager.dontDestroyOnLoad = true;
                return go;
            });
        });
        Resources.RegisterTemplate(nameof(SceneManager), BuildSceneManager);
        Resources.RegisterTemplate(nameof(AdCanvas), AdCanvasBuilder.Build);
        ContentAudio.Register();
    }

    private static void Simple<T>(bool keep) where T : SingletonComponent<T>, new()
    {
        Resources.RegisterTemplate(typeof(T).Name, () =>
        {
            var go = GameObject.CreateTemplate(typeof(T).Name);
            go.AddComponent<T>().dontDestroyOnLoad = keep;
            return go;
        });
    }

    /// <summary>The loader with its full-screen fade overlay, drawn above everything.</summary>
    private static GameObject BuildSceneManager()
    {
        var go = GameObject.CreateTemplate(nameof(SceneManager));
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = 1000;
        go.AddComponent<RectTransform>().Stretch();
        var overlay = GameObject.CreateTemplate("Overlay");
        overlay.Transform.SetParent(go.Transform, false);
        overlay.AddComponent<RectTransform>().Stretch();
        var image = overlay.AddComponent<Image>();
        image.Color = UiTheme.Brand;
        var group = overlay.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.Interactable = false;
        group.BlocksRaycasts = false;
        var manager = go.AddComponent<SceneManager>();
        manager.canvasGroup = group;
        manager.duration = 0.2f; // a quick dip: the next level should feel instant
        manager.dontDestroyOnLoad = true;
        return go;
    }
}
