namespace LetterLane.Game.Track;

using LetterLane.Engine.Mathematics;

public sealed partial class EnvSpawner
{
    /// <summary>
    /// One level's colours, by day and in the frenzy. The eleven colours from the buildings to the
    /// boosters are the look of the level; the two window colours light the buildings' windows.
    /// </summary>
    public sealed class EnvStyle
    {
        public string name = "Style";
        public Color colorBuildingsDay;
        public Color colorBuildingsNight;
        public Color colorBackgroundDefault;
        public Color colorBackgroundFrenzy;
        public Color colorTrackDefaultBase;
        public Color colorTrackDefaultLines;
        public Color colorTrackBonusBase;
        public Color colorTrackBonusLines;
        public Color blocksColors;
        public Color playableLetterColor;
        public Color boosterColor;
        public Color colorWindowsDay;
        public Color colorWindowsNight;

        /// <summary>A plain daylight look with a violet frenzy; used when the styles cannot be read.</summary>
        public static EnvStyle Default() => new()
        {
            name = "Default",
            colorBuildingsDay = Color.Hex("#F2D7C9"),
            colorBuildingsNight = Color.Hex("#2E2A5C"),
            colorBackgroundDefault = Color.Hex("#A9DCF5"),
            colorBackgroundFrenzy = Color.Hex("#1C1440"),
            colorTrackDefaultBase = Color.Hex("#F4EFE6"),
            colorTrackDefaultLines = Color.Hex("#FFB347"),
            colorTrackBonusBase = Color.Hex("#3B2F7A"),
            colorTrackBonusLines = Color.Hex("#FFE45C"),
            blocksColors = Color.Hex("#FF5A5F"),
            playableLetterColor = Color.Hex("#4D7CFE"),
            boosterColor = Color.Hex("#2EE59D"),
            colorWindowsDay = Color.Hex("#7FB3D9"),
            colorWindowsNight = Color.Hex("#FFD66B"),
        };
    }
}
