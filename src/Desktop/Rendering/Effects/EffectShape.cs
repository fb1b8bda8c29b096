namespace LetterLane.Desktop.Rendering.Effects;
/// <summary>The sprite a quad shows; the effect shader draws each from its coordinates, no texture.</summary>
internal enum EffectShape : byte
{
    /// <summary>A soft round dot with a bright core.</summary>
    Round = 0,

    /// <summary>A square flake with slightly soft edges (confetti, shards, glints).</summary>
    Square = 128,

    /// <summary>A ribbon, soft across its width and solid along it (trails).</summary>
    Strip = 255,
}
