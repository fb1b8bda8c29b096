namespace LetterLane.Game.Content.Track;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Rendering;
using static LetterLane.Game.Track.TrackObject;

/// <summary>Ramps: the small one in a lane that hops the player over a run of pluses, and the big one at the end of the track.</summary>
public static class RampTemplates
{
    public const float LANE_RAMP_WIDTH = 1.3f;
    public const float LANE_RAMP_HEIGHT = 0.45f;
    public const float LANE_RAMP_DEPTH = 1.4f;

    /// <summary>An orange wedge with white stripes on its slope; touching its front starts the hop.</summary>
    public static GameObject LaneRamp()
    {
        var mesh = Wedge(LANE_RAMP_WIDTH, LANE_RAMP_HEIGHT, LANE_RAMP_DEPTH, 2, "Lane ramp");
        return GameObject.FromRecipe(() =>
        {
            var root = TemplateParts.Root("Ramp", TrackObjectType.Ramp, new Vector3(0f, 0.3f, -0.4f), new Vector3(LANE_RAMP_WIDTH, 0.6f, 0.6f));
            TemplateParts.Part(root, "Model", mesh, TrackMaterials.Props, Vector3.Zero);
            return root;
        });
    }

    /// <summary>The finale ramp across the whole road, rising along +Z from its front edge at the origin.</summary>
    public static Mesh FinaleRamp(float width, float height, float depth)
    {
        var model = new ModelBuilder();
        AddWedge(model, width, height, depth, 4);
        var rail = TrackShapes.BevelBox(0.22f, 0.22f, MathF.Sqrt(height * height + depth * depth), 0.05f);
        var tilt = Quat.Euler(-MathF.Atan2(height, depth) * 180f / MathF.PI, 0f, 0f);
        foreach (var x in new[] { -width * 0.5f, width * 0.5f })
            model.Add(rail, TrackPalette.White, new Vector3(x, height * 0.5f + 0.11f, depth * 0.5f), tilt);
        return model.Build("Finale ramp");
    }

    /// <summary>
    /// The landing ground: a broad slab whose top is level with the foot of the ramp, running on
    /// from just behind it, with a bullseye where a good jump comes down.
    /// </summary>
    public static Mesh Landing(Vector3 size, float bullseyeDistance)
    {
        var model = new ModelBuilder().Add(Primitives.Box(size), TrackPalette.Landing, Vector3.Zero);
        var rings = new[] { 5f, 3.8f, 2.6f, 1.4f };
        var top = size.Y * 0.5f;
        var centre = -size.Z * 0.5f + bullseyeDistance;
        for (var k = 0; k < rings.Length; k++)
        {
            var colour = k % 2 == 0 ? TrackPalette.White : TrackPalette.Hub;
            model.Add(Primitives.Cylinder(rings[k], 0.02f, 40), colour, new Vector3(0f, top + 0.01f * (k + 1), centre));
        }
        return model.Build("Landing ground");
    }

    private static Mesh Wedge(float width, float height, float depth, int stripes, string name)
    {
        var model = new ModelBuilder();
        AddWedge(model, width, height, depth, stripes);
        return model.Build(name);
    }

    /// <summary>A wedge whose front edge sits at the origin on the ground, with stripes laid across its slope.</summary>
    private static void AddWedge(ModelBuilder model, float width, float height, float depth, int stripes)
    {
        model.Add(Primitives.Wedge(width, height, depth), TrackPalette.RampOrange, new Vector3(0f, height * 0.5f, depth * 0.5f));
        var slope = MathF.Atan2(height, depth);
        var tilt = Quat.Euler(-slope * 180f / MathF.PI, 0f, 0f);
        var normal = Vector3.Transform(Vec.Up, tilt);
        var stripe = Primitives.Box(width * 0.8f, 0.02f, depth / (stripes * 2.6f));
        for (var k = 0; k < stripes; k++)
        {
            var along = (k + 0.7f) / (stripes + 0.4f);
            var onSlope = new Vector3(0f, height * along, depth * along) + normal * 0.01f;
            model.Add(stripe, TrackPalette.White, onSlope, tilt);
        }
    }
}
