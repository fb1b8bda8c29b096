namespace LetterLane.Game.Track.Building;

using LetterLane.Engine.Core;
using LetterLane.Engine.Rendering;
using LetterLane.Game.Player;

/// <summary>
/// Boxes wear the level style's block colour, faded in over a fifth of a second. The colour goes
/// through the box's colour component (added when the template has none) and, for the pieces it
/// bursts into, straight into their property blocks, so a broken box stays the colour it was.
/// Without an environment a box keeps its template's colour.
/// </summary>
public sealed class BoxColouring
{
    private const float FADE_SECONDS = 0.2f;

    private readonly MaterialPropertyBlock _block = new();
    private EnvSpawner? _env;

    // The environment is looked up at the first box: a track without boxes never asks for one.
    private EnvSpawner? Env => _env != null ? _env : (_env = EnvSpawner.Instance);

    public void Colour(GameObject box)
    {
        var env = Env;
        if (env == null) return;
        var colour = env.CurrentStyle.blocksColors;

        var meshColor = box.GetComponent<MeshColor>();
        if (meshColor == null) meshColor = box.AddComponent<MeshColor>();
        meshColor.SetOriginalColor(colour);
        // A fresh copy is still inactive and cannot run a fade yet; it simply starts in the colour.
        if (meshColor.IsActiveAndEnabled) meshColor.Animate(colour, FADE_SECONDS);
        else meshColor.color = colour;

        foreach (var renderer in box.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            renderer.GetPropertyBlock(_block);
            _block.SetColor(ShaderProperty.BaseColor, colour);
            renderer.SetPropertyBlock(_block);
        }
    }
}
