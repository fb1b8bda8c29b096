/*
 * Provides the world, templates, track and spawner that the environment tests build on. A test
 * creates the fixture first, makes a spline with StraightSpline, passes it to Spawner, sets
 * further fields and then activates the object and steps World. Disposing the fixture disposes the
 * world.
 */
namespace LetterLane.Game.Tests.Env;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Splines;
using LetterLane.TestSupport;
using LetterLane.Game.Track;

/// <summary>A fresh world with a track spline, a plain building and cloud template and a spawner ready to use them.</summary>
public sealed class EnvFixture : IDisposable
{
    public const float GROUND = -5f;

    /// <summary>
    /// Field initialisers run from top to bottom, so the world exists before the two templates
    /// below are made.
    /// </summary>
    public readonly TestWorld World = new();
    public readonly GameObject BuildingTemplate = Template("building", new Vector3(2f, 1f, 3f));
    public readonly GameObject CloudTemplate = Template("cloud", Vector3.One);

    public void Dispose() => World.Dispose();

    /// <summary>A straight spline of exactly <paramref name="length"/> units from <paramref name="start"/> along <paramref name="direction"/>.</summary>
    public static Spline StraightSpline(float length, Vector3 direction, Vector3 start = default)
    {
        var spline = new GameObject("Track").AddComponent<Spline>();
        // Any non-zero direction will do, whatever its length; a zero vector would turn the
        // positions into NaN.
        direction = Vector3.Normalize(direction);
        var end = start + direction * length;
        // For a length of 30 from the origin, the nodes lie at 0 and 30 and their second points at
        // 10 and 40. All four are on one line, so the curve cannot bend.
        spline.AddNode(new SplineNode(start, start + direction * (length / 3f)));
        spline.AddNode(new SplineNode(end, end + direction * (length / 3f)));
        return spline;
    }

    /// <summary>A spawner at the ground level, inactive until the caller activates it (so its set-up waits for the test).</summary>
    public EnvSpawner Spawner(Spline? spline, bool active = false)
    {
        var go = new GameObject("Environment");
        // Switched off before the component is added, so that EnvSpawner does not start while its
        // fields are still empty.
        go.SetActive(false);
        go.Transform.Position = new Vector3(0f, GROUND, 0f);
        var env = go.AddComponent<EnvSpawner>();
        env.spline = spline;
        env.templates = new List<GameObject> { BuildingTemplate };
        env.templatesFlyingObjects = new List<GameObject> { CloudTemplate };
        // Activation comes last, when spline and templates are in place. Callers with more fields
        // to set leave it out and activate the object themselves.
        if (active) go.SetActive(true);
        return env;
    }

    /// <summary>
    /// The shade goes into one channel of many of the colours, so styles with different shades can
    /// be told apart. A shade of 0.4 gives day buildings a red of 0.4 and night buildings a blue of
    /// 0.2. Values from 0 to 1 keep the channels in that range.
    /// </summary>
    public static EnvSpawner.EnvStyle Style(string name, float shade) => new()
    {
        name = name,
        colorBuildingsDay = new Color(shade, 0.9f, 0.8f),
        colorBuildingsNight = new Color(0.1f, 0.1f, shade * 0.5f),
        colorBackgroundDefault = new Color(0.6f, 0.8f, shade),
        colorBackgroundFrenzy = new Color(0.1f, shade * 0.2f, 0.3f),
        colorTrackDefaultBase = new Color(0.95f, 0.95f, shade),
        colorTrackDefaultLines = new Color(1f, 0.7f, 0.2f),
        colorTrackBonusBase = new Color(0.2f, 0.1f, shade * 0.6f),
        colorTrackBonusLines = new Color(1f, 0.9f, 0.3f),
        blocksColors = new Color(1f, 0.3f, 0.3f),
        playableLetterColor = new Color(0.2f, 0.4f, 1f),
        boosterColor = new Color(0.1f, 0.9f, 0.6f),
        colorWindowsDay = new Color(0.5f, 0.7f, 0.85f),
        colorWindowsNight = new Color(1f, 0.85f, 0.4f),
    };

    private static GameObject Template(string name, Vector3 scale)
    {
        return GameObject.FromRecipe(() =>
        {
            var t = GameObject.CreateTemplate(name);
            // The scale is set inside the recipe, so it belongs to whatever object the recipe
            // builds.
            t.Transform.LocalScale = scale;
            return t;
        });
    }
}
