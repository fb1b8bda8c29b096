namespace LetterLane.Desktop.Hosting;

using LetterLane.Engine.Core;
using LetterLane.Engine.Frame;
using LetterLane.Engine.Resources;
using LetterLane.Engine.Text;
using LetterLane.Engine.UI;
using LetterLane.Game;
using LetterLane.Game.Content.Audio;

/// <summary>
/// What every run of the game does before its first frame, in this order: the content that needs
/// nothing of the game goes to workers, then the world is made. The game's entry point and the
/// bench both start this way, so a bench measures the frames the game really has.
/// </summary>
internal static class HostStartup
{
    private static bool s_contentStarted;

    /// <summary>
    /// Sets the data folder and starts sounds, typeface, letter styles and icons on workers. What it
    /// starts belongs to the process, so it is started once however many worlds the process makes
    /// (a bench plays several runs in one process; the game makes one).
    /// </summary>
    public static void PrepareContent(bool headless, string? audioOutPath)
    {
        if (s_contentStarted) return;
        s_contentStarted = true;
        // Headless with no recording, no sample is ever mixed: the clips only need their lengths.
        if (headless && string.IsNullOrEmpty(audioOutPath)) SoundBank.PrepareUnheard();
        else SoundBank.StartBuilding();
        UseShippedData();
        GameEntry.StartPreparingContent();
    }

    /// <summary>Reads the game's content from the data folder shipped beside the program.</summary>
    public static void UseShippedData() => Resources.InstalledDataRoot = Path.Combine(AppContext.BaseDirectory, "data");

    /// <summary>
    /// Builds the world and makes it current on the calling thread, which steps it from then on;
    /// the seed, services and stored values are set on it next.
    /// </summary>
    public static World CreateWorld()
    {
        var world = WorldBuilder.Build();
        world.MakeCurrent();
        world.UI.TextMeasurer = new GlyphTextMeasurer();
        return world;
    }
}
