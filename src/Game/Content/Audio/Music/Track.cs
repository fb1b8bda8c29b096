namespace LetterLane.Game.Content.Audio.Music;
/// <summary>One part of a song: an instrument, its notes, its level, its place left-right and its echo send.</summary>
public sealed class Track
{
    public string? Name { get; init; }
    public required Instrument Instrument { get; init; }
    public List<NoteEvent> Notes { get; init; } = new();
    public float Gain { get; init; } = 1f;
    public float Pan { get; init; }
    public float Send { get; init; }
}
