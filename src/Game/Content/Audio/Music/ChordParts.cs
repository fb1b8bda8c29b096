namespace LetterLane.Game.Content.Audio.Music;
/// <summary>Writes the accompaniment of a chord progression: bass lines, stabs, pads and arpeggios.</summary>
internal static class ChordParts
{
    private const int BAR = DrumPattern.STEPS_PER_BAR;

    /// <summary>A bass figure per bar: (step, length, interval above the chord's root).</summary>
    public static List<NoteEvent> Bass(string[] chords, (int step, int steps, int interval)[] figure, int octave = 2)
    {
        var notes = new List<NoteEvent>();
        for (var b = 0; b < chords.Length; b++)
        {
            var chord = Chord.Parse(chords[b]);
            foreach (var (step, steps, interval) in figure)
                notes.Add(new NoteEvent(b * BAR + step, steps, chord.Root(octave) + interval));
        }
        return notes;
    }

    /// <summary>The whole triad on the given steps of every bar.</summary>
    public static List<NoteEvent> Stabs(string[] chords, int[] steps, float length, int octave = 4)
    {
        var notes = new List<NoteEvent>();
        for (var b = 0; b < chords.Length; b++)
            foreach (var step in steps)
                foreach (var midi in Chord.Parse(chords[b]).Triad(octave))
                    notes.Add(new NoteEvent(b * BAR + step, length, midi));
        return notes;
    }

    public static List<NoteEvent> Pads(string[] chords, int octave = 4) => Stabs(chords, new[] { 0 }, BAR, octave);

    /// <summary>Sixteenths running over the chord: semitone steps above the root, the third adjusted for minor chords.</summary>
    public static List<NoteEvent> Arpeggio(string[] chords, int[] majorShape, int octave = 5)
    {
        var notes = new List<NoteEvent>();
        for (var b = 0; b < chords.Length; b++)
        {
            var chord = Chord.Parse(chords[b]);
            for (var s = 0; s < BAR; s++)
            {
                var interval = majorShape[s % majorShape.Length];
                if (chord.Minor && interval % 12 == 4) interval--;
                var accent = s % 4 == 0 ? 1f : 0.7f;
                notes.Add(new NoteEvent(b * BAR + s, 1, chord.Root(octave) + interval, accent));
            }
        }
        return notes;
    }
}
