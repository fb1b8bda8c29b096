/*
 * Holds the fixed colours that mesh builders paint into vertices and that TrackMaterials sets on
 * its materials. Both read the same fields, so changing one recolours all its users, and some
 * entries serve several props.
 */
namespace LetterLane.Game.Content.Track;

using LetterLane.Engine.Mathematics;

/// <summary>The colours of the track props: bright toy colours that read well against the road and the sky.</summary>
public static class TrackPalette
{
    public static readonly Color PlusGreen = Color.Hex("#2ED573");
    public static readonly Color PlusLight = Color.Hex("#7BED9F");
    public static readonly Color Gold = Color.Hex("#FFC312");
    public static readonly Color GoldLight = Color.Hex("#FFE27A");
    public static readonly Color GoldDeep = Color.Hex("#E6A100");
    public static readonly Color Steel = Color.Hex("#3D4452");
    public static readonly Color SteelLight = Color.Hex("#8A94A6");
    public static readonly Color LaserRed = Color.Hex("#FF2E3F");
    public static readonly Color FanFrame = Color.Hex("#F1F2F6");
    public static readonly Color FanRing = Color.Hex("#1E90FF");
    public static readonly Color FanBlade = Color.Hex("#DFE4EA");
    /// <summary>
    /// Also paints the second and fourth rings of the landing bullseye, between the white ones.
    /// </summary>
    public static readonly Color Hub = Color.Hex("#FF4757");
    /// <summary>
    /// Goes in as ColorA of the moving block's stripes, with BlockDark as ColorB.
    /// </summary>
    public static readonly Color BlockYellow = Color.Hex("#FFD32A");
    public static readonly Color BlockDark = Color.Hex("#2F3542");
    public static readonly Color Crate = Color.Hex("#FF7F50");
    public static readonly Color RampOrange = Color.Hex("#FF9F1A");
    public static readonly Color White = Color.Hex("#FFFFFF");
    public static readonly Color Booster = Color.Hex("#18DCFF");
    public static readonly Color BoosterPlate = new(0.55f, 0.55f, 0.6f);
    /// <summary>
    /// ColorA of the road material, paired with RoadLines as ColorB; level styles can override both
    /// per renderer.
    /// </summary>
    public static readonly Color RoadBase = Color.Hex("#5A6275");
    public static readonly Color RoadLines = Color.Hex("#F5F6FA");
    public static readonly Color Curb = Color.Hex("#FF6B81");
    public static readonly Color RoadSide = Color.Hex("#9AA3B5");
    /// <summary>
    /// Used both as the landing slab's paint and as the landing material's Color.
    /// </summary>
    public static readonly Color Landing = Color.Hex("#A3E4B8");
    public static readonly Color Wing = Color.Hex("#FDFDFE");
    public static readonly Color WingShade = Color.Hex("#D6E4FF");
}
