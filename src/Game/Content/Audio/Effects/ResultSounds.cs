/*
 * Builds the recipes for finished and failed levels, the confetti and the angel sounds. Melodic
 * phrases space their notes by index, then add a closing note, chord or bell at a fixed time that
 * has to agree with that spacing. Small helpers give the notes of one phrase a common voice: one
 * yields two layered tones per note, the others return a single tone. Each call builds a separate
 * recipe and nothing is shared between calls.
 */
namespace LetterLane.Game.Content.Audio.Effects;

using LetterLane.Game.Content.Audio.Synth;
using static LetterLane.Game.Content.Audio.Synth.Note;

/// <summary>Sounds that close a level or greet the bonus: longer phrases with some room around them.</summary>
internal static class ResultSounds
{
    public static SoundRecipe TrackCompleted()
    {
        var recipe = new SoundRecipe { Name = "TrackCompleted", Stereo = true, Echo = new Echo(0.14f, 0.3f, 0.3f, PingPong: true) };
        string[] run = { "G4", "C5", "E5", "G5" };
        // The run starts at 0, 0.11, 0.22 and 0.33. The next slot would be 0.44, so the chord and
        // bell at 0.46 land just behind the beat.
        for (var i = 0; i < run.Length; i++) recipe.Tones.AddRange(Brass(Hz(run[i]), 0.11f * i, 0.07f, 0.8f));
        // Four notes sound at once here, eight tones in all, so each gets a lower gain than in the
        // run: 0.55 against 0.8.
        foreach (var chordNote in new[] { "C5", "E5", "G5", "C6" })
            recipe.Tones.AddRange(Brass(Hz(chordNote), 0.46f, 0.5f, 0.55f, vibrato: 0.15f));
        recipe.Tones.Add(Bells.Bell(Hz("C7"), 0.46f, 0.8f, 0.5f));
        return recipe;
    }

    /// <summary>
    /// Layers a square on the left with a triangle on the right, both at 0.6 of the requested gain
    /// because they add up. A gain of 0.8 gives 0.48 per layer. The tones are yielded lazily, so
    /// they must be enumerated, as AddRange does.
    /// </summary>
    private static IEnumerable<Tone> Brass(double hz, float start, float length, float gain, float vibrato = 0f)
    {
        yield return new Tone
        {
            Wave = Wave.Square, Duty = 0.3f, Freq = hz, Start = start, Length = length, Env = new Envelope(0.01f, 0.2f, 0.6f, 0.15f),
            Cutoff = 4500, Gain = gain * 0.6f, VibratoDepth = vibrato, Pan = -0.2f,
        };
        yield return new Tone
        {
            Wave = Wave.Triangle, Freq = hz, Start = start, Length = length, Env = new Envelope(0.005f, 0.2f, 0.7f, 0.2f),
            Gain = gain * 0.6f, VibratoDepth = vibrato, Pan = 0.2f,
        };
    }

    /// <summary>A lost level: the classic "wah-wah-wah-waaah", soft enough not to sting.</summary>
    public static SoundRecipe TrackFailed()
    {
        var recipe = new SoundRecipe { Name = "TrackFailed" };
        string[] notes = { "E4", "D#4", "D4" };
        // Places three semitone steps down at 0, 0.28 and 0.56. The long last note below continues
        // the spacing at 3 * 0.28 = 0.84, so changing the step means changing that number too.
        for (var i = 0; i < notes.Length; i++) recipe.Tones.Add(Wah(Hz(notes[i]), 0.28f * i, 0.2f, 0));
        recipe.Tones.Add(Wah(Hz("C#4"), 0.84f, 0.6f, Hz("B3")));
        return recipe;
    }

    /// <summary>
    /// The bend target also switches the vibrato: a value above 0 gives depth 0.3, while 0 gives a
    /// plain note. That way just the final, sliding note wobbles.
    /// </summary>
    private static Tone Wah(double hz, float start, float length, double bendTo) => new()
    {
        Wave = Wave.Saw, Freq = hz, FreqEnd = bendTo, Start = start, Length = length, Env = new Envelope(0.02f, 0.3f, 0.7f, 0.1f),
        Cutoff = 1800, CutoffEnd = 450, Resonance = 2f, Detune = 10, VibratoDepth = bendTo > 0 ? 0.3f : 0f,
    };

    /// <summary>
    /// A gentler relative of TrackFailed: the same shape of three falling semitones and a bent last
    /// note, but spaced 0.2 apart, with triangles instead of detuned saws. The final start, 0.6, is
    /// 3 * 0.2.
    /// </summary>
    public static SoundRecipe LevelFailed()
    {
        var recipe = new SoundRecipe { Name = "LevelFailed", Echo = new Echo(0.16f, 0.2f, 0.2f) };
        string[] notes = { "G4", "F#4", "F4" };
        for (var i = 0; i < notes.Length; i++) recipe.Tones.Add(Soft(Hz(notes[i]), 0.2f * i, 0.15f, 0, 0));
        recipe.Tones.Add(Soft(Hz("E4"), 0.6f, 0.55f, Hz("D#4"), 0.3f));
        return recipe;
    }

    /// <summary>
    /// Takes the vibrato as its own argument, whereas Wah derives it from the bend, so a caller
    /// that wants both must pass both.
    /// </summary>
    private static Tone Soft(double hz, float start, float length, double bendTo, float vibrato) => new()
    {
        Wave = Wave.Triangle, Freq = hz, FreqEnd = bendTo, Start = start, Length = length, Env = new Envelope(0.01f, 0.25f, 0.6f, 0.12f),
        Cutoff = 2500, VibratoDepth = vibrato,
    };

    public static SoundRecipe ConfettiPuff()
    {
        var recipe = new SoundRecipe { Name = "ConfettiPuff", Stereo = true };
        recipe.Tones.Add(new Tone { Freq = 200, FreqEnd = 60, Sweep = 0.08f, Length = 0.02f, Env = Envelope.Pluck(0.1f, 0.04f), Gain = 0.8f });
        recipe.Tones.Add(new Tone
        {
            Wave = Wave.Noise, Cutoff = 900, CutoffEnd = 7000, Length = 0.04f, Env = Envelope.Pluck(0.16f, 0.08f), Gain = 0.7f, Seed = 77,
        });
        string[] sparkles = { "E7", "B6", "G#7", "C#7", "E7", "B7" };
        // The pan scatters the sparkles without randomness. Multiplication and remainder run left
        // to right, so i = 4 gives 1.48 - 0.8 = 0.68, and i = 5 wraps from 1.85 to 0.25, giving
        // -0.55. The result stays from -0.8 up to, but not including, 0.8.
        for (var i = 0; i < sparkles.Length; i++)
            recipe.Tones.Add(new Tone
            {
                Freq = Hz(sparkles[i]), Start = 0.06f + 0.055f * i, Length = 0.01f, Env = Envelope.Pluck(0.12f, 0.06f),
                Gain = 0.3f, Pan = (i * 0.37f % 1.6f) - 0.8f,
            });
        return recipe;
    }

    /// <summary>
    /// The pads form an A major triad spread left, right and centre and start together. The bells
    /// enter later, at 0.1 and 0.25, on opposite sides.
    /// </summary>
    public static SoundRecipe AngelShown() => new()
    {
        Name = "AngelShown",
        Stereo = true,
        Echo = new Echo(0.15f, 0.35f, 0.35f, PingPong: true),
        Tones =
        {
            Pad(Hz("A5"), -0.3f), Pad(Hz("C#6"), 0.3f), Pad(Hz("E6"), 0f),
            Bells.Bell(Hz("E7"), 0.1f, 0.5f, 0.35f, -0.5f),
            Bells.Bell(Hz("A7"), 0.25f, 0.5f, 0.3f, 0.5f),
        },
    };

    private static Tone Pad(double hz, float pan) => new()
    {
        Freq = hz, Length = 0.35f, Env = new Envelope(0.15f, 0.3f, 0.7f, 0.4f), VibratoDepth = 0.08f, VibratoRate = 6f, Gain = 0.45f, Pan = pan,
    };

    public static SoundRecipe AngelPick()
    {
        var recipe = new SoundRecipe { Name = "AngelPick", Stereo = true, Echo = new Echo(0.1f, 0.25f, 0.25f, PingPong: true) };
        string[] notes = { "E6", "G#6", "B6", "E7" };
        // Steps through an E major arpeggio every 0.05 while the pan moves from -0.3 to 0.3. The
        // bell then takes the next slot, 4 * 0.05 = 0.2, and repeats the top E7.
        for (var i = 0; i < notes.Length; i++)
            recipe.Tones.Add(new Tone
            {
                Wave = Wave.Triangle, Freq = Hz(notes[i]), Start = 0.05f * i, Length = 0.04f, Env = Envelope.Pluck(0.15f, 0.06f),
                Gain = 0.6f, Pan = -0.3f + 0.2f * i,
            });
        recipe.Tones.Add(Bells.Bell(Hz("E7"), 0.2f, 0.4f, 0.45f));
        return recipe;
    }

    /// <summary>
    /// Two falling notes: the second starts 0.05 after the first one's length ends and slides on
    /// down from G5 to E5.
    /// </summary>
    public static SoundRecipe AngelFail() => new()
    {
        Name = "AngelFail",
        Tones =
        {
            new Tone { Wave = Wave.Triangle, Freq = Hz("B5"), Length = 0.08f, Env = new Envelope(0.005f, 0.15f, 0.4f, 0.06f), Cutoff = 3000 },
            new Tone
            {
                Wave = Wave.Triangle, Freq = Hz("G5"), FreqEnd = Hz("E5"), Start = 0.13f, Length = 0.2f,
                Env = new Envelope(0.005f, 0.25f, 0.4f, 0.12f), Cutoff = 2500,
            },
        },
    };
}
