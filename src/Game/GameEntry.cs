namespace LetterLane.Game;

using LetterLane.Engine.Core;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Physics;
using LetterLane.Engine.Text;
using LetterLane.Engine.Text3D;
using LetterLane.Game.Content.Models;
using LetterLane.Game.Content.UI;
using LetterLane.Game.Core;
using LetterLane.Game.Scenes;
using LetterLane.Game.Settings;
using LetterLane.Game.Word;

/// <summary>Where the host hands over to the game: content is registered, the scenes too, and the start-up scene loads.</summary>
public static class GameEntry
{
    public static void Boot(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        StoredKeys.Review();
        RegisterContent();
        // The stored switches hold from the first mixed sample and the first shake, not from the
        // first frame of the game scene (whose music starts as the scene is built).
        PanelSettings.ApplySwitches();
        world.Scenes.Register(StartupSceneBuilder.BUILD_INDEX, "Startup", StartupSceneBuilder.Build);
        world.Scenes.Register(GameSceneBuilder.BUILD_INDEX, "Game", GameSceneBuilder.Build);
        world.Scenes.LoadScene(StartupSceneBuilder.BUILD_INDEX);
    }

    /// <summary>The shop shows each letter style by its "A", in white.</summary>
    private static readonly Color s_fontIconColour = Color.White;

    // The shop's letter icons are content, drawn once for the process (they never change and every
    // world shows the same), so whether their drawing has started is the process's to know.
    private static bool s_fontIconsStarted;

    /// <summary>
    /// Starts the content that needs nothing of the game on workers (the UI typeface, the letter
    /// styles, the shop's letter icons), so the host's own start-up and the boot run meanwhile.
    /// Call once, from the main thread, as soon as the data folder is set.
    /// </summary>
    public static void StartPreparingContent()
    {
        GlyphAtlas.StartBuildingDefault();
        LetterStyleLibrary.StartReadingDefault();
        FontIconRenderer.RegisterGameStylesWhenDrawn(s_fontIconColour);
        s_fontIconsStarted = true;
    }

    /// <summary>Templates, layers and data every scene relies on; safe to call more than once.</summary>
    public static void RegisterContent()
    {
        LayerMask.Define(Tags.SpeedBooster);
        LayerMask.Define(AngelWingsLetter.TAPPABLE_LAYER);
        ManagerTemplates.Register();
        WordModelLibrary.Register();
        if (!s_fontIconsStarted) FontIconRenderer.RegisterAll(LetterStyleLibrary.Default, s_fontIconColour);
        ShopIcons.RegisterAll();
        AdvertPictures.RegisterWhenDrawn();
    }
}
