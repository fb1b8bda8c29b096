namespace LetterLane.Game.Content.Env;

using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Rendering;
using LetterLane.Game.Track;

/// <summary>
/// The environment's shared materials. Every building wears the one building material, so the
/// day-to-night blend recolours the whole city with one write. All three are unlit: walls and
/// clouds show the style's colours as they are (their light is painted into their meshes, which
/// is also cheaper to draw), and the windows glow against the dark walls of the frenzy.
/// </summary>
public static class EnvMaterials
{
    private static Material s_buildings, s_windows, s_clouds;

    public static Material Buildings => s_buildings ??= new Material(ShaderKind.Unlit, "Env Buildings") { Color = EnvSpawner.EnvStyle.Default().colorBuildingsDay };

    public static Material Windows => s_windows ??= new Material(ShaderKind.Unlit, "Env Windows") { Color = EnvSpawner.EnvStyle.Default().colorWindowsDay };

    public static Material Clouds => s_clouds ??= new Material(ShaderKind.Unlit, "Env Clouds") { Color = Color.White };
}
