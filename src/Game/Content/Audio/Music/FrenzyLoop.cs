/*
 * Describes the frenzy music as a Song: drum strings, chord names and a text melody are turned
 * into note lists when Build runs. The chord array sets the number of bars, while the drum tracks
 * repeat a literal 8, so both must change together. At 140 BPM a step lasts about 0.107 s and the
 * 128 steps about 13.7 s.
 */
namespace LetterLane.Game.Content.Audio.Music;

using LetterLane.Game.Content.Audio.Synth;

/// <summary>
/// The frenzy once the word is complete: a whole step up (D major), faster at 140 BPM, four on the
/// floor, running sixteenth arpeggios and an octave-jumping bass.
/// </summary>
internal static class FrenzyLoop
{
    private static readonly string[] s_chords = { "D", "A", "Bm", "G", "D", "A", "G", "A" };

    /// <summary>
    /// Each line adds up to 16 steps, one bar, and the eight lines to 128. Phrase.Parse doesn't
    /// check this, so a wrong length shifts every later note against the chords.
    /// </summary>
    private const string HOOK =
        "F#5/4 A5/4 D6/6 ./2 " +
        "E6/4 C#6/4 A5/6 ./2 " +
        "D6/4 B5/4 F#5/4 B5/4 " +
        "D6/6 B5/2 G5/4 A5/4 " +
        "F#5/2 A5/2 D6/4 F#6/4 E6/4 " +
        "E6/2 C#6/2 A5/4 E6/4 C#6/4 " +
        "B5/2 D6/2 G6/4 F#6/4 E6/4 " +
        "E6/4 F#6/2 E6/2 C#6/8";

    /// <summary>
    /// Sixteen entries, one per step, so the shape restarts with each bar. Over Bm, Arpeggio lowers
    /// 4 to 3 and 16 to 15.
    /// </summary>
    private static readonly int[] s_arpShape = { 0, 4, 7, 12, 7, 4, 0, 4, 7, 12, 16, 12, 7, 4, 7, 12 };

    /// <summary>
    /// The echo delay is three steps and doesn't follow Bpm. In the bass, Range(0, 8) counts eighth
    /// notes within a bar, giving (0, 2, 0), (2, 2, 12) and so on.
    /// </summary>
    public static Song Build() => new()
    {
        Name = "MusicFrenzy",
        Bpm = 140f,
        Bars = s_chords.Length,
        SendEcho = new Echo(0.3214f, 0.3f, 0.45f, PingPong: true), // a dotted eighth at 140 BPM
        Tracks =
        {
            new Track { Name = "kick", Instrument = Instruments.Kick, Gain = 1f, Notes = DrumPattern.Repeat("x...x...x...x...", 8) },
            new Track
            {
                Name = "clap", Instrument = Instruments.Clap, Gain = 0.5f,
                Notes = DrumPattern.Repeat("....x.......x...", 8, new() { [7] = "....x.......x.xx" }),
            },
            new Track { Name = "hats", Instrument = Instruments.Hat, Gain = 0.55f, Pan = 0.3f, Notes = DrumPattern.Repeat("xoxoxoxoxoxoxoxo", 8) },
            new Track { Name = "open hats", Instrument = Instruments.OpenHat, Gain = 0.45f, Pan = -0.3f, Notes = DrumPattern.Repeat("..x...x...x...x.", 8) },
            new Track
            {
                Name = "bass", Instrument = Instruments.Bass, Gain = 0.7f,
                Notes = ChordParts.Bass(s_chords, Enumerable.Range(0, 8).Select(i => (i * 2, 2, i % 2 == 0 ? 0 : 12)).ToArray()),
            },
            new Track { Name = "arp", Instrument = Instruments.Arp, Gain = 0.28f, Pan = -0.2f, Send = 0.3f, Notes = ChordParts.Arpeggio(s_chords, s_arpShape) },
            new Track { Name = "pad", Instrument = Instruments.Pad, Gain = 0.2f, Pan = 0.25f, Notes = ChordParts.Pads(s_chords) },
            new Track { Name = "lead", Instrument = Instruments.Lead, Gain = 0.5f, Send = 0.3f, Notes = Phrase.Parse(HOOK) },
        },
    };
}
