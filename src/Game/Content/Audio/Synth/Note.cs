/*
 * Turns a note name into a frequency in two steps: Midi parses the letter, accidentals and octave
 * into a semitone number, and MidiToHz scales 440 Hz by a twelfth of an octave per semitone from
 * 69.
 */
namespace LetterLane.Game.Content.Audio.Synth;
/// <summary>Note names ("C4", "F#5", "Bb3") to frequencies; A4 is 440 Hz.</summary>
public static class Note
{
    public static double Hz(string name) => MidiToHz(Midi(name));

    public static double MidiToHz(double midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    public static int Midi(string name)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A note name is needed.", nameof(name));
        var semitone = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => throw new FormatException($"'{name}' is not a note name."),
        };
        var i = 1;
        for (; i < name.Length && name[i] is '#' or 'b'; i++) semitone += name[i] == '#' ? 1 : -1;
        if (!int.TryParse(name.AsSpan(i), out var octave)) throw new FormatException($"'{name}' has no octave.");
        // "Bb3" gives 12 * 4 + 10 = 58, and "A4" gives 69.
        return 12 * (octave + 1) + semitone;
    }
}
