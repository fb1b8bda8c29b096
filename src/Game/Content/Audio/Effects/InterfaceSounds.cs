/*
 * Builds the sound recipes for buttons, toggles, errors and the shop, as lists of tones with start
 * times in seconds. Short clicks are written as layered tones, while private helpers shape the
 * notes that the toggle and error sounds share. The two purchase sounds are built in loops, so
 * timing, level and pan follow from the note's index, and they borrow the shared bell and coin
 * voices. Each call returns a new recipe and no state is kept, so the methods can be called in any
 * order.
 */
namespace LetterLane.Game.Content.Audio.Effects;

using LetterLane.Game.Content.Audio.Synth;
using static LetterLane.Game.Content.Audio.Synth.Note;

/// <summary>Menu and shop sounds: short, soft and bright so they never tire the ear.</summary>
internal static class InterfaceSounds
{
    /// <summary>
    /// None of the three layers sets a Start, so they begin together and are heard as one click: a
    /// falling body, a quieter high triangle and a faint burst of noise.
    /// </summary>
    public static SoundRecipe Button() => new()
    {
        Name = "Button",
        Tones =
        {
            new Tone { Freq = 1500, FreqEnd = 700, Sweep = 0.03f, Length = 0.01f, Env = Envelope.Pluck(0.05f, 0.02f) },
            new Tone { Wave = Wave.Triangle, Freq = 2200, Length = 0.005f, Env = Envelope.Pluck(0.02f, 0.01f), Gain = 0.25f },
            new Tone { Wave = Wave.Noise, HighPass = 3000, Length = 0.004f, Env = Envelope.Pluck(0.01f, 0.005f), Gain = 0.2f },
        },
    };

    /// <summary>
    /// Shares its two notes with ToggleOff in the opposite order, so on rises and off falls.
    /// Changing one pair without the other breaks that mirror.
    /// </summary>
    public static SoundRecipe ToggleOn() => TwoNotes("ToggleOn", "G5", "D6", 5200);

    public static SoundRecipe ToggleOff() => TwoNotes("ToggleOff", "D6", "G5", 3000);

    /// <summary>
    /// The second note starts at 0.06, after the first one's 0.04 length. The last tone doubles the
    /// second note's frequency, an octave up, and must keep the same Start to blend into it.
    /// </summary>
    private static SoundRecipe TwoNotes(string name, string first, string second, float brightness) => new()
    {
        Name = name,
        Tones =
        {
            new Tone { Wave = Wave.Triangle, Freq = Hz(first), Length = 0.04f, Env = new Envelope(0.002f, 0.08f, 0.25f, 0.03f), Cutoff = brightness },
            new Tone { Wave = Wave.Triangle, Freq = Hz(second), Start = 0.06f, Length = 0.06f, Env = new Envelope(0.002f, 0.1f, 0.2f, 0.06f), Cutoff = brightness },
            new Tone { Freq = Hz(second) * 2, Start = 0.06f, Length = 0.03f, Env = Envelope.Pluck(0.08f), Gain = 0.2f },
        },
    };

    /// <summary>
    /// With starts 0.14 apart and a length of 0.09, about 0.05 is left for the first buzz to die
    /// away before the second.
    /// </summary>
    public static SoundRecipe Error() => new()
    {
        Name = "Error",
        Tones =
        {
            Buzz(0f), Buzz(0.14f),
        },
    };

    private static Tone Buzz(float start) => new()
    {
        Wave = Wave.Square, Freq = Hz("Bb3"), FreqEnd = Hz("A3"), Start = start, Length = 0.09f,
        Env = new Envelope(0.004f, 0.1f, 0.6f, 0.04f), Cutoff = 1400, Detune = 18,
    };

    /// <summary>The shop's tick as the highlight hops over the locked items.</summary>
    public static SoundRecipe CandyCollided() => new()
    {
        Name = "CandyCollided",
        Tones =
        {
            new Tone { Freq = 900, FreqEnd = 640, Sweep = 0.03f, Length = 0.01f, Env = Envelope.Pluck(0.06f, 0.03f) },
            new Tone { Wave = Wave.Triangle, Freq = 1800, Length = 0.005f, Env = Envelope.Pluck(0.03f, 0.02f), Gain = 0.35f },
            new Tone { Wave = Wave.Noise, BandPass = 2500, Length = 0.006f, Env = Envelope.Pluck(0.015f, 0.01f), Gain = 0.5f },
        },
    };

    public static SoundRecipe Buy()
    {
        var recipe = new SoundRecipe { Name = "Buy", Stereo = true, Echo = new Echo(0.11f, 0.3f, 0.3f, PingPong: true) };
        recipe.Tones.Add(new Tone { Wave = Wave.Noise, BandPass = 5000, Length = 0.02f, Env = Envelope.Pluck(0.05f), Gain = 0.5f });
        string[] notes = { "C6", "E6", "G6", "C7" };
        // Starts run 0.03, 0.075, 0.12, 0.165 while pan moves -0.3, -0.1, 0.1, 0.3. A longer note
        // list would push the pan further right and run past the bell at 0.2.
        for (var i = 0; i < notes.Length; i++)
            recipe.Tones.Add(new Tone
            {
                Wave = Wave.Square, Duty = 0.25f, Freq = Hz(notes[i]), Start = 0.03f + 0.045f * i, Length = 0.04f,
                Env = Envelope.Pluck(0.12f), Cutoff = 6500, Gain = 0.45f, Pan = -0.3f + 0.2f * i,
            });
        recipe.Tones.Add(Bells.Bell(Hz("C7"), 0.2f, 0.5f, 0.6f));
        return recipe;
    }

    /// <summary>Coins counted into the wallet: a cascade of pings, left and right.</summary>
    public static SoundRecipe CoinsAdd()
    {
        var recipe = new SoundRecipe { Name = "CoinsAdd", Stereo = true };
        // Each pass adds one coin as two pings, B5 then E6 0.03 later, both on the same side. The
        // gain falls from 1 to 0.51 over the eight coins, so the cascade fades.
        for (var i = 0; i < 8; i++)
        {
            var start = 0.065f * i;
            var pan = i % 2 == 0 ? -0.4f : 0.4f;
            var gain = 1f - 0.07f * i;
            recipe.Tones.Add(CoinSounds.Ping(Hz("B5"), start, 0.035f, gain * 0.7f, pan));
            recipe.Tones.Add(CoinSounds.Ping(Hz("E6"), start + 0.03f, 0.08f, gain, pan));
        }
        // The last E6 starts at 0.455 + 0.03 = 0.485, so this high note at 0.5 closes the cascade.
        // Its Start is fixed and must move if the coin count or spacing changes.
        recipe.Tones.Add(new Tone { Freq = Hz("E7"), Start = 0.5f, Length = 0.05f, Env = Envelope.Pluck(0.3f, 0.2f), Gain = 0.25f });
        return recipe;
    }
}
