namespace LetterLane.Game.Content.UI;

using System.Numerics;
using LetterLane.Engine.Imaging;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.UI.Graphics;

/// <summary>
/// The shop's small pictures, drawn by the game as distance fields and registered for the UI: a
/// padlock, the chosen item's check badge, a play triangle, a shopping bag, a coin and a diamond.
/// White shapes take the image's colour; the badge, coin and diamond carry their own.
/// </summary>
public static class ShopIcons
{
    public const string LOCK = "icon-lock";
    public const string CHECK = "icon-check";
    public const string PLAY = "icon-play";
    public const string BAG = "icon-bag";
    public const string COIN = "icon-coin";
    public const string DIAMOND = "icon-diamond";
    private const int SIZE = 96;

    public static Sprite Sprite(string id) => Engine.UI.Graphics.Sprite.Texture(id, id);

    /// <summary>Registers the pictures, drawn on a worker: they are taken when the shop first shows one.</summary>
    public static void RegisterAll() => UiTextures.RegisterWhenDrawn(Task.Run(DrawAll));

    private static IReadOnlyList<(string id, RgbaImage image)> DrawAll() =>
    [
        Draw(LOCK, (p, ink) => ink(Lock(p), UiTheme.Paper)),
        Draw(CHECK, (p, ink) =>
        {
            ink(Circle(p, new Vector2(0.5f, 0.5f), 0.46f), UiTheme.Good);
            ink(Check(p), UiTheme.Paper);
        }),
        Draw(PLAY, (p, ink) => ink(Triangle(p), UiTheme.Paper)),
        Draw(BAG, (p, ink) => ink(Bag(p), UiTheme.Paper)),
        Draw(COIN, (p, ink) =>
        {
            ink(Circle(p, new Vector2(0.5f, 0.5f), 0.46f), UiTheme.AccentDark);
            ink(Circle(p, new Vector2(0.5f, 0.5f), 0.38f), UiTheme.Accent);
            ink(Math.Abs(Circle(p, new Vector2(0.5f, 0.5f), 0.22f)) - 0.035f, UiTheme.AccentDark.WithAlpha(0.7f));
        }),
        Draw(DIAMOND, (p, ink) => ink(Diamond(p), Color.Hex("#4FC3F7"))),
    ];

    private delegate void Ink(float distance, Color color);

    /// <summary>Draws one picture: <paramref name="paint"/> inks shapes given as signed distances (negative inside).</summary>
    private static (string, RgbaImage) Draw(string id, Action<Vector2, Ink> paint)
    {
        var image = new RgbaImage(SIZE, SIZE);
        for (var y = 0; y < SIZE; y++)
        for (var x = 0; x < SIZE; x++)
        {
            var p = new Vector2((x + 0.5f) / SIZE, (y + 0.5f) / SIZE);
            paint(p, (d, c) => image.Blend(x, y, c, Mathf.Clamp01(0.5f - d * SIZE)));
        }
        return (id, image);
    }

    private static float Circle(Vector2 p, Vector2 c, float r) => Vector2.Distance(p, c) - r;

    private static float Box(Vector2 p, Vector2 min, Vector2 max, float radius)
    {
        var c = (min + max) / 2f;
        var h = (max - min) / 2f - new Vector2(radius);
        var q = Vector2.Abs(p - c) - h;
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    private static float Segment(Vector2 p, Vector2 a, Vector2 b, float halfWidth)
    {
        var ab = b - a;
        var t = ab.LengthSquared() > 0f ? Mathf.Clamp01(Vector2.Dot(p - a, ab) / ab.LengthSquared()) : 0f;
        return Vector2.Distance(p, a + ab * t) - halfWidth;
    }

    /// <summary>The upper half of a ring, for a lock's shackle or a bag's handle.</summary>
    private static float Arch(Vector2 p, Vector2 c, float r, float halfWidth, float legBottom)
    {
        var ring = p.Y <= c.Y ? Math.Abs(Vector2.Distance(p, c) - r) - halfWidth
            : MathF.Min(Segment(p, c - new Vector2(r, 0f), new Vector2(c.X - r, legBottom), halfWidth),
                        Segment(p, c + new Vector2(r, 0f), new Vector2(c.X + r, legBottom), halfWidth));
        return ring;
    }

    private static float Lock(Vector2 p)
    {
        var body = Box(p, new Vector2(0.2f, 0.44f), new Vector2(0.8f, 0.9f), 0.08f);
        var shackle = Arch(p, new Vector2(0.5f, 0.34f), 0.19f, 0.055f, 0.46f);
        var hole = MathF.Min(Circle(p, new Vector2(0.5f, 0.62f), 0.065f), Segment(p, new Vector2(0.5f, 0.62f), new Vector2(0.5f, 0.76f), 0.03f));
        return MathF.Max(MathF.Min(body, shackle), -hole);
    }

    private static float Check(Vector2 p) => MathF.Min(
        Segment(p, new Vector2(0.27f, 0.52f), new Vector2(0.43f, 0.68f), 0.06f),
        Segment(p, new Vector2(0.43f, 0.68f), new Vector2(0.74f, 0.35f), 0.06f));

    private static float Triangle(Vector2 p)
    {
        Vector2 a = new(0.3f, 0.18f), b = new(0.3f, 0.82f), c = new(0.84f, 0.5f);
        var edges = MathF.Min(Segment(p, a, b, 0f), MathF.Min(Segment(p, b, c, 0f), Segment(p, c, a, 0f)));
        var inside = Cross(b - a, p - a) <= 0f && Cross(c - b, p - b) <= 0f && Cross(a - c, p - c) <= 0f;
        return (inside ? -edges : edges) - 0.04f;
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    private static float Bag(Vector2 p)
    {
        // A tall paper bag under a wide handle loop; the store button writes a letter on it.
        var body = Box(p, new Vector2(0.17f, 0.36f), new Vector2(0.83f, 0.92f), 0.07f);
        var handle = Arch(p, new Vector2(0.5f, 0.36f), 0.17f, 0.05f, 0.36f);
        return MathF.Min(body, handle);
    }

    private static float Diamond(Vector2 p)
    {
        var q = Vector2.Abs(p - new Vector2(0.5f, 0.5f));
        return (q.X / 0.36f + q.Y / 0.44f - 1f) * 0.28f;
    }
}
