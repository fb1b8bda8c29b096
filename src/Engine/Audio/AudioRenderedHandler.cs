namespace LetterLane.Engine.Audio;
/// <summary>Receives each block the engine has mixed (interleaved stereo at the engine's rate).</summary>
public delegate void AudioRenderedHandler(ReadOnlySpan<float> interleaved);
