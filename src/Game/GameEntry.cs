using LetterLane.Engine;

namespace LetterLane.Game;

/// <summary>Where the host hands over to the game: the scenes are registered and the start-up scene loads.</summary>
public static class GameEntry
{
    public const int STARTUP_SCENE = 0;

    public static void Boot(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Scenes.Register(STARTUP_SCENE, "Demo", DemoSceneBuilder.Build);
        world.Scenes.LoadScene(STARTUP_SCENE);
    }
}
