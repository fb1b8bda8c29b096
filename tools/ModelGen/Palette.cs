/*
 * Holds the shared part colours as hex strings, two digits each for red, green and blue after the
 * #. Model builders use them by bare name through a static using, so a change here recolours each
 * part that names the constant.
 */
namespace LetterLane.Tools.ModelGen;

/// <summary>The toy-box colours the word models share (fewer colours, fewer materials).</summary>
public static class Palette
{
    /// <summary>
    /// E8 is 232 of red, 45 is 69 of green and 3C is 60 of blue, each out of 255.
    /// </summary>
    public const string RED = "#E8453C";
    public const string DARK_RED = "#B8322B";
    public const string ORANGE = "#F5922F";
    public const string YELLOW = "#FFD23F";
    public const string GOLD = "#F2B134";
    public const string LIME = "#A5D84A";
    public const string GREEN = "#4CB050";
    public const string DARK_GREEN = "#2E8B4F";
    public const string TEAL = "#2BB3A3";
    public const string SKY = "#5CC8F2";
    public const string BLUE = "#3B7DD8";
    public const string NAVY = "#2C3E80";
    public const string PURPLE = "#8E5CC4";
    public const string PINK = "#F59AB8";
    public const string CORAL = "#FF6B6B";
    public const string MAGENTA = "#E0559B";
    public const string BROWN = "#8D5A3B";
    public const string DARK_BROWN = "#5E3A26";
    public const string TAN = "#DDA464";
    public const string CREAM = "#FFF1D0";
    public const string WHITE = "#F7F7F2";
    public const string SILVER = "#C5CDD6";
    public const string GREY = "#8A939E";
    public const string DARK = "#3A3F47";
    public const string BLACK = "#24262B";
    public const string GLASS = "#A8E3F5";
}
