namespace LetterLane.Game.Content.UI;

using LetterLane.Engine.Imaging;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.UI.Graphics;

/// <summary>
/// The house video's picture of a run, drawn here in the game's own colours: a pale sky, and the
/// road running off to the horizon with its red and orange edges and orange lane lines.
/// </summary>
public static class AdvertPictures
{
    public const string ROAD = "advert/road";

    private static readonly Color s_skyTop = Color.Hex("#7CC6F0");
    private static readonly Color s_skyLow = Color.Hex("#DDF1FB");
    private static readonly Color s_road = Color.Hex("#E6E4EA");
    private static readonly Color s_edgeOuter = Color.Hex("#E8453C");
    private static readonly Color s_edgeInner = Color.Hex("#F5A524");
    private static readonly Color s_ground = Color.Hex("#F2C9A8");

    /// <summary>Where the road meets the sky, as a share of the height from the top.</summary>
    public const float HORIZON = 0.22f;

    private static readonly Lock s_lock = new();
    private static bool s_made;

    public static void EnsureRegistered()
    {
        lock (s_lock)
        {
            if (s_made) return;
            UiTextures.Register(ROAD, RoadPicture(WIDTH, HEIGHT));
            s_made = true;
        }
    }

    /// <summary>
    /// Draws the picture on a worker at launch, with the shop's pictures: the house video can come up
    /// at any level, and its card then finds the picture drawn instead of drawing it on the spot.
    /// Content like the other UI pictures, it is there for the whole run from the start.
    /// </summary>
    public static void RegisterWhenDrawn()
    {
        lock (s_lock)
        {
            if (s_made) return;
            UiTextures.RegisterWhenDrawn(Task.Run(static () => (IReadOnlyList<(string id, RgbaImage image)>)[(ROAD, RoadPicture(WIDTH, HEIGHT))]));
            s_made = true;
        }
    }

    private const int WIDTH = 640, HEIGHT = 400;

    public static RgbaImage RoadPicture(int width, int height)
    {
        var image = new RgbaImage(width, height);
        for (var y = 0; y < height; y++)
        {
            var v = y / (float)(height - 1);
            for (var x = 0; x < width; x++)
            {
                var u = x / (float)(width - 1);
                image.SetPixel(x, y, v < HORIZON ? Color.Lerp(s_skyTop, s_skyLow, v / HORIZON) : RoadOrGround(u, (v - HORIZON) / (1f - HORIZON)));
            }
        }
        return image;
    }

    /// <summary>At depth <paramref name="d"/> (0 at the horizon, 1 at the bottom) the road narrows towards the middle.</summary>
    private static Color RoadOrGround(float u, float d)
    {
        var half = 0.05f + 0.4f * d;
        var across = (u - 0.5f) / half; // -1 … 1 over the road
        var side = MathF.Abs(across);
        if (side > 1.12f) return Color.Lerp(s_ground, s_skyLow, 0.35f * (1f - d));
        if (side > 1.04f) return s_edgeOuter;
        if (side > 0.97f) return s_edgeInner;
        var lane = MathF.Abs(side - 1f / 3f);
        if (lane < 0.025f && (int)(MathF.Pow(d, 0.5f) * 14f) % 2 == 0) return s_edgeInner;
        return s_road;
    }
}
