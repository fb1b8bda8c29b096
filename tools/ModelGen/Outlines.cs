namespace LetterLane.Tools.ModelGen;

/// <summary>Flat outlines (x, y pairs, flattened) for extruded parts.</summary>
public static class Outlines
{
    public static IEnumerable<double> Circle(double r, int n = 24, double cx = 0, double cy = 0)
    {
        for (var i = 0; i < n; i++)
        {
            var a = i * Math.PI * 2 / n;
            yield return cx + Math.Cos(a) * r;
            yield return cy + Math.Sin(a) * r;
        }
    }

    /// <summary>A star with its first point straight up.</summary>
    public static IEnumerable<double> Star(int points, double outer, double inner)
    {
        for (var i = 0; i < points * 2; i++)
        {
            var a = Math.PI / 2 + i * Math.PI / points;
            var r = i % 2 == 0 ? outer : inner;
            yield return Math.Cos(a) * r;
            yield return Math.Sin(a) * r;
        }
    }

    /// <summary>The classic heart curve, about 2 wide, point at the bottom.</summary>
    public static IEnumerable<double> Heart(int n = 40)
    {
        for (var i = 0; i < n; i++)
        {
            var t = i * Math.PI * 2 / n;
            yield return 16 * Math.Pow(Math.Sin(t), 3) / 16.0;
            yield return (13 * Math.Cos(t) - 5 * Math.Cos(2 * t) - 2 * Math.Cos(3 * t) - Math.Cos(4 * t)) / 16.0;
        }
    }

    /// <summary>A crescent: the outer circle's left part with a bite of an offset circle taken out.</summary>
    public static IEnumerable<double> Crescent(double r, double biteOffset, double biteRadius, int n = 20)
    {
        // Where the two circles cross: x = (r² − b² + d²) / 2d from the outer centre.
        var x = (r * r - biteRadius * biteRadius + biteOffset * biteOffset) / (2 * biteOffset);
        var y = Math.Sqrt(r * r - x * x);
        var outerFrom = Math.Atan2(y, x);
        var outerTo = Math.PI * 2 - outerFrom;
        for (var i = 0; i <= n; i++)
        {
            var a = outerFrom + (outerTo - outerFrom) * i / n;
            yield return Math.Cos(a) * r;
            yield return Math.Sin(a) * r;
        }
        // Back along the bite's left side, from the lower crossing to the upper one.
        var lower = Math.Atan2(-y, x - biteOffset) + Math.PI * 2;
        var upper = Math.Atan2(y, x - biteOffset);
        for (var i = 1; i < n; i++)
        {
            var a = lower + (upper - lower) * i / n;
            yield return biteOffset + Math.Cos(a) * biteRadius;
            yield return Math.Sin(a) * biteRadius;
        }
    }

    /// <summary>A pointed oval leaf, tip up, from y = 0 to y = length.</summary>
    public static IEnumerable<double> Leaf(double length, double width, int n = 12)
    {
        for (var i = 0; i <= n; i++)
        {
            var t = i / (double)n;
            yield return Math.Sin(Math.PI * t) * width / 2 * (1 - 0.3 * t);
            yield return t * length;
        }
        for (var i = n - 1; i >= 1; i--)
        {
            var t = i / (double)n;
            yield return -Math.Sin(Math.PI * t) * width / 2 * (1 - 0.3 * t);
            yield return t * length;
        }
    }

    /// <summary>A rectangle with rounded corners, centred.</summary>
    public static IEnumerable<double> RoundedRect(double w, double h, double r, int perCorner = 4)
    {
        var corners = new[] { (w / 2 - r, h / 2 - r, 0.0), (-w / 2 + r, h / 2 - r, 90.0), (-w / 2 + r, -h / 2 + r, 180.0), (w / 2 - r, -h / 2 + r, 270.0) };
        foreach (var (cx, cy, start) in corners)
            for (var i = 0; i <= perCorner; i++)
            {
                var a = (start + 90.0 * i / perCorner) * Math.PI / 180;
                yield return cx + Math.Cos(a) * r;
                yield return cy + Math.Sin(a) * r;
            }
    }

    /// <summary>Any polygon written as x, y pairs.</summary>
    public static IEnumerable<double> Poly(params double[] xy) => xy;
}
