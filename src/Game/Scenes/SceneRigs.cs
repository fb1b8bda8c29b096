namespace LetterLane.Game.Scenes;
/// <summary>
/// The parts of the game scene that live in the world: each rig adds its objects and fills in the
/// controller's references. Their order matters: the track comes first, the player rides it, the
/// camera follows the player, the environment dresses the track.
/// </summary>
public static class SceneRigs
{
    public static void Build(GameSceneContext ctx)
    {
        TrackRig.Build(ctx);
        PlayerRig.Build(ctx);
        CameraRig.Build(ctx);
        EnvironmentRig.Build(ctx);
    }
}
