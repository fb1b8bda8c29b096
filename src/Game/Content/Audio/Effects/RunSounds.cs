/*
 * Builds the recipes for a run's effects, each a fresh SoundRecipe holding layered tones that
 * carry their own start times in seconds. SoundBank.EffectRecipes collects them, and the resulting
 * clips are stored under the recipe's Name. SfxTable finds a clip by the text of its SfxID, so a
 * Name must match its identifier exactly, case included. The three pick-ups also set MaxPitch, as
 * they are the ones played in rising runs.
 */
namespace LetterLane.Game.Content.Audio.Effects;

using LetterLane.Game.Content.Audio.Synth;
using LetterLane.Game.Settings;
using static LetterLane.Game.Content.Audio.Synth.Note;

/// <summary>
/// Sounds of the run itself. Pick-ups are played in rising pitch runs, so they are short, with a
/// clear attack and no long tail to smear into the next one.
/// </summary>
internal static class RunSounds
{
    /// <summary>
    /// The first tone glides up a fourth, E5 to A5, in 0.025 s, inside its 0.03 s Length, and so
    /// lands on the A5 the triangle holds from the start. The quiet A6 adds the octave.
    /// </summary>
    public static SoundRecipe LetterIn() => new()
    {
        Name = "LetterIn",
        MaxPitch = Sfx.PITCH_RUN_HIGHEST,
        Tones =
        {
            new Tone { Freq = Hz("E5"), FreqEnd = Hz("A5"), Sweep = 0.025f, Length = 0.03f, Env = Envelope.Pluck(0.14f, 0.05f) },
            new Tone { Wave = Wave.Triangle, Freq = Hz("A5"), Length = 0.03f, Env = Envelope.Pluck(0.1f, 0.04f), Gain = 0.5f },
            new Tone { Freq = Hz("A6"), Length = 0.02f, Env = Envelope.Pluck(0.06f, 0.03f), Gain = 0.2f },
        },
    };

    /// <summary>
    /// Two steps: C6 alone, then at 0.07 s three layers together, with G6 as both triangle and bell
    /// and a faint C7 above. Move those three starts as one, or the second note splits.
    /// </summary>
    public static SoundRecipe LetterCompleted() => new()
    {
        Name = "LetterCompleted",
        MaxPitch = Sfx.PITCH_RUN_HIGHEST,
        Echo = new Echo(0.09f, 0.25f, 0.3f),
        Tones =
        {
            new Tone { Wave = Wave.Triangle, Freq = Hz("C6"), Length = 0.05f, Env = Envelope.Pluck(0.16f, 0.05f) },
            new Tone { Wave = Wave.Triangle, Freq = Hz("G6"), Start = 0.07f, Length = 0.08f, Env = Envelope.Pluck(0.3f, 0.12f) },
            Bells.Bell(Hz("G6"), 0.07f, 0.4f, 0.5f),
            new Tone { Freq = Hz("C7"), Start = 0.07f, Length = 0.05f, Env = Envelope.Pluck(0.25f, 0.1f), Gain = 0.2f },
        },
    };

    /// <summary>
    /// The E6 ping starts at 0.055 s, 5 ms after the 0.05 s Length of the B5 ping, so the pair is
    /// heard as a quick step up a fourth.
    /// </summary>
    public static SoundRecipe CoinIn() => new()
    {
        Name = "CoinIn",
        MaxPitch = Sfx.PITCH_RUN_HIGHEST,
        Tones =
        {
            CoinSounds.Ping(Hz("B5"), 0f, 0.05f, 0.8f),
            CoinSounds.Ping(Hz("E6"), 0.055f, 0.12f, 1f),
        },
    };

    /// <summary>
    /// A falling thump, a falling square and two noise layers all start at once. The noise layers
    /// have their own seeds, 11 and 12, to keep them from being the same noise twice.
    /// </summary>
    public static SoundRecipe Hit() => new()
    {
        Name = "Hit",
        Tones =
        {
            new Tone { Freq = 170, FreqEnd = 45, Sweep = 0.12f, Length = 0.03f, Env = Envelope.Pluck(0.2f, 0.06f) },
            new Tone { Wave = Wave.Noise, Cutoff = 2200, CutoffEnd = 300, Length = 0.02f, Env = Envelope.Pluck(0.1f, 0.05f), Gain = 0.7f, Seed = 11 },
            new Tone { Wave = Wave.Square, Freq = 240, FreqEnd = 110, Length = 0.02f, Env = Envelope.Pluck(0.08f, 0.03f), Cutoff = 1600, Gain = 0.45f },
            new Tone { Wave = Wave.Noise, BandPass = 1300, Length = 0.01f, Env = Envelope.Pluck(0.05f, 0.03f), Gain = 0.6f, Seed = 12 },
        },
    };

    /// <summary>
    /// Bells 0.07 s apart climb E6, B6, E7, and the last rings longest. The faint G#7 enters with
    /// it at 0.14 s and completes an E major chord.
    /// </summary>
    public static SoundRecipe Key() => new()
    {
        Name = "Key",
        Echo = new Echo(0.08f, 0.2f, 0.25f),
        Tones =
        {
            Bells.Bell(Hz("E6"), 0f, 0.25f, 0.7f),
            Bells.Bell(Hz("B6"), 0.07f, 0.25f, 0.7f),
            Bells.Bell(Hz("E7"), 0.14f, 0.4f, 0.6f),
            new Tone { Freq = Hz("G#7"), Start = 0.14f, Length = 0.02f, Env = Envelope.Pluck(0.3f, 0.1f), Gain = 0.15f },
        },
    };

    /// <summary>The vehicle turning into the word's object: a rising whoosh under a sparkling arpeggio.</summary>
    public static SoundRecipe Transform()
    {
        var recipe = new SoundRecipe { Name = "Transform", Stereo = true, Echo = new Echo(0.12f, 0.35f, 0.35f, PingPong: true) };
        recipe.Tones.Add(new Tone
        {
            Wave = Wave.Saw, Freq = 180, FreqEnd = 1400, Sweep = 0.6f, Length = 0.55f, Env = new Envelope(0.05f, 0.5f, 0.35f, 0.25f),
            Cutoff = 500, CutoffEnd = 6000, Detune = 14, Gain = 0.45f,
        });
        recipe.Tones.Add(new Tone { Wave = Wave.Noise, BandPass = 3000, Length = 0.5f, Env = new Envelope(0.3f, 0.2f, 0.3f, 0.2f), Gain = 0.25f, Seed = 5 });
        string[] notes = { "C5", "E5", "G5", "C6", "E6", "G6", "C7" };
        // Notes enter every 0.06 s, the seventh at 0.36 s. Even indices sit left and odd ones
        // right, so the arpeggio needs the recipe's Stereo flag to be heard moving.
        for (var i = 0; i < notes.Length; i++)
            recipe.Tones.Add(new Tone
            {
                Wave = Wave.Triangle, Freq = Hz(notes[i]), Start = 0.06f * i, Length = 0.05f, Env = Envelope.Pluck(0.25f, 0.1f),
                Gain = 0.55f, Pan = i % 2 == 0 ? -0.35f : 0.35f,
            });
        // Starts at 0.42 s, which is 7 * 0.06: the slot after the last arpeggio note. The number
        // is written out, so it must follow any change to the note count or spacing.
        recipe.Tones.Add(Bells.Bell(Hz("C7"), 0.42f, 0.6f, 0.5f));
        return recipe;
    }

    public static SoundRecipe Landing() => new()
    {
        Name = "Landing",
        Tones =
        {
            new Tone { Freq = 120, FreqEnd = 40, Sweep = 0.2f, Length = 0.03f, Env = Envelope.Pluck(0.28f, 0.1f) },
            new Tone { Wave = Wave.Noise, Cutoff = 700, CutoffEnd = 200, Length = 0.03f, Env = Envelope.Pluck(0.12f, 0.06f), Gain = 0.6f, Seed = 23 },
        },
    };
}
