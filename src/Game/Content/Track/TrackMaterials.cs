namespace LetterLane.Game.Content.Track;

using LetterLane.Engine.Rendering;

/// <summary>
/// The few materials every track prop shares. Props carry their paint in vertex colours, so one
/// lit material serves nearly all of them; obstacles that the level style recolours have their
/// own material tinted per object through property blocks.
/// </summary>
public static class TrackMaterials
{
    private static Material s_props, s_blocks, s_glow, s_glowSoft, s_stripes, s_booster, s_road, s_landing;

    /// <summary>Vertex-coloured props: pickups, fans, lasers' posts, ramps.</summary>
    public static Material Props => s_props ??= new Material(ShaderKind.Lit, "Track props");

    /// <summary>Box obstacles: white wood and grey frames, tinted by the level's block colour.</summary>
    public static Material Blocks => s_blocks ??= new Material(ShaderKind.Lit, "Blocks") { Color = TrackPalette.Crate };

    /// <summary>Laser beams: unlit, so they glow at any time of day.</summary>
    public static Material Glow => s_glow ??= new Material(ShaderKind.Unlit, "Laser beam");

    /// <summary>The haze around a laser beam.</summary>
    public static Material GlowSoft => s_glowSoft ??= new Material(ShaderKind.Unlit, "Laser haze")
    {
        Color = TrackPalette.LaserRed.WithAlpha(0.35f),
        Transparent = true,
    };

    /// <summary>Moving blocks: hazard stripes that scroll the way the block is heading.</summary>
    public static Material Stripes => s_stripes ??= Striped();

    /// <summary>Booster strips: pale chevrons on a darker plate, tinted by the level's booster colour.</summary>
    public static Material Booster => s_booster ??= new Material(ShaderKind.Lit, "Booster strip") { Color = TrackPalette.Booster };

    /// <summary>The road: "_ColorA" surface with "_ColorB" lines, which the level style overrides per renderer.</summary>
    public static Material Road => s_road ??= Roadway();

    public static Material Landing => s_landing ??= new Material(ShaderKind.Lit, "Landing ground") { Color = TrackPalette.Landing };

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
