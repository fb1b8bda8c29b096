namespace LetterLane.Game.Scenes;

using System.Collections;
using LetterLane.Game.Content.Env;
using LetterLane.Game.Content.Models;
using LetterLane.Game.Content.Track;
using LetterLane.Game.Content.UI;
using LetterLane.Game.Levels;

/// <summary>
/// What every game scene shares and makes once per run (the level set, the track, city and cloud
/// templates, the city styles, the HUD's pictures), got ready a piece a frame while the start-up
/// screen waits anyway, so the first level's scene only puts it together; the first level's word
/// model is read and baked on a worker thread meanwhile.
/// </summary>
public static class GameSceneContent
{
    public static IEnumerator WarmUpCo()
    {
        WordModelLibrary.Prefetch(Levels.StoredLevelOf(GameSceneBuilder.LevelSet));
        yield return null;
        _ = TrackTemplates.Shared;
        yield return null;
        _ = BuildingTemplates.All;
        _ = CloudTemplates.All;
        yield return null;
        _ = EnvironmentRig.Styles;
        HudTextures.EnsureRegistered();
    }
}
