/*
 * Builds the modal panels of a level on one canvas and hands them to a single PanelManager. Build
 * makes the canvas and its shade, collects the Animator that each panel builder returns into the
 * manager's list, and puts the finished manager in the scene context. The private builders share a
 * pattern: make a panel, add its behaviour component to the panel's object, then store the widgets
 * in that component's fields. RateButton stands apart, as the settings panel calls it to fill one
 * of its rows. The context's coin counter must be set before Build runs, because the flying coins
 * take it as their target there.
 */
namespace LetterLane.Game.Scenes;

using System.Numerics;
using LetterLane.Engine.Animation;
using LetterLane.Engine.Core;
using LetterLane.Engine.UI.Graphics;
using LetterLane.Engine.UI.Input;
using LetterLane.Engine.UI.Layout;
using LetterLane.Game.Content.UI;
using LetterLane.Game.Economy;
using LetterLane.Game.Settings;
using LetterLane.Game.UI;

/// <summary>The modal panels of a level and the manager that opens them by title.</summary>
public static class PanelsBuilder
{
    /// <summary>
    /// Size of the large buttons. RateButton uses it too, and its row in the settings list is
    /// exactly as tall (170), so a taller button here needs a taller row there.
    /// </summary>
    private static readonly Vector2 s_button = new(640f, 170f);

    public static void Build(GameSceneContext ctx)
    {
        // Sort order 10 leaves these panels under the scene loader's fade, whose canvas uses 1000.
        var canvas = UiFactory.Canvas("PanelsCanvas", 10);
        var overlayRect = UiFactory.Fill(canvas.Transform, "Overlay");
        UiFactory.Image(overlayRect, UiTheme.Shade);
        var overlay = overlayRect.GameObject.AddComponent<CanvasGroup>();

        var managerGo = new GameObject("PanelManager");
        // Kept inactive while it is filled, so the manager wakes with its overlay, modal scope and
        // full panel list in place.
        managerGo.SetActive(false);
        var manager = managerGo.AddComponent<PanelManager>();
        manager.overlay = overlay;
        manager.modal = managerGo.AddComponent<ModalScope>();
        // ScreenAnalyticsRig walks this same list and derives each screen name from the panel
        // object's name, so a panel left out here gets no screen reporting from it.
        manager.panels.Add(Completed(canvas.Transform, ctx.CoinCounter));
        manager.panels.Add(Failed(canvas.Transform));
        manager.panels.Add(SettingsPanelBuilder.Build(canvas.Transform));
        manager.panels.Add(LevelListBuilder.Build(canvas.Transform));
        manager.panels.Add(Message(canvas.Transform));
        manager.panels.Add(ShopBuilder.Build(canvas.Transform));
        manager.panels.Add(KeyBindingsBuilder.Build(canvas.Transform));
        managerGo.SetActive(true);
        ctx.Panels = manager;
    }

    private static Animator Completed(Transform parent, RectTransform coinCounter)
    {
        var panel = UiFactory.Panel(parent, PanelTitles.LEVEL_COMPLETED, new Vector2(900f, 1240f), out var card);
        var completed = panel.GameObject.AddComponent<PanelLevelCompleted>();
        UiFactory.Label(card.Transform, "Title", "Level complete!", 96f, UiTheme.Ink, new Vector2(0.5f, 0.9f), new Vector2(860f, 140f));
        // Anchors are fractions of the card measured from its bottom: on a card 1240 high, 0.76
        // puts the middle of the word about 942 up.
        completed.textWord = UiFactory.Label(card.Transform, "Word", "", 150f, UiTheme.Brand, new Vector2(0.5f, 0.76f), new Vector2(860f, 180f));

        var reward = UiFactory.Rect(card.Transform, "Reward", new Vector2(0.5f, 0.625f), new Vector2(600f, 140f));
        var you = UiFactory.Rect(reward.Transform, "YouGot", new Vector2(0.5f, 0.5f), new Vector2(600f, 140f));
        var coin = UiFactory.Rect(you.Transform, "Coin", new Vector2(0.5f, 0.5f), new Vector2(96f, 96f), new Vector2(-150f, 0f));
        UiFactory.Image(coin, UiTheme.Accent, 48f, raycast: false);
        var amount = UiFactory.Label(you.Transform, "Amount", "+0", 110f, UiTheme.AccentDark, new Vector2(0.5f, 0.5f), new Vector2(360f, 140f), new Vector2(60f, 0f));
        var youGot = you.GameObject.AddComponent<CoinsText>();
        youGot.textCoins = amount;
        // The sign comes from the format, so an amount of 25 reads "+25", in line with the "+0"
        // the label starts with.
        youGot.format = "+{0}";
        completed.textYouGot = youGot;
        completed.textBreakdown = UiFactory.Label(card.Transform, "Breakdown", "", 40f, UiTheme.Ink.WithAlpha(0.75f), new Vector2(0.5f, 0.548f), new Vector2(860f, 60f));

        // The first coin starts exactly over the reward's coin icon (same height, x -150). The
        // others step 30 to the right, up to x -30, with the odd ones 20 higher. Their times grow
        // from 0.45 to 0.69, so they don't all take equally long.
        for (var i = 0; i < 5; i++)
        {
            var fly = UiFactory.Rect(card.Transform, "FlyingCoin", new Vector2(0.5f, 0.625f), new Vector2(80f, 80f), new Vector2(-150f + i * 30f, (i % 2) * 20f));
            var flyCoin = fly.GameObject.AddComponent<FlyingCoin>();
            flyCoin.graphic = UiFactory.Image(fly, UiTheme.Accent, 40f, raycast: false);
            flyCoin.target = coinCounter;
            flyCoin.time = 0.45f + 0.06f * i;
            completed.coinsPs.Add(flyCoin);
        }

        completed.buttonDouble = UiFactory.Button(card.Transform, "ButtonDouble", "", UiTheme.AccentDark, new Vector2(0.5f, 0.43f), s_button, Vector2.Zero, null);
        // The caption starts empty, and its label is kept so the panel can reach it later. This
        // relies on the factory making a label even for an empty caption.
        completed.textTriple = completed.buttonDouble.GetComponentInChildren<Label>(true)!;
        // Sits at the double button's anchor, so the two overlap unless one of them is hidden.
        completed.textVideoFailed = UiFactory.Label(card.Transform, "VideoFailed", PanelLevelCompleted.VIDEO_FAILED, 48f, UiTheme.Bad, new Vector2(0.5f, 0.43f), new Vector2(860f, 120f));
        completed.buttonContinue = UiFactory.Button(card.Transform, "ButtonContinue", "Continue", UiTheme.Good, new Vector2(0.5f, 0.27f), s_button, Vector2.Zero, null);
        completed.buttonContinue.FocusFirst = true;
        // Unlike the two buttons above, this one gets its click handler here and is not stored in
        // a field of the panel.
        UiFactory.Button(card.Transform, "ButtonRetry", "Play again", UiTheme.Brand, new Vector2(0.5f, 0.11f), new Vector2(420f, 110f), Vector2.Zero, completed.ReloadThisLevel)
            .GetComponentInChildren<Label>(true)!.FontSize = 56f;
        var switcher = panel.GameObject.AddComponent<UISwitcher>();
        // The only view is the whole card, so the title, reward and buttons switch together.
        switcher.views.Add(card.GameObject);
        completed.switcher = switcher;
        return panel;
    }

    /// <summary>Opens the game's page; after it, a thank-you message takes the settings' place.</summary>
    internal static void RateButton(Transform card, Vector2 anchor)
    {
        var button = UiFactory.Button(card, "ButtonRateUs", "Rate us", UiTheme.Accent, anchor, s_button, Vector2.Zero, null);
        // Off before ButtonRateUs is added and on again at the end, so the component wakes with
        // its listener already attached.
        button.GameObject.SetActive(false);
        var rate = button.GameObject.AddComponent<ButtonRateUs>();
        rate.onRated.AddListener(() =>
            {
                // Looked up when the rating happens, not when the button is built: at that point
                // the manager is still inactive. Without a manager or a message panel, the
                // thank-you is simply left out.
                var panels = PanelManager.Instance;
                var message = panels != null ? panels.showPanel<PanelMessage>(PanelTitles.MESSAGE) : null;
                if (message != null) message.SetMessage("Thank you for rating\nLetterLane!");
            });
        button.GameObject.SetActive(true);
    }

    private static Animator Message(Transform parent)
    {
        var panel = UiFactory.Panel(parent, PanelTitles.MESSAGE, new Vector2(860f, 640f), out var card);
        var message = panel.GameObject.AddComponent<PanelMessage>();
        message.textMessage = UiFactory.Label(card.Transform, "Message", "", UiTheme.BODY_SIZE, UiTheme.Ink, new Vector2(0.5f, 0.62f), new Vector2(780f, 300f));
        message.buttonOk = UiFactory.Button(card.Transform, "ButtonOk", "OK", UiTheme.Good, new Vector2(0.5f, 0.2f), new Vector2(480f, 150f), Vector2.Zero, null);
        // Hangs from the card's top right corner: 90 wide and centred 60 in, it keeps 15 clear of
        // both edges.
        message.buttonClose = UiFactory.Button(card.Transform, "ButtonClose", "", UiTheme.Ink.WithAlpha(0.15f), new Vector2(1f, 1f), new Vector2(90f, 90f), new Vector2(-60f, -60f), null);
        UiFactory.Label(message.buttonClose.Transform, "X", "X", 56f, UiTheme.Ink, new Vector2(0.5f, 0.5f), new Vector2(90f, 90f));
        return panel;
    }

    private static Animator Failed(Transform parent)
    {
        var panel = UiFactory.Panel(parent, PanelTitles.LEVEL_FAILED, new Vector2(900f, 960f), out var card);
        var failed = panel.GameObject.AddComponent<PanelLevelFailed>();
        failed.textTitle = UiFactory.Label(card.Transform, "Title", PanelLevelFailed.TITLE_CLOSE, UiTheme.TITLE_SIZE, UiTheme.Ink, new Vector2(0.5f, 0.86f), new Vector2(860f, 160f));
        failed.textWord = UiFactory.Label(card.Transform, "Word", "", 130f, UiTheme.Bad, new Vector2(0.5f, 0.68f), new Vector2(860f, 160f));
        failed.textMissing = UiFactory.Label(card.Transform, "Subtitle", "", 56f, UiTheme.Ink.WithAlpha(0.75f), new Vector2(0.5f, 0.54f), new Vector2(860f, 100f));
        // Choose and Waiting both fill the card and take turns in its lower part. The title, word
        // and subtitle belong to the card itself, so they stay visible whichever view is on.
        var choose = UiFactory.Fill(card.Transform, "Choose");
        failed.buttonReload = UiFactory.Button(choose.Transform, "ButtonRetry", "Retry", UiTheme.Good, new Vector2(0.5f, 0.34f), s_button, Vector2.Zero, null);
        failed.buttonSkip = UiFactory.Button(choose.Transform, "ButtonContinue", "Skip level", UiTheme.AccentDark, new Vector2(0.5f, 0.14f), s_button, Vector2.Zero, null);
        var waiting = UiFactory.Fill(card.Transform, "Waiting");
        UiFactory.Label(waiting.Transform, "Text", "On to the next word...", UiTheme.BODY_SIZE, UiTheme.Ink, new Vector2(0.5f, 0.25f), new Vector2(860f, 120f));
        var switcher = panel.GameObject.AddComponent<UISwitcher>();
        switcher.views.Add(choose.GameObject);
        switcher.views.Add(waiting.GameObject);
        failed.switcher = switcher;
        return panel;
    }
}
