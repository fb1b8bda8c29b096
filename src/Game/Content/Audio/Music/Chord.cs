namespace LetterLane.Game.Content.Audio.Music;

using LetterLane.Game.Content.Audio.Synth;

/// <summary>A chord symbol ("C", "Am", "F#m") as its root and the three notes of its triad.</summary>
public readonly record struct Chord(int RootPitchClass, bool Minor)
{
    public static Chord Parse(string symbol)
    {
        var minor = symbol.EndsWith('m');
        var root = minor ? symbol[..^1] : symbol;
        return new Chord(Note.Midi(root + "0") % 12, minor);
    }

    /// <summary>The root's MIDI number in the given octave.</summary>
    public int Root(int octave) => 12 * (octave + 1) + RootPitchClass;

    public int Third => Minor ? 3 : 4;

    /// <summary>Root, third and fifth from the root in the given octave.</summary>
    public int[] Triad(int octave) => new[] { Root(octave), Root(octave) + Third, Root(octave) + 7 };
}
