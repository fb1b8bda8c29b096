namespace LetterLane.Game.Track.Building;

using LetterLane.Engine.Core;
using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Physics;
using LetterLane.Engine.Rendering;
using LetterLane.Engine.Splines;
using LetterLane.Game.Core;

/// <summary>
/// Booster strips: bent along the track by the strips component, detected by the follower's ray
/// through their layer, and recoloured with the level style.
/// </summary>
public static class BoosterStripMaker
{
    public const float ZONE_LENGTH = 2f;
    public const float ZONE_THICKNESS = 0.2f;

    private static readonly int s_baseColor = ShaderProperty.BaseColor;

    /// <summary>Makes the planned strips; each strip's zones wake one frame later through <paramref name="builder"/>.</summary>
    public static void Make(TruckBuilder builder, Spline spline, BoosterStrips? strips, BoosterStripPlan plan)
    {
        if (strips == null)
        {
            if (plan.Count > 0) Log.Warning($"Track builder '{builder.Name}' has no booster strips component; {plan.Count} boosters are left out.");
            return;
        }
        strips.rate = plan.Rates.ToArray();
        strips.size = plan.Sizes.ToArray();
        strips.translate = plan.Offsets.ToArray();
        // The road is swept along the finished spline while the strips bend over it, on the other cores.
        var surface = spline.GetComponent<SplineExtrusion>();
        strips.Init(surface != null && surface.NeedsRebuild ? surface.RebuildOffThread() : null);

        var layer = LayerMask.NameToLayer(Tags.SpeedBooster);
        if (layer < 0) Log.Warning($"No physics layer is named \"{Tags.SpeedBooster}\"; boosters will not be felt.");
        foreach (var bender in strips.GetMeshBender())
        {
            if (bender == null) continue;
            bender.GameObject.Layer = Math.Max(layer, 0);
            foreach (var zone in BoosterZones.Lay(bender, ZONE_LENGTH, ZONE_THICKNESS))
            {
                zone.GameObject.Layer = bender.GameObject.Layer;
                zone.Enabled = false;
                builder.StartCoroutine(builder.WaitAndEnableMc(zone));
            }
        }
    }

    /// <summary>Recolours every strip the strips component made last.</summary>
    public static void SetColor(BoosterStrips? strips, Color color)
    {
        if (strips == null) return;
        var block = new MaterialPropertyBlock();
        foreach (var bender in strips.GetMeshBender())
        {
            var renderer = bender != null ? bender.GetComponent<MeshRenderer>() : null;
            if (renderer == null) continue;
            renderer.GetPropertyBlock(block);
            block.SetColor(s_baseColor, color);
            renderer.SetPropertyBlock(block);
        }
    }
}
