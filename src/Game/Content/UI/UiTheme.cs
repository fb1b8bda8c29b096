namespace LetterLane.Game.Content.UI;

using LetterLane.Engine.Mathematics;

/// <summary>The game's UI colours and sizes, in one place so every panel matches.</summary>
public static class UiTheme
{
    public static readonly Color Accent = Color.Hex("#FFB627");
    public static readonly Color AccentDark = Color.Hex("#E0851B");
    public static readonly Color Good = Color.Hex("#3DD68C");
    public static readonly Color Bad = Color.Hex("#FF5A5F");
    public static readonly Color Ink = Color.Hex("#2B2D42");
    /// <summary>Light text on <see cref="Ink"/> that still reads as dimmer than white (about 6:1).</summary>
    public static readonly Color InkLight = Color.Hex("#A9ADC6");
    public static readonly Color Paper = Color.Hex("#FFFFFF");
    public static readonly Color PaperSoft = Color.Hex("#F4F1FF");
    public static readonly Color Shade = new(0.05f, 0.04f, 0.12f, 0.55f);
    public static readonly Color Brand = Color.Hex("#6C4AF2");
    public static readonly Color SwitchOff = new(0.75f, 0.75f, 0.8f);

    /// <summary>
    /// The word plate and its letters still to collect, by default: a plate dark enough over a white
    /// sky that those letters stand at least 3:1 against it, and still clearly dimmer than the white
    /// letters already collected. The high-contrast setting swaps in its own pair.
    /// </summary>
    public static readonly Color WordPlate = Ink.WithAlpha(0.8f);
    public static readonly Color WordLetterHidden = Color.Hex("#A3ABC6");

    public const float PANEL_RADIUS = 56f;
    public const float BUTTON_RADIUS = 48f;
    public const float TITLE_SIZE = 110f;
    public const float BODY_SIZE = 64f;
    public const float BUTTON_TEXT_SIZE = 72f;
}
