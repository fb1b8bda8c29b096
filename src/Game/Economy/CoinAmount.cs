namespace LetterLane.Game.Economy;

using System.Globalization;

/// <summary>
/// A coin count short enough for the balance displays: every digit up to 99,999, then three
/// significant digits and a unit ("123K", "1.23M", "2.14B"). Digits are cut, never rounded up,
/// so a balance never reads as more than the player has.
/// </summary>
public static class CoinAmount
{
    /// <summary>Below this every digit is shown; five digits are as wide as the widest short form.</summary>
    public const int SHORTEN_FROM = 100_000;

    private static readonly (long unit, char suffix)[] s_units = { (1_000_000_000L, 'B'), (1_000_000L, 'M'), (1_000L, 'K') };

    public static string Short(int value)
    {
        if (value > -SHORTEN_FROM && value < SHORTEN_FROM) return value.ToString(CultureInfo.InvariantCulture);
        var size = Math.Abs((long)value);
        var (unit, suffix) = Array.Find(s_units, u => size >= u.unit);
        var whole = size / unit;
        var decimals = Math.Max(0, 3 - whole.ToString(CultureInfo.InvariantCulture).Length);
        var digits = (size * Pow10(decimals) / unit).ToString(CultureInfo.InvariantCulture);
        var number = decimals == 0 ? digits : (digits[..^decimals] + "." + digits[^decimals..]).TrimEnd('0').TrimEnd('.');
        return (value < 0 ? "-" : "") + number + suffix;
    }

    private static long Pow10(int n) => n switch { 0 => 1, 1 => 10, _ => 100 };
}
