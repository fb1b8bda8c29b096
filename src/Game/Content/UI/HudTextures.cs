namespace LetterLane.Game.Content.UI;

using LetterLane.Engine.Imaging;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.UI.Graphics;

/// <summary>
/// Pictures the HUD paints with, made here rather than shipped: the rainbow across a complete word
/// and the red edge of the hit flash. Registered once per run under fixed ids.
/// </summary>
public static class HudTextures
{
    public const string RAINBOW = "hud/rainbow";
    public const string DAMAGE = "hud/damage";
    public const string DAMAGE_EDGE = "hud/damage-edge";

    // The pictures are content, drawn once for the process and never changed; the lock makes a
    // second world wait until the first has registered them.
    private static readonly Lock s_lock = new();
    private static bool s_made;

    public static void EnsureRegistered()
    {
        lock (s_lock)
        {
            if (s_made) return;
            UiTextures.Register(RAINBOW, Rainbow(256, 32));
            UiTextures.Register(DAMAGE, DamageEdge(128, 224));
            UiTextures.Register(DAMAGE_EDGE, EdgeTint(128, 224));
            s_made = true;
        }
    }

    /// <summary>Hues left to right, a little lighter at the top so the letters look glossy.</summary>
    public static RgbaImage Rainbow(int width, int height)
    {
        var image = new RgbaImage(width, height);
        for (var x = 0; x < width; x++)
        {
            var hue = x / (float)(width - 1) * 0.83f; // red to violet, not back round to red
            var c = FromHue(hue);
            for (var y = 0; y < height; y++)
            {
                var shine = 1f - y / (float)(height - 1);
                image.SetPixel(x, y, Color.Lerp(c, Color.White, 0.28f * shine * shine));
            }
        }
        return image;
    }

    /// <summary>Clear in the middle, deepening to red towards every edge.</summary>
    public static RgbaImage DamageEdge(int width, int height)
    {
        var image = new RgbaImage(width, height);
        var red = new Color(0.93f, 0.08f, 0.1f, 1f);
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
        {
            var dx = MathF.Abs(x / (float)(width - 1) * 2f - 1f);
            var dy = MathF.Abs(y / (float)(height - 1) * 2f - 1f);
            var edge = MathF.Max(MathF.Pow(dx, 3f), MathF.Pow(dy, 3f));
            image.SetPixel(x, y, red.WithAlpha(Mathf.Clamp01(0.1f + 0.7f * edge)));
        }
        return image;
    }

    /// <summary>
    /// The hit flash for reduced motion: a thin red band along the edges and nothing over the
    /// picture itself, so a hit never flashes the whole screen.
    /// </summary>
    public static RgbaImage EdgeTint(int width, int height)
    {
        const float BAND = 0.07f; // share of the shorter side
        var image = new RgbaImage(width, height);
        var red = new Color(0.93f, 0.08f, 0.1f, 1f);
        var band = BAND * Math.Min(width, height);
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
        {
            var d = Math.Min(Math.Min(x, width - 1 - x), Math.Min(y, height - 1 - y));
            image.SetPixel(x, y, red.WithAlpha(0.6f * Mathf.Clamp01(1f - d / band)));
        }
        return image;
    }

    private static Color FromHue(float h)
    {
        float Channel(float n)
        {
            var k = (n + h * 6f) % 6f;
            return 1f - MathF.Max(0f, MathF.Min(MathF.Min(k, 4f - k), 1f));
        }
        return new Color(Channel(5f), Channel(3f), Channel(1f), 1f);
    }
}
