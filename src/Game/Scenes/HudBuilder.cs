namespace LetterLane.Game.Scenes;

using System.Numerics;
using LetterLane.Engine.Animation;
using LetterLane.Engine.Core;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.UI.Controls;
using LetterLane.Engine.UI.Layout;
using LetterLane.Engine.UI.Text;
using LetterLane.Game.Content.UI;
using LetterLane.Game.Economy;
using LetterLane.Game.Levels;
using LetterLane.Game.Player;
using LetterLane.Game.Settings;
using LetterLane.Game.UI;
using LetterLane.Game.Word;

/// <summary>The HUD: the full-screen steering surface, the level and word labels, the start prompt.</summary>
public static class HudBuilder
{
    public static void Build(GameSceneContext ctx)
    {
        ctx.Canvas = UiFactory.Canvas("Canvas", 0);
        var root = ctx.Canvas.Transform;

        // Behind everything: presses that hit no button start the run and steer.
        var surface = UiFactory.Fill(root, "InputSurface");
        surface.GameObject.AddComponent<PointerSurface>();
        ctx.Gestures = surface.GameObject.AddComponent<GestureRecogniser>();
        surface.GameObject.AddComponent<WorldTapPicker>();

        HudWidgetsBuilder.BuildDamageOverlay(root);
        ctx.Hud = UiFactory.Fill(root, "HUD");
        ctx.HudGroup = ctx.Hud.GameObject.AddComponent<CanvasGroup>();
        var level = UiFactory.Label(ctx.Hud.Transform, "LevelName", "Level", 60f, UiTheme.Paper, new Vector2(0.5f, 1f), new Vector2(380f, 90f), new Vector2(0f, -100f));
        level.GameObject.AddComponent<LevelName>().textLevel = level;
        WordHudBuilder.Build(ctx, ctx.Hud.Transform);

        var gear = UiFactory.Button(ctx.Hud.Transform, "ButtonSettings", "", UiTheme.Ink.WithAlpha(0.45f), new Vector2(0f, 1f), new Vector2(130f, 130f), new Vector2(100f, -100f),
            PanelShortcut.To(PanelTitles.SETTINGS));
        for (var i = -1; i <= 1; i++)
            UiFactory.Image(UiFactory.Rect(gear.Transform, "Bar", new Vector2(0.5f, 0.5f), new Vector2(64f, 12f), new Vector2(0f, i * 22f)), UiTheme.Paper, 6f, raycast: false);
        ctx.Hud.GameObject.AddComponent<SettingsLoader>();
        var pause = UiFactory.Button(ctx.Hud.Transform, "ButtonPause", "", UiTheme.Ink.WithAlpha(0.45f), new Vector2(0f, 1f), new Vector2(130f, 130f), new Vector2(100f, -100f), null);
        for (var i = -1; i <= 1; i += 2)
            UiFactory.Image(UiFactory.Rect(pause.Transform, "Bar", new Vector2(0.5f, 0.5f), new Vector2(16f, 60f), new Vector2(i * 16f, 0f)), UiTheme.Paper, 6f, raycast: false);

        BuildProgressBar(ctx.Hud.Transform);
        ctx.CoinCounter = BuildCoinCounter(ctx.Hud.Transform);

        var waitForAnyKey = UiFactory.Rect(root, "WaitForAnyKey", new Vector2(0.5f, 0.12f), new Vector2(1000f, 300f));
        // White text on a pale road reads poorly by day; a soft plate like the HUD's carries it.
        UiFactory.Image(waitForAnyKey, UiTheme.Ink.WithAlpha(0.35f), 70f, raycast: false);
        ctx.WaitForAnyKey = waitForAnyKey.GameObject;
        var prompt = UiFactory.Label(ctx.WaitForAnyKey.Transform, "Prompt", "Press to start", 96f, UiTheme.Paper, new Vector2(0.5f, 0.62f), new Vector2(900f, 140f));
        prompt.GameObject.AddComponent<PulseScale>();
        UiFactory.Label(ctx.WaitForAnyKey.Transform, "Hint", STEER_HINT, 52f, UiTheme.Paper.WithAlpha(0.85f), new Vector2(0.5f, 0.2f), new Vector2(900f, 90f));

        HudWidgetsBuilder.Build(ctx, ctx.Hud.Transform);
        var store = ShopBuilder.StoreButton(ctx.Hud.Transform, new Vector2(250f, -100f));
        BuildToggler(ctx, root, new[] { gear.GameObject, store }, pause);
        // The gamepad's A starts and plays the run; it must never pause or skip it by accident. The
        // home buttons (menu, shop, level list) show only before the run and on the pause screen,
        // where Tab, the arrows and the d-pad reach them.
        pause.Navigable = false;
        if (ctx.SkipButton != null) ctx.SkipButton.Navigable = false;
        // Texts that name the steering keys (the hint, the tutorial) show the player's own.
        foreach (var label in root.GetComponentsInChildren<LetterLane.Engine.UI.Graphics.Label>(true))
            if (label.Text.Contains(KeyBindings.DEFAULT_STEER_KEYS, StringComparison.Ordinal)) label.GameObject.AddComponent<KeyNamesText>();
    }

    /// <summary>
    /// The coin balance in the top-right corner; the reward's coins fly to it. The number's box takes
    /// five digits at full size, as wide as the longest shortened balance ("1.23M").
    /// </summary>
    private static RectTransform BuildCoinCounter(Transform hud)
    {
        var plate = UiFactory.Rect(hud, "Coins", new Vector2(1f, 1f), new Vector2(310f, 110f), new Vector2(-180f, -100f));
        UiFactory.Image(plate, UiTheme.Ink.WithAlpha(0.45f), 55f, raycast: false);
        var icon = UiFactory.Rect(plate.Transform, "Icon", new Vector2(0f, 0.5f), new Vector2(76f, 76f), new Vector2(55f, 0f));
        UiFactory.Image(icon, UiTheme.Accent, 38f, raycast: false);
        UiFactory.Image(UiFactory.Rect(icon.Transform, "Shine", new Vector2(0.5f, 0.5f), new Vector2(40f, 40f)), UiTheme.AccentDark, 20f, raycast: false);
        var label = UiFactory.Label(plate.Transform, "Value", "0", 64f, UiTheme.Paper, new Vector2(0.5f, 0.5f), new Vector2(195f, 100f), new Vector2(47.5f, 0f), TextAlignment.MiddleLeft);
        var coins = plate.GameObject.AddComponent<Coins>();
        coins.textCoins = label;
        return icon;
    }

    /// <summary>The bar under the word: the way along the track, then the frenzy coins.</summary>
    private static void BuildProgressBar(Transform hud)
    {
        var bar = UiFactory.Rect(hud, "ProgressBar", new Vector2(0.5f, 1f), new Vector2(WordHudBuilder.PLATE_SIZE.X, 34f), new Vector2(0f, -340f));
        var bg = UiFactory.Image(bar, UiTheme.Ink.WithAlpha(0.45f), 17f, raycast: false);
        var switcherGo = bar.GameObject;
        var progress = UiFactory.Image(UiFactory.Fill(bar.Transform, "Progress", 5f), UiTheme.Paper, 12f, raycast: false);
        var coins = UiFactory.Image(UiFactory.Fill(bar.Transform, "Coins", 5f), UiTheme.Accent, 12f, raycast: false);
        progress.FillAmount = 0f;
        coins.FillAmount = 0f;
        var switcher = switcherGo.AddComponent<UISwitcher>();
        switcher.views.Add(progress.GameObject);
        switcher.views.Add(coins.GameObject);
        switcher.SetView(0, false);
        var pb = switcherGo.AddComponent<GameProgressBar>();
        pb.imageFill = progress;
        pb.imageFill2 = coins;
        pb.imageColorBg = bg;
        pb.switcherBars = switcher;
        pb.bgColorDefault = UiTheme.Ink.WithAlpha(0.45f);
    }

    /// <summary>How to steer, in a desktop player's words.</summary>
    public const string STEER_HINT = "Drag with the mouse or hold ← →";

    /// <summary>What turns a tutorial page: any click or key.</summary>
    public const string NEXT_PAGE = "Click or press any key to continue";

    private static readonly (string title, string body)[] s_tutorial =
    {
        ("Drag to steer", STEER_HINT + "\nanywhere on the screen."),
        ("Grab the plus", "Each + steps your letter on:\nA, B, C ... Bumping into\nanything steps it back."),
        ("Spell the word", "Reach each letter of the word in\nturn: it flashes green and flies\nup into the word. Then fly off\nthe ramp!"),
    };

    /// <summary>A track page's card sits low and short, over the vehicle, so the road ahead and what is coming stay in sight.</summary>
    private const float TOPIC_CARD_HEIGHT = 0.19f;
    private const float TOPIC_CARD_SIZE = 540f;

    /// <summary>The pages of things on the track, in the order of <see cref="TutorialTopic"/>.</summary>
    private static readonly (string title, string body)[] s_topics =
    {
        ("Bonus letter", "A winged letter flies up beside\nyou. Click it quickly: it is always\nthe letter you need."),
        ("Jump pads", "Drive onto a pad and it throws\nyou over whatever is in front."),
        ("Booster strips", "The arrow strips speed you up\nfor a few seconds."),
        ("Frenzy coins", "The word is done! Grab the coins:\nthe more you take, the longer\nyour leap off the ramp."),
    };

    /// <summary>The tutorial pages, the pause screen, and the toggler that switches between the HUD's groups.</summary>
    private static void BuildToggler(GameSceneContext ctx, Transform root, GameObject[] homeButtons, Button pauseButton)
    {
        var togglerGo = new GameObject("HUDToggler");
        togglerGo.SetActive(false);
        var toggler = togglerGo.AddComponent<HUDToggler>();
        toggler.objectsStart.AddRange(homeButtons);
        if (ctx.LevelsButton != null) toggler.objectsStart.Add(ctx.LevelsButton.GameObject);
        toggler.objectsGameplay.Add(pauseButton.GameObject);
        if (ctx.SkipButton != null) toggler.objectsGameplay.Add(ctx.SkipButton.GameObject);
        pauseButton.OnClick.AddListener(toggler.showPause);

        // A light shade, and the card low on the screen: the player sees the track ahead while
        // deciding to go on, and the countdown after Resume plays over it.
        var pauseBg = UiFactory.Fill(root, "PauseBg");
        UiFactory.Image(pauseBg, UiTheme.Shade.WithAlpha(0.3f));
        var card = UiFactory.Rect(pauseBg.Transform, "Card", new Vector2(0.5f, 0f), new Vector2(960f, 380f), new Vector2(0f, 250f));
        UiFactory.Image(card, UiTheme.Ink.WithAlpha(0.7f), UiTheme.PANEL_RADIUS, raycast: false);
        UiFactory.Label(card.Transform, "Title", "Paused", UiTheme.TITLE_SIZE, UiTheme.Paper, new Vector2(0.5f, 0.74f), new Vector2(900f, 140f));
        toggler.buttonResume = UiFactory.Button(card.Transform, "ButtonResume", "Resume", UiTheme.Good, new Vector2(0.5f, 0.3f), new Vector2(640f, 170f), Vector2.Zero, toggler.hidePause);
        pauseBg.GameObject.SetActive(false);
        // The shade lies over the track but under the HUD: the home buttons the pause screen
        // shows (menu, shop, level list) stay bright and take clicks.
        pauseBg.Transform.SetSiblingIndex(ctx.Hud.Transform.GetSiblingIndex());
        toggler.imagePauseBg = pauseBg.GameObject;
        // On a soft round plate, as the start prompt, so the white number reads on a pale road.
        var countdown = UiFactory.Rect(root, "Countdown", new Vector2(0.5f, 0.55f), new Vector2(360f, 360f));
        UiFactory.Image(countdown, UiTheme.Ink.WithAlpha(0.35f), 180f, raycast: false);
        UiFactory.Label(countdown.Transform, "Number", "3", 260f, UiTheme.Paper, new Vector2(0.5f, 0.5f), new Vector2(360f, 360f));
        countdown.GameObject.AddComponent<PulseScale>();
        toggler.countdown = countdown.GameObject;

        var tutorialBg = UiFactory.Fill(root, "TutorialBg");
        UiFactory.Image(tutorialBg, UiTheme.Shade);
        tutorialBg.GameObject.SetActive(false);
        toggler.imageTutorialBg = tutorialBg.GameObject;

        toggler.switcher = PageSwitcher(root, "TutorialSwitcher", "Playing", parent =>
            s_tutorial.Select(p => TutorialPage(parent, p.title, p.body, toggler.MoveToNextTutorial)));
        toggler.topicSwitcher = PageSwitcher(root, "TopicSwitcher", "None", parent =>
            s_topics.Select(p => TutorialPage(parent, p.title, p.body, toggler.TurnPageWhenRead, TOPIC_CARD_HEIGHT, TOPIC_CARD_SIZE)));
        togglerGo.AddComponent<TutorialScout>().toggler = toggler;
        togglerGo.SetActive(true);
    }

    /// <summary>A full-screen switcher whose view 0 is an empty one (the run shows through) and the pages follow.</summary>
    private static UISwitcher PageSwitcher(Transform root, string name, string emptyView, Func<Transform, IEnumerable<GameObject>> pages)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        go.Transform.SetParent(root, false);
        go.AddComponent<RectTransform>().Stretch();
        var switcher = go.AddComponent<UISwitcher>();
        switcher.views.Add(UiFactory.Fill(go.Transform, emptyView).GameObject);
        switcher.views.AddRange(pages(go.Transform));
        go.SetActive(true);
        return switcher;
    }

    private static GameObject TutorialPage(Transform parent, string title, string body, Action onNext, float cardHeight = 0.5f, float cardSize = 640f)
    {
        var page = UiFactory.Fill(parent, "Tutorial-" + title);
        var next = page.GameObject.AddComponent<Button>();
        next.PressScale = 1f;
        next.Navigable = false; // any key turns the page; a ring round the whole screen would say nothing
        next.OnClick.AddListener(onNext);
        page.GameObject.AddComponent<ButtonSound>();
        UiFactory.Image(page, Color.Clear);
        var card = UiFactory.Rect(page.Transform, "Card", new Vector2(0.5f, cardHeight), new Vector2(900f, cardSize));
        UiFactory.Image(card, UiTheme.Paper, UiTheme.PANEL_RADIUS, raycast: false);
        UiFactory.Label(card.Transform, "Title", title, UiTheme.TITLE_SIZE, UiTheme.Brand, new Vector2(0.5f, 0.8f), new Vector2(860f, 160f));
        UiFactory.Label(card.Transform, "Body", body, 52f, UiTheme.Ink, new Vector2(0.5f, 0.45f), new Vector2(860f, 300f));
        UiFactory.Label(card.Transform, "Next", NEXT_PAGE, 48f, UiTheme.Ink.WithAlpha(0.55f), new Vector2(0.5f, 0.1f), new Vector2(860f, 80f)).GameObject.AddComponent<PulseScale>();
        return page.GameObject;
    }
}
