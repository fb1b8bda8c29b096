namespace LetterLane.Game.Content.Models;

using LetterLane.Engine.Core;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Rendering;

/// <summary>One lit material per colour, shared by all word models, so equal colours draw alike and cheaply.</summary>
public static class WordMaterials
{
    /// <summary>What this world has made of it (world state: each run makes and may change its own).</summary>
    private sealed class PerWorld
    {
        public readonly Dictionary<string, Material> Materials = new(StringComparer.Ordinal);
    }

    private static PerWorld W => World.Current.State<PerWorld>();

    public static Material Get(Color color)
    {
        var hex = color.ToHex()[..7];
        if (W.Materials.TryGetValue(hex, out var m) && m != null) return m;
        m = new Material(ShaderKind.Lit, "Word " + hex) { Color = color };
        W.Materials[hex] = m;
        return m;
    }
}
