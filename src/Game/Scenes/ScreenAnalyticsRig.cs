namespace LetterLane.Game.Scenes;

using LetterLane.Game.Services;
using LetterLane.Game.UI;

/// <summary>
/// Each modal panel reports itself as a screen when it opens, named after its title without the
/// "Panel-" prefix and the dashes ("Panel-Level-Failed" is the screen "LevelFailed"). The HUD's
/// own screens (home, gameplay, tutorial, pause) are reported by the HUD.
/// </summary>
public static class ScreenAnalyticsRig
{
    private const string PREFIX = "Panel-";

    public static void Attach(PanelManager panels)
    {
        if (panels == null) return;
        foreach (var panel in panels.panels)
        {
            if (panel == null || panel.GameObject.GetComponent<ScreenAnalyticsEvent>() != null) continue;
            panel.GameObject.AddComponent<ScreenAnalyticsEvent>().screenName = ScreenName(panel.GameObject.Name);
        }
    }

    public static string ScreenName(string title)
    {
        var name = title ?? "";
        if (name.StartsWith(PREFIX, StringComparison.Ordinal)) name = name[PREFIX.Length..];
        return name.Replace("-", "");
    }
}
