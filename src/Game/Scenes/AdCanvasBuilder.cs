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
/// backdrop, the placement's title, the game's own advert (a run in the game's colours: the road,
/// the letter riding it, a plus and a crate ahead, the word on its plate, and one line of text),
/// and a countdown ring with its line of text. The close "X" is drawn faint until it may be used.
/// It survives scene loads with the ad manager.
/// </summary>
public static class AdCanvasBuilder
{
    public const int SORT_ORDER = 900;

    /// <summary>The house video is short: long enough to read as a video, short enough not to annoy.</summary>
    public const float HOUSE_VIDEO_SECONDS = 5f;

    private static readonly Color s_backdrop = Color.Hex("#1B1338");
    private static readonly Color s_glow = UiTheme.Brand.WithAlpha(0.35f);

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
        canvas.textClose = canvas.buttonClose.GetComponentInChildren<Label>(true)!;
        canvas.colorCloseUsable = UiTheme.Paper;
        canvas.colorCloseWaiting = UiTheme.Paper.WithAlpha(0.25f);
        canvas.imageProgress = Video(backdrop.Transform);
        Countdown(backdrop.Transform, canvas);
        return go;
    }

    private static void Decorate(Transform parent)
    {
        Circle(parent, "GlowTop", new Vector2(0.05f, 0.86f), 900f, s_glow);
        Circle(parent, "GlowBottom", new Vector2(1f, 0.12f), 1100f, s_glow.WithAlpha(0.22f));
    }

    /// <summary>The "video": a bright card with the game's name, a run in the game's colours, its promise, and a bar of what has played.</summary>
    private static Image Video(Transform parent)
    {
        AdvertPictures.EnsureRegistered();
        var card = UiFactory.Rect(parent, "Video", new Vector2(0.5f, 0.57f), new Vector2(900f, 900f));
        UiFactory.Image(card, UiTheme.Paper, UiTheme.PANEL_RADIUS, raycast: false);
        UiFactory.Label(card.Transform, "Brand", "LetterLane", 110f, UiTheme.Brand, new Vector2(0.5f, 0.895f), new Vector2(860f, 150f));
        Scene(card.Transform);
        UiFactory.Label(card.Transform, "Line", "Spell the word, become it!", 60f, UiTheme.Ink, new Vector2(0.5f, 0.15f), new Vector2(860f, 90f));
        var track = UiFactory.Rect(card.Transform, "PlayedTrack", new Vector2(0.5f, 0.06f), new Vector2(760f, 16f));
        UiFactory.Image(track, UiTheme.Ink.WithAlpha(0.1f), 8f, raycast: false);
        var played = UiFactory.Image(UiFactory.Fill(track.Transform, "Played"), UiTheme.Accent, 8f, raycast: false);
        played.FillMethod = FillMethod.Horizontal;
        played.FillAmount = 0f;
        return played;
    }

    /// <summary>
    /// The road picture with the pieces of a run on it, in the HUD's own look: the word plate with
    /// one letter found, the letter riding the road, a plus to grab and a crate to dodge.
    /// </summary>
    private static void Scene(Transform card)
    {
        var scene = UiFactory.Rect(card, "Scene", new Vector2(0.5f, 0.52f), new Vector2(800f, 500f));
        var road = scene.GameObject.AddComponent<RawImage>();
        road.TextureId = AdvertPictures.ROAD;
        road.RaycastTarget = false;

        var plate = UiFactory.Rect(scene.Transform, "WordPlate", new Vector2(0.5f, 1f), new Vector2(330f, 96f), new Vector2(0f, -64f));
        UiFactory.Image(plate, UiTheme.WordPlate, 48f, raycast: false);
        var hidden = UiTheme.WordLetterHidden;
        var hex = $"{(int)(hidden.R * 255):X2}{(int)(hidden.G * 255):X2}{(int)(hidden.B * 255):X2}FF";
        UiFactory.Label(plate.Transform, "Word", "C<color=#" + hex + ">AR</color>", 76f, UiTheme.Paper, new Vector2(0.5f, 0.5f), new Vector2(320f, 96f));

        var plus = UiFactory.Rect(scene.Transform, "Plus", new Vector2(0.4f, 0.6f), new Vector2(70f, 70f));
        UiFactory.Image(plus, UiTheme.Good, 35f, raycast: false);
        UiFactory.Label(plus.Transform, "Sign", "+", 70f, UiTheme.Paper, new Vector2(0.5f, 0.5f), new Vector2(70f, 70f), new Vector2(0f, 2f));
        var crate = UiFactory.Rect(scene.Transform, "Crate", new Vector2(0.58f, 0.66f), new Vector2(66f, 66f));
        UiFactory.Image(crate, Color.Hex("#A3303A"), 8f, raycast: false).OutlineWidth = 0f;
        UiFactory.Image(UiFactory.Rect(crate.Transform, "Slat", new Vector2(0.5f, 0.5f), new Vector2(50f, 10f)), Color.Hex("#7E1F2A"), 4f, raycast: false);

        var vehicle = UiFactory.Rect(scene.Transform, "Vehicle", new Vector2(0.5f, 0.17f), new Vector2(150f, 70f));
        UiFactory.Image(vehicle, UiTheme.Ink, 26f, raycast: false);
        var letter = UiFactory.Rect(vehicle.Transform, "Letter", new Vector2(0.5f, 1f), new Vector2(130f, 130f), new Vector2(0f, 30f));
        UiFactory.Image(letter, UiTheme.Brand, 36f, raycast: false);
        UiFactory.Label(letter.Transform, "Char", "C", 110f, UiTheme.Paper, new Vector2(0.5f, 0.5f), new Vector2(130f, 130f));
        var pulse = letter.GameObject.AddComponent<PulseScale>();
        pulse.amount = 0.06f;
        pulse.speed = 4f;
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
