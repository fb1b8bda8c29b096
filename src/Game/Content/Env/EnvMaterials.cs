namespace LetterLane.Game.Content.Env;

using LetterLane.Engine.Core;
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
    /// <summary>The materials this world has made (world state: night recolours a run's own).</summary>
    private sealed class PerWorld
    {
        public Material? Buildings, Windows, Clouds;
    }

    private static PerWorld W => World.Current.State<PerWorld>();

    public static Material Buildings => W.Buildings != null ? W.Buildings : (W.Buildings = new Material(ShaderKind.Unlit, "Env Buildings") { Color = EnvSpawner.EnvStyle.Default().colorBuildingsDay });

    public static Material Windows => W.Windows != null ? W.Windows : (W.Windows = new Material(ShaderKind.Unlit, "Env Windows") { Color = EnvSpawner.EnvStyle.Default().colorWindowsDay });

    public static Material Clouds => W.Clouds != null ? W.Clouds : (W.Clouds = new Material(ShaderKind.Unlit, "Env Clouds") { Color = Color.White });
}
