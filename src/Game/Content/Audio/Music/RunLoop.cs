/*
 * Describes the run music as a Song, with chords, drum strings and a text melody expanded into
 * notes by Build. Eight bars of 16 steps at 0.125 s make a 16 s loop. Bars follows the chord
 * array, but the drum tracks' literal 8 and the melody's length must be kept equal to it by hand.
 */
namespace LetterLane.Game.Content.Audio.Music;
/// <summary>The music of a run: eight cheerful bars in C major at 120 BPM, off-beat stabs and a singable hook.</summary>
internal static class RunLoop
{
    private static readonly string[] s_chords = { "C", "G", "Am", "F", "C", "G", "F", "G" };

    /// <summary>
    /// Every line is one bar of 16 steps, rests included; line two is 2+2+2+2+4+2+2.
    /// </summary>
    private const string MELODY =
        "E5/2 G5/2 C6/2 G5/2 A5/2 G5/2 E5/4 " +
        "D5/2 G5/2 B5/2 G5/2 A5/4 G5/2 ./2 " +
        "C6/2 B5/2 A5/2 E5/2 A5/4 C6/4 " +
        "A5/2 G5/2 F5/2 A5/2 G5/6 ./2 " +
        "E5/2 G5/2 C6/2 E6/2 D6/2 C6/2 G5/4 " +
        "B5/2 D6/2 G6/4 D6/2 B5/2 G5/2 ./2 " +
        "A5/2 C6/2 F6/4 E6/2 D6/2 C6/4 " +
        "B5/2 C6/2 D6/4 G5/2 A5/2 B5/4";

    /// <summary>
    /// The bass figure's lengths fill all 16 steps without a gap, and its interval 7 is the fifth,
    /// which fits major and minor chords alike. Fill key 7 is the last bar, counted from zero.
    /// SendEcho keeps its default 0.375 s, three steps at this tempo.
    /// </summary>
    public static Song Build() => new()
    {
        Name = "MusicRun",
        Bpm = 120f,
        Bars = s_chords.Length,
        Tracks =
        {
            new Track { Name = "kick", Instrument = Instruments.Kick, Gain = 0.9f, Notes = DrumPattern.Repeat("x.......x.x.....", 8) },
            new Track
            {
                Name = "snare", Instrument = Instruments.Snare, Gain = 0.55f,
                Notes = DrumPattern.Repeat("....x.......x...", 8, new() { [7] = "....x.......xoxx" }),
            },
            new Track { Name = "hats", Instrument = Instruments.Hat, Gain = 0.6f, Pan = 0.3f, Notes = DrumPattern.Repeat("o.x.o.x.o.x.o.xo", 8) },
            new Track
            {
                Name = "bass", Instrument = Instruments.Bass, Gain = 0.7f,
                Notes = ChordParts.Bass(s_chords, new[] { (0, 3, 0), (3, 1, 0), (4, 2, 12), (6, 2, 0), (8, 3, 0), (11, 1, 0), (12, 2, 7), (14, 2, 12) }),
            },
            new Track { Name = "stabs", Instrument = Instruments.Stab, Gain = 0.32f, Pan = -0.25f, Notes = ChordParts.Stabs(s_chords, new[] { 2, 6, 10, 14 }, 1.5f) },
            new Track { Name = "pad", Instrument = Instruments.Pad, Gain = 0.22f, Pan = 0.2f, Notes = ChordParts.Pads(s_chords) },
            new Track { Name = "lead", Instrument = Instruments.Lead, Gain = 0.55f, Send = 0.35f, Notes = Phrase.Parse(MELODY) },
        },
    };
}
