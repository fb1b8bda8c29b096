namespace LetterLane.Game.Content.Audio.Effects;

using LetterLane.Game.Content.Audio.Synth;

/// <summary>The bell voice shared by several sounds: FM with an inharmonic ratio, ringing down.</summary>
internal static class Bells
{
    public static Tone Bell(double hz, float start, float ring, float gain, float pan = 0f) => new()
    {
        Freq = hz, Start = start, Length = 0.01f, Env = new Envelope(0.002f, ring, 0f, ring * 0.5f),
        FmRatio = 3.5f, FmIndex = 2.2f, Gain = gain, Pan = pan,
    };
}
