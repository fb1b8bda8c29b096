namespace LetterLane.Game.Content.Track;

using LetterLane.Engine.Core;
using LetterLane.Engine.Rendering;

/// <summary>
/// The few materials every track prop shares. Props carry their paint in vertex colours, so one
/// lit material serves nearly all of them; obstacles that the level style recolours have their
/// own material tinted per object through property blocks.
/// </summary>
public static class TrackMaterials
{
    /// <summary>The materials this world has made (world state: a material a run recolours is its own).</summary>
    private sealed class PerWorld
    {
        public Material? Props, Blocks, Glow, GlowSoft, Stripes, Booster, Road, Landing;
    }

    private static PerWorld W => World.Current.State<PerWorld>();

    /// <summary>Vertex-coloured props: pickups, fans, lasers' posts, ramps.</summary>
    public static Material Props => W.Props != null ? W.Props : (W.Props = new Material(ShaderKind.Lit, "Track props"));

    /// <summary>Box obstacles: white wood and grey frames, tinted by the level's block colour.</summary>
    public static Material Blocks => W.Blocks != null ? W.Blocks : (W.Blocks = new Material(ShaderKind.Lit, "Blocks") { Color = TrackPalette.Crate });

    /// <summary>Laser beams: unlit, so they glow at any time of day.</summary>
    public static Material Glow => W.Glow != null ? W.Glow : (W.Glow = new Material(ShaderKind.Unlit, "Laser beam"));

    /// <summary>The haze around a laser beam.</summary>
    public static Material GlowSoft => W.GlowSoft != null ? W.GlowSoft : (W.GlowSoft = new Material(ShaderKind.Unlit, "Laser haze")
    {
        Color = TrackPalette.LaserRed.WithAlpha(0.35f),
        Transparent = true,
    });

    /// <summary>Moving blocks: hazard stripes that scroll the way the block is heading.</summary>
    public static Material Stripes => W.Stripes != null ? W.Stripes : (W.Stripes = Striped());

    /// <summary>Booster strips: pale chevrons on a darker plate, tinted by the level's booster colour.</summary>
    public static Material Booster => W.Booster != null ? W.Booster : (W.Booster = new Material(ShaderKind.Lit, "Booster strip") { Color = TrackPalette.Booster });

    /// <summary>The road: "_ColorA" surface with "_ColorB" lines, which the level style overrides per renderer.</summary>
    public static Material Road => W.Road != null ? W.Road : (W.Road = Roadway());

    public static Material Landing => W.Landing != null ? W.Landing : (W.Landing = new Material(ShaderKind.Lit, "Landing ground") { Color = TrackPalette.Landing });

    private static Material Striped()
    {
        var m = new Material(ShaderKind.Stripes, "Moving block");
        m.SetColor(ShaderProperty.ColorA, TrackPalette.BlockYellow);
        m.SetColor(ShaderProperty.ColorB, TrackPalette.BlockDark);
        m.SetFloat(ShaderProperty.Tiling, 0.5f);
        return m;
    }

    private static Material Roadway()
    {
        var m = new Material(ShaderKind.Track, "Road");
        m.SetColor(ShaderProperty.ColorA, TrackPalette.RoadBase);
        m.SetColor(ShaderProperty.ColorB, TrackPalette.RoadLines);
        return m;
    }
}
