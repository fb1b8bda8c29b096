namespace LetterLane.Game.Track;

using LetterLane.Engine.Core;
using LetterLane.Engine.Rendering;
using LetterLane.Game.Player;

// Boxes in the level style's block colour. The colour goes through the box's colour component
// (added when the template has none) and, for the pieces it bursts into, straight into their
// property blocks, so a broken box stays the colour it was.
public partial class TruckBuilder
{
    private const float BOX_FADE_SECONDS = 0.2f;

    private readonly MaterialPropertyBlock _boxBlock = new();

    partial void ColorBox(GameObject box)
    {
        var env = EnvSpawner.Instance;
        if (env == null) return;
        var colour = env.CurrentStyle.blocksColors;

        var meshColor = box.GetComponent<MeshColor>() ?? box.AddComponent<MeshColor>();
        meshColor.SetOriginalColor(colour);
        // A fresh copy is still inactive and cannot run a fade yet; it simply starts in the colour.
        if (meshColor.IsActiveAndEnabled) meshColor.Animate(colour, BOX_FADE_SECONDS);
        else meshColor.color = colour;

        foreach (var renderer in box.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            renderer.GetPropertyBlock(_boxBlock);
            _boxBlock.SetColor(ShaderProperty.BaseColor, colour);
            renderer.SetPropertyBlock(_boxBlock);
        }
    }
}
