namespace LetterLane.Game.Content.Audio.Music;
/// <summary>
/// One bar of a drum as sixteen characters: "x" a full hit, "o" a soft one, "." nothing. Repeated
/// over the bars of a loop; a fill can replace chosen bars.
/// </summary>
public static class DrumPattern
{
    public const int STEPS_PER_BAR = 16;

    public static List<NoteEvent> Repeat(string bar, int bars, Dictionary<int, string>? fills = null)
    {
        var hits = new List<NoteEvent>();
        for (var b = 0; b < bars; b++)
        {
            var pattern = fills != null && fills.TryGetValue(b, out var fill) ? fill : bar;
            if (pattern.Length != STEPS_PER_BAR) throw new FormatException($"A drum bar has {STEPS_PER_BAR} steps: \"{pattern}\".");
            for (var s = 0; s < STEPS_PER_BAR; s++)
            {
                var velocity = pattern[s] switch { 'x' => 1f, 'o' => 0.5f, _ => 0f };
                if (velocity > 0f) hits.Add(new NoteEvent(b * STEPS_PER_BAR + s, 1, 0, velocity));
            }
        }
        return hits;
    }
}
