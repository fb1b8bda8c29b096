namespace LetterLane.Game.Content.Audio.Synth;
/// <summary>Oscillator shapes. Saw and square are band-limited so high notes stay clean.</summary>
public enum Wave
{
    Sine,
    Triangle,
    Square,
    Saw,
    Noise,
}
