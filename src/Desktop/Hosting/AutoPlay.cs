namespace LetterLane.Desktop.Hosting;

using LetterLane.Engine.Core;
using LetterLane.Game.Core;

/// <summary>Sets up the built-in driver and the level report the options ask for.</summary>
internal static class AutoPlay
{
    /// <summary>The driver, or null when neither --autoplay nor --levels was given.</summary>
    public static AutoPlayer? Attach(HostOptions options)
    {
        if (!options.Autoplay && options.Levels == null) return null;
        var player = new GameObject("AutoPlayer").AddComponent<AutoPlayer>();
        player.drive = options.Autoplay;
        player.levelsToPlay = options.Levels ?? 0;
        return player;
    }

    /// <summary>True once the asked-for number of levels has been decided.</summary>
    public static bool Done(AutoPlayer? player) => player != null && player.Finished;
}
