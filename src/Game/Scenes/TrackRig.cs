namespace LetterLane.Game.Scenes;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Physics;
using LetterLane.Engine.Rendering;
using LetterLane.Engine.Splines;
using LetterLane.Game.Content.Effects;
using LetterLane.Game.Content.Track;
using LetterLane.Game.Core;
using LetterLane.Game.Track;

/// <summary>
/// The track of the game scene: the spline object at the origin with its road surface, ground and
/// booster strips, the builder with every template, and the finale ramp with its short spline and
/// the landing ground beyond it. The game controller builds the track on its first frame and moves
/// the ramp to the end of it.
/// </summary>
public static class TrackRig
{
    public const float LANE_WIDTH = 1.5f;
    public const float RAMP_HEIGHT = 1.5f;
    public const float RAMP_LENGTH = 6f;
    public const float RAMP_END_DISTANCE = 10f;
    public const float LANDING_WIDTH = 24f;
    public const float LANDING_LENGTH = 70f;
    public const float LANDING_THICKNESS = 2f;

    /// <summary>How far past the ramp a fair jump comes down (the game's jumps reach 10 to 30).</summary>
    public const float BULLSEYE_DISTANCE = 20f;

    /// <summary>One lane of the booster strips' source, in its own units (the builder's lane step).</summary>
    private const float STRIP_LANE_STEP = TruckBuilder.BOOSTER_STRIP_LANE_STEP;

    private static readonly Vector3 s_stripRotation = new(0f, 90f, 0f);

    public static void Build(GameSceneContext ctx)
    {
        var templates = TrackTemplates.Shared;
        var spline = BuildTrack(templates, out var surface, out var strips);
        var builder = BuildBuilder(spline, strips, templates);
        // The road and the strips are as wide as the builder's lanes, which its corner markers set.
        var w = builder.LaneWidth;
        surface.LaneWidth = w;
        SetUpStrips(strips, w, templates);
        var ramp = BuildRamp(templates, out var rampSpline, out var rampEnd);

        var game = ctx.Game;
        game.trackBuilder = builder;
        game.spline = spline;
        game.ramp = ramp;
        game.rampSpline = rampSpline;
        game.rampEnd = rampEnd;
    }

    private static Spline BuildTrack(TrackTemplates templates, out SplineExtrusion surface, out BoosterStrips strips)
    {
        var go = new GameObject("Track");
        var spline = go.AddComponent<Spline>();
        go.AddComponent<SplineSmoother>();
        surface = go.AddComponent<SplineExtrusion>();
        surface.SampleSpacing = 2f;
        // White road and lines in the vertex colours: the shader's "_ColorA" and "_ColorB" paint them.
        surface.RoadColor = Color.White;
        surface.LineColor = Color.White;
        surface.CurbColor = TrackPalette.Curb;
        surface.SideColor = TrackPalette.RoadSide;
        go.AddComponent<MeshFilter>().SharedMesh = surface.SharedMesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = TrackMaterials.Road;
        go.AddComponent<SplineSurfaceCollider>();

        strips = go.AddComponent<BoosterStrips>();
        return spline;
    }

    /// <summary>
    /// The strips' source is turned a quarter about the vertical, so the builder's sideways step
    /// between lanes, given along the source's own z, lands across the road; the scale makes one
    /// such step one lane wide.
    /// </summary>
    private static void SetUpStrips(BoosterStrips strips, float laneWidth, TrackTemplates templates)
    {
        strips.rotation = s_stripRotation;
        strips.scale = new Vector3(laneWidth / STRIP_LANE_STEP, 1f, laneWidth / STRIP_LANE_STEP);
        strips.mesh = templates.BoosterSource(strips.rotation, strips.scale);
        strips.material = TrackMaterials.Booster;
    }

    private static TruckBuilder BuildBuilder(Spline spline, BoosterStrips strips, TrackTemplates templates)
    {
        var go = new GameObject("TruckBuilder");
        var builder = go.AddComponent<TruckBuilder>();
        builder.spline = spline;
        builder.controlAlong = strips;
        builder.cornerLeft = go.CreateChild("Corner left", new Vector3(-LANE_WIDTH * 0.5f, 0f, 0f)).Transform;
        builder.cornerRight = go.CreateChild("Corner right", new Vector3(LANE_WIDTH * 0.5f, 0f, 0f)).Transform;
        templates.AssignTo(builder);
        return builder;
    }

    /// <summary>The finale ramp, rising from its front edge; the game puts it at the end of the track.</summary>
    private static GameObject BuildRamp(TrackTemplates templates, out Spline rampSpline, out Transform rampEnd)
    {
        var width = 3f * LANE_WIDTH + 0.6f;
        var ramp = new GameObject("Ramp");
        ramp.AddComponent<MeshFilter>().SharedMesh = templates.FinaleRamp(new Vector3(width, RAMP_HEIGHT, RAMP_LENGTH));
        ramp.AddComponent<MeshRenderer>().SharedMaterial = TrackMaterials.Props;
        BuildLanding(ramp, templates);
        rampEnd = ramp.CreateChild("RampEnd", new Vector3(0f, 0f, RAMP_END_DISTANCE)).Transform;

        var go = new GameObject("RampSpline");
        rampSpline = go.AddComponent<Spline>();
        var top = new Vector3(0f, RAMP_HEIGHT, RAMP_LENGTH);
        rampSpline.AddNode(new SplineNode(Vector3.Zero, top / 3f));
        rampSpline.AddNode(new SplineNode(top, top * (4f / 3f)));
        return ramp;
    }

    /// <summary>Wide flat ground beyond the ramp, where the finale's flying object comes down.</summary>
    private static void BuildLanding(GameObject ramp, TrackTemplates templates)
    {
        var size = new Vector3(LANDING_WIDTH, LANDING_THICKNESS, LANDING_LENGTH);
        // Its front edge tucks a little under the back of the ramp, so no gap opens between them.
        var landing = ramp.CreateChild("Landing", new Vector3(0f, -size.Y * 0.5f, RAMP_LENGTH - 1f + size.Z * 0.5f));
        landing.Tag = Tags.Finish;
        landing.AddComponent<MeshFilter>().SharedMesh = templates.Landing(size, BULLSEYE_DISTANCE + 1f);
        landing.AddComponent<MeshRenderer>().SharedMaterial = TrackMaterials.Props;
        landing.AddComponent<BoxCollider>().Size = size;
        AddConfetti(ramp);
    }

    /// <summary>Two cannons either side of the bullseye, fired by a won jump.</summary>
    private static void AddConfetti(GameObject ramp)
    {
        var trigger = ramp.AddComponent<ConfettiTrigger>();
        var z = RAMP_LENGTH + BULLSEYE_DISTANCE + 2f;
        foreach (var side in new[] { -1f, 1f })
            trigger.confetties.Add(ConfettiEffects.Cannon(ramp.Transform, side < 0 ? "Confetti left" : "Confetti right", new Vector3(side * 5.5f, 0.1f, z), side * 18f));
    }
}
