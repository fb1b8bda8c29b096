namespace LetterLane.Game.Settings;

/// <summary>The frame-rate caps the settings offer, by the names stored in the settings record.</summary>
public static class FrameCap
{
    public const string DISPLAY = "display";
    public const string UNCAPPED = "uncapped";

    /// <summary>In the order the settings panel steps through them.</summary>
    public static readonly string[] ALL = { DISPLAY, "30", "60", UNCAPPED };

    public static bool IsKnown(string name) => Array.IndexOf(ALL, name) >= 0;

    /// <summary>Frames per second for a cap: the display's rate for "display", 0 for uncapped.</summary>
    public static int FramesPerSecond(string name, int displayRate) => name switch
    {
        UNCAPPED => 0,
        "30" => 30,
        "60" => 60,
        _ => displayRate,
    };

    public static string Caption(string name) => name switch
    {
        DISPLAY => "Display",
        UNCAPPED => "Off",
        _ => name + " FPS",
    };
}
