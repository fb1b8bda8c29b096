namespace LetterLane.Game.Scenes;

using LetterLane.Engine.Core;
using LetterLane.Engine.Diagnostics;
using LetterLane.Game.Content.Env;
using LetterLane.Game.Track;

/// <summary>
/// The world around the track: the environment spawner with the city's buildings, the clouds and
/// the level styles. It lines the spline that the track rig made; without one the level has no
/// city, only its sky.
/// </summary>
public static class EnvironmentRig
{
    /// <summary>Below the track, so the foot of the city sinks into the haze under the road.</summary>
    public const float GROUND_LEVEL = -25f;

    /// <summary>The styles this world has read (world state: a test may give its world other data).</summary>
    private sealed class PerWorld
    {
        public EnvStyleCollection? Styles;
    }

    private static PerWorld W => World.Current.State<PerWorld>();

    /// <summary>The styles are read once per run; every level shares them.</summary>
    public static EnvStyleCollection Styles => W.Styles != null ? W.Styles : (W.Styles = EnvStyleLoader.LoadDefault());

    public static void Build(GameSceneContext ctx)
    {
        var go = new GameObject("Environment");
        go.Transform.Position = new System.Numerics.Vector3(0f, GROUND_LEVEL, 0f);
        var env = go.AddComponent<EnvSpawner>();
        env.templates = BuildingTemplates.All;
        env.templatesFlyingObjects = CloudTemplates.All;
        env.materialToChange = EnvMaterials.Buildings;
        env.materialWindows = EnvMaterials.Windows;
        env.materialFlyingObjects = EnvMaterials.Clouds;
        env.stylesCollection = Styles;
        env.cameraMain = ctx.Camera;
        env.distanceBetweenClouds = 22f;
        env.cloudsAltitudeStart = 12f;
        env.cloudsAltitudeEnd = 26f;
        env.animateClouds = true;
        env.cloudsSpeed = 0.6f;
        env.spline = ctx.Game != null ? ctx.Game.spline : null;
        if (env.spline == null) Log.Info("No track spline in the scene; the environment places no buildings or clouds.");
        go.AddComponent<CityBatcher>().spawner = env;
        if (ctx.Game != null) ctx.Game.env = env;
    }
}
