namespace LetterLane.Game.Track;

using System.Collections;
using System.Numerics;
using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Physics;
using LetterLane.Engine.Rendering;
using LetterLane.Engine.Splines;
using LetterLane.Game.Core;

// Booster strips: bent along the track by the strips component, detected by the follower's ray
// through their layer.
public partial class TruckBuilder
{
    public const float BOOSTER_ZONE_LENGTH = 2f;
    public const float BOOSTER_ZONE_THICKNESS = 0.2f;

    private static readonly int s_baseColor = ShaderProperty.BaseColor;

    private void MakeBoosterStrips((List<float> rates, List<float> sizes, List<Vector3> offsets) strips)
    {
        if (controlAlong == null)
        {
            if (strips.rates.Count > 0) Log.Warning($"Track builder '{Name}' has no booster strips component; {strips.rates.Count} boosters are left out.");
            return;
        }
        controlAlong.rate = strips.rates.ToArray();
        controlAlong.size = strips.sizes.ToArray();
        controlAlong.translate = strips.offsets.ToArray();
        // The road is swept along the finished spline while the strips bend over it, on the other cores.
        var surface = spline.GetComponent<SplineExtrusion>();
        controlAlong.Init(surface is { NeedsRebuild: true } ? surface.RebuildOffThread() : null);

        var layer = LayerMask.NameToLayer(Tags.SpeedBooster);
        if (layer < 0) Log.Warning($"No physics layer is named \"{Tags.SpeedBooster}\"; boosters will not be felt.");
        foreach (var bender in controlAlong.GetMeshBender())
        {
            if (bender == null) continue;
            bender.GameObject.Layer = Math.Max(layer, 0);
            foreach (var zone in BoosterZones.Lay(bender, BOOSTER_ZONE_LENGTH, BOOSTER_ZONE_THICKNESS))
            {
                zone.GameObject.Layer = bender.GameObject.Layer;
                zone.Enabled = false;
                StartCoroutine(WaitAndEnableMc(zone));
            }
        }
    }

    /// <summary>A strip's collider wakes one frame after the build, when the strips have settled.</summary>
    public IEnumerator WaitAndEnableMc(Collider mc)
    {
        yield return null;
        if (mc != null) mc.Enabled = true;
    }

    /// <summary>Recolours every booster strip of the last build (the level style's booster colour).</summary>
    public void SetBoostersColor(Color color)
    {
        if (controlAlong == null) return;
        var block = new MaterialPropertyBlock();
        foreach (var bender in controlAlong.GetMeshBender())
        {
            var renderer = bender != null ? bender.GetComponent<MeshRenderer>() : null;
            if (renderer == null) continue;
            renderer.GetPropertyBlock(block);
            block.SetColor(s_baseColor, color);
            renderer.SetPropertyBlock(block);
        }
    }
}
