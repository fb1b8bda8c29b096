namespace LetterLane.Game.Content.Audio.Music;

using LetterLane.Game.Content.Audio.Synth;

/// <summary>Turns a note (frequency, held seconds) into the tones that play it. Drums ignore the frequency.</summary>
public delegate IEnumerable<Tone> Instrument(double hz, float seconds);
