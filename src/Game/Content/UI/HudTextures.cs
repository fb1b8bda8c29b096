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
    public const string PLAY = "hud/play";
    public const string TICK = "hud/tick";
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
            UiTextures.Register(PLAY, PlayTriangle(64));
            UiTextures.Register(TICK, Tick(64));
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

    /// <summary>
    /// Clear over the middle of the screen, deepening to red towards every edge: a hit tints the
    /// border and never hides the road ahead.
    /// </summary>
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
            image.SetPixel(x, y, red.WithAlpha(Mathf.Clamp01(0.75f * edge)));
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

    /// <summary>A white "play" triangle pointing right, with a soft edge: the video badge.</summary>
    public static RgbaImage PlayTriangle(int size)
    {
        var image = new RgbaImage(size, size);
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            var u = (x + 0.5f) / size;
            var v = MathF.Abs((y + 0.5f) / size * 2f - 1f);
            // Inside while left of the slanted edges and right of the upright one (in units of the size).
            var inside = MathF.Min(MathF.Min(u - 0.2f, (0.88f - u) - v * 0.68f), 0.84f - v * 1.0f);
            image.SetPixel(x, y, Color.White.WithAlpha(Mathf.Clamp01(inside * size + 0.5f)));
        }
        return image;
    }

    /// <summary>A white tick with round ends, as a pen would draw it: the mark of a completed word.</summary>
    public static RgbaImage Tick(int size)
    {
        var image = new RgbaImage(size, size);
        var (a, b, c) = (new System.Numerics.Vector2(0.2f, 0.52f), new System.Numerics.Vector2(0.42f, 0.3f), new System.Numerics.Vector2(0.8f, 0.72f));
        const float HALF_WIDTH = 0.085f;
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            // Image rows run down; the tick's points are given with y up.
            var p = new System.Numerics.Vector2((x + 0.5f) / size, 1f - (y + 0.5f) / size);
            var d = MathF.Min(SegmentDistance(p, a, b), SegmentDistance(p, b, c));
            image.SetPixel(x, y, Color.White.WithAlpha(Mathf.Clamp01((HALF_WIDTH - d) * size + 0.5f)));
        }
        return image;
    }

    private static float SegmentDistance(System.Numerics.Vector2 p, System.Numerics.Vector2 a, System.Numerics.Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(System.Numerics.Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return System.Numerics.Vector2.Distance(p, a + ab * t);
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
