namespace LetterLane.Game.UI;
/// <summary>Titles of the panels that code opens by name (the panels' object names).</summary>
public static class PanelTitles
{
    public const string SKINS = "Panel-Skins";
    public const string LEVEL_COMPLETED = "Panel-Level-Completed";
    public const string LEVEL_FAILED = "Panel-Level-Failed";
    public const string SETTINGS = "Panel-Settings";
    public const string LEVELS = "Panel-Levels";
    public const string MESSAGE = "Panel-Message";
    public const string KEYS = "Panel-Keys";
}
