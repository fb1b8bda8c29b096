namespace LetterLane.Tools.ModelGen;

/// <summary>Turned profiles (radius, height pairs, flattened) for lathe parts.</summary>
public static class Profiles
{
    /// <summary>An egg standing on its round end, fatter at the bottom.</summary>
    public static IEnumerable<double> Egg(double height, double radius, int n = 14)
    {
        for (var i = 0; i <= n; i++)
        {
            var t = i / (double)n;
            var a = Math.PI * t;
            var y = (1 - Math.Cos(a)) / 2 * height;
            var r = Math.Sin(a) * radius * (1 - 0.18 * t);
            yield return i == 0 || i == n ? 0 : r;
            yield return y;
        }
    }

    /// <summary>A solid round shape pinched at the top and bottom like an apple.</summary>
    public static IEnumerable<double> Apple(double r, int n = 16)
    {
        yield return 0; yield return 0.12 * r;
        for (var i = 1; i < n; i++)
        {
            var a = -Math.PI / 2 + Math.PI * i / n;
            var rr = Math.Cos(a) * r * (1 + 0.08 * Math.Sin(a));
            yield return rr;
            yield return r + Math.Sin(a) * r * 0.92;
        }
        yield return 0; yield return 1.72 * r;
    }

    /// <summary>An open vessel: outside from the foot up, over the rim, down the inside to the floor.</summary>
    public static IEnumerable<double> Vessel(double bottomRadius, double topRadius, double height, double wall)
    {
        return new[]
        {
            0, 0, bottomRadius, 0, topRadius, height, topRadius - wall, height,
            bottomRadius - wall, wall, 0, wall,
        };
    }
}
