namespace LetterLane.Game.Scenes;

using System.Collections;
using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Splines;
using LetterLane.Game.Content.Env;
using LetterLane.Game.Content.Models;
using LetterLane.Game.Content.Track;
using LetterLane.Game.Content.UI;
using LetterLane.Game.Levels;
using LetterLane.Game.Track;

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
        var level = Levels.StoredLevelOf(GameSceneBuilder.PlayedSet);
        if (level != null) WordModelLibrary.Prefetch(level);
        yield return null;
        _ = TrackTemplates.Shared;
        yield return null;
        _ = BuildingTemplates.All;
        _ = CloudTemplates.All;
        yield return null;
        _ = EnvironmentRig.Styles;
        HudTextures.EnsureRegistered();
        yield return null;
        RehearseTrackMeshes();
        WindowMesh.WarmUp(BuildingDesigns.All);
        yield return null;
        RehearseTrackLayout();
    }

    /// <summary>
    /// Lays out the rows of a long word's track with a random stream of its own and throws the
    /// layout away, so the first level's layout runs code that has run before; the game's random
    /// numbers are left as they were.
    /// </summary>
    private static void RehearseTrackLayout()
    {
        var go = GameObject.CreateTemplate("Rehearsal builder");
        var builder = go.AddComponent<TruckBuilder>();
        TrackTemplates.Shared.AssignTo(builder);
        using (GameRandom.Use(new Random(0)))
            builder.ShuffleList(builder.KindMap(), TruckBuilder.GetWordWeight("CLOCK") + 10, out _);
        EngineObject.DestroyImmediate(go);
    }

    /// <summary>
    /// Sweeps a road and bends a booster strip along a short template track, then throws it away:
    /// the first level's track then runs code that has run before. Touches no scene and draws no
    /// random number.
    /// </summary>
    private static void RehearseTrackMeshes()
    {
        var go = GameObject.CreateTemplate("Rehearsal track");
        var spline = go.AddComponent<Spline>();
        for (var i = 0; i < 3; i++) spline.AddNode(new SplineNode(new Vector3(i * 3f, 0f, i * 50f), new Vector3(i * 3f, 0f, i * 50f + 10f)));
        var surface = go.AddComponent<SplineExtrusion>();
        var bender = go.CreateChild("Strip").AddComponent<MeshBender>();
        bender.Source = SourceMesh.Build(TrackTemplates.Shared.BoosterSource(new Vector3(0f, 90f, 0f), Vector3.One)).Translated(Vector3.UnitX);
        bender.Mode = FillingMode.Repeat;
        bender.SetInterval(spline, 10f, 50f);
        MeshBender.ComputeAll(new[] { bender }, surface.RebuildOffThread());
        EngineObject.DestroyImmediate(go);
    }
}
