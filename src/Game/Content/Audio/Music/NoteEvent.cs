namespace LetterLane.Game.Content.Audio.Music;
/// <summary>A note of a track: when (in sixteenth steps from the loop's start), how long, which pitch, how loud.</summary>
public readonly record struct NoteEvent(int Step, float Steps, int Midi, float Velocity = 1f);
