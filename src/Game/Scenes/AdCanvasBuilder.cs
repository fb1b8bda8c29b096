namespace LetterLane.Game.Scenes;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.UI.Drawing;
using LetterLane.Engine.UI.Graphics;
using LetterLane.Engine.UI.Input;
using LetterLane.Engine.UI.Layout;
using LetterLane.Game.Content.UI;
using LetterLane.Game.Services.Ads;

/// <summary>
/// The house video's full-screen card, above every panel and below the scene fade: a deep
/// backdrop, the placement's title, a short "video" of letter tiles spelling the game's promise,
/// and a countdown ring with its line of text. It survives scene loads with the ad manager.
/// </summary>
public static class AdCanvasBuilder
{
    public const int SORT_ORDER = 900;

    /// <summary>The house video is short: long enough to read as a video, short enough not to annoy.</summary>
    public const float HOUSE_VIDEO_SECONDS = 5f;

    private static readonly Color s_backdrop = Color.Hex("#1B1338");
    private static readonly Color s_glow = UiTheme.Brand.WithAlpha(0.35f);
    private static readonly Color[] s_tileColors = { UiTheme.Accent, UiTheme.Good, UiTheme.Bad, UiTheme.Brand, UiTheme.AccentDark };

    public static GameObject Build()
    {
        var go = GameObject.CreateTemplate(nameof(AdCanvas));
        go.AddComponent<Canvas>().SortOrder = SORT_ORDER;
        go.AddComponent<RectTransform>().Stretch();
        var group = go.AddComponent<CanvasGroup>();

        var backdrop = UiFactory.Fill(go.Transform, "Backdrop");
        UiFactory.Image(backdrop, s_backdrop); // catches every touch meant for the game beneath
        Decorate(backdrop.Transform);

        var canvas = go.AddComponent<AdCanvas>();
        canvas.canvasGroup = group;
        canvas.modal = go.AddComponent<ModalScope>();
        canvas.time = HOUSE_VIDEO_SECONDS;
        canvas.dontDestroyOnLoad = true;
        canvas.textId = UiFactory.Label(backdrop.Transform, "TextId", "REWARDED []", 42f, UiTheme.Paper.WithAlpha(0.75f), new Vector2(0.5f, 0.945f), new Vector2(800f, 80f));
        canvas.buttonClose = UiFactory.Button(backdrop.Transform, "ButtonClose", "X", UiTheme.Paper.WithAlpha(0.15f), new Vector2(0.93f, 0.945f), new Vector2(96f, 96f), Vector2.Zero, null);
        canvas.imageProgress = Video(backdrop.Transform);
        Countdown(backdrop.Transform, canvas);
        return go;
    }

    private static void Decorate(Transform parent)
    {
        Circle(parent, "GlowTop", new Vector2(0.05f, 0.86f), 900f, s_glow);
        Circle(parent, "GlowBottom", new Vector2(1f, 0.12f), 1100f, s_glow.WithAlpha(0.22f));
    }

    /// <summary>The "video": a bright card with the game's name, pulsing letter tiles and a bar of what has played.</summary>
    private static Image Video(Transform parent)
    {
        var card = UiFactory.Rect(parent, "Video", new Vector2(0.5f, 0.57f), new Vector2(900f, 880f));
        UiFactory.Image(card, UiTheme.Paper, UiTheme.PANEL_RADIUS, raycast: false);
        UiFactory.Label(card.Transform, "Brand", "LetterLane", 120f, UiTheme.Brand, new Vector2(0.5f, 0.85f), new Vector2(860f, 170f));
        const string word = "SPELL";
        for (var i = 0; i < word.Length; i++)
        {
            var tile = UiFactory.Rect(card.Transform, "Tile" + word[i], new Vector2(0.5f, 0.55f), new Vector2(150f, 150f), new Vector2((i - 2) * 165f, 0f));
            UiFactory.Image(tile, s_tileColors[i], 32f, raycast: false);
            UiFactory.Label(tile.Transform, "Letter", word[i].ToString(), 110f, UiTheme.Paper, new Vector2(0.5f, 0.5f), new Vector2(150f, 150f));
            var pulse = tile.GameObject.AddComponent<PulseScale>();
            pulse.amount = 0.08f;
            pulse.speed = 4f;
            pulse.phase = i * 0.7f;
        }
        UiFactory.Label(card.Transform, "Line1", "Collect the letters,", 60f, UiTheme.Ink, new Vector2(0.5f, 0.28f), new Vector2(860f, 90f));
        UiFactory.Label(card.Transform, "Line2", "spell the word, win the lane!", 60f, UiTheme.Ink, new Vector2(0.5f, 0.18f), new Vector2(860f, 90f));
        var track = UiFactory.Rect(card.Transform, "PlayedTrack", new Vector2(0.5f, 0.06f), new Vector2(760f, 16f));
        UiFactory.Image(track, UiTheme.Ink.WithAlpha(0.1f), 8f, raycast: false);
        var played = UiFactory.Image(UiFactory.Fill(track.Transform, "Played"), UiTheme.Accent, 8f, raycast: false);
        played.FillMethod = FillMethod.Horizontal;
        played.FillAmount = 0f;
        return played;
    }

    /// <summary>A ring holding the seconds left, and the line of text below it.</summary>
    private static void Countdown(Transform parent, AdCanvas canvas)
    {
        const float size = 230f;
        var anchor = new Vector2(0.5f, 0.2f);
        Circle(parent, "Ring", anchor, size, UiTheme.Accent);
        Circle(parent, "RingHole", anchor, size - 36f, s_backdrop);
        canvas.textSeconds = UiFactory.Label(parent, "TextSeconds", "", 110f, UiTheme.Paper, anchor, new Vector2(size, size));
        canvas.textTime = UiFactory.Label(parent, "TextTime", "", 54f, UiTheme.Paper.WithAlpha(0.9f), new Vector2(0.5f, 0.095f), new Vector2(1000f, 90f));
    }

    private static Image Circle(Transform parent, string name, Vector2 anchor, float size, Color color)
    {
        var rt = UiFactory.Rect(parent, name, anchor, new Vector2(size, size));
        var image = UiFactory.Image(rt, color, raycast: false);
        image.Sprite = Sprite.Circle(name);
        return image;
    }
}
