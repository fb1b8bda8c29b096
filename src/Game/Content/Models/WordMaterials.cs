namespace LetterLane.Game.Content.Models;

using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Rendering;

/// <summary>One lit material per colour, shared by all word models, so equal colours draw alike and cheaply.</summary>
public static class WordMaterials
{
    private static readonly Dictionary<string, Material> s_materials = new(StringComparer.Ordinal);

    public static Material Get(Color color)
    {
        var hex = color.ToHex()[..7];
        if (s_materials.TryGetValue(hex, out var m) && m != null) return m;
        m = new Material(ShaderKind.Lit, "Word " + hex) { Color = color };
        s_materials[hex] = m;
        return m;
    }
}
