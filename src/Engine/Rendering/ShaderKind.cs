namespace LetterLane.Engine.Rendering;
/// <summary>Which of the host's shaders draws a material.</summary>
public enum ShaderKind
{
    /// <summary>Vertex colour × "_BaseColor", lit by the sun, the sky and fog.</summary>
    Lit,

    /// <summary>Vertex colour × "_BaseColor", no lighting; fog still applies.</summary>
    Unlit,

    /// <summary>The road: "_ColorA" surface with "_ColorB" lane lines, lit and fogged; "_Tiling" dashes the lines.</summary>
    Track,

    /// <summary>Diagonal "_ColorA"/"_ColorB" stripes scrolling at "_Tiling" per second, lit (moving blocks, boosters).</summary>
    Stripes,

    /// <summary>Unlit vertex colour × "_BaseColor" with alpha, no fog (sparks, trails).</summary>
    Particle,

    /// <summary>Unlit, no fog, drawn as it is (3D UI, text meshes).</summary>
    UI,
}
