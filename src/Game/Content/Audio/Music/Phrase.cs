namespace LetterLane.Game.Content.Audio.Music;

using LetterLane.Game.Content.Audio.Synth;

/// <summary>
/// A melody written as text: "E5/2 G5/2 ./2 C6+E6/4 A5/4*0.6" — note (or "." for a rest, "+" for
/// notes sounding together) and its length in sixteenth steps, with an optional loudness.
/// </summary>
public static class Phrase
{
    public static List<NoteEvent> Parse(string text, int startStep = 0, int transpose = 0)
    {
        var notes = new List<NoteEvent>();
        var step = startStep;
        foreach (var token in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var (pitches, length, velocity) = ParseToken(token);
            foreach (var p in pitches) notes.Add(new NoteEvent(step, length, Note.Midi(p) + transpose, velocity));
            step += length;
        }
        return notes;
    }

    /// <summary>Total length in steps of a phrase's text.</summary>
    public static int Length(string text) => text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Sum(t => ParseToken(t).length);

    private static (string[] pitches, int length, float velocity) ParseToken(string token)
    {
        var velocity = 1f;
        var star = token.IndexOf('*');
        if (star >= 0)
        {
            velocity = float.Parse(token[(star + 1)..], System.Globalization.CultureInfo.InvariantCulture);
            token = token[..star];
        }
        var slash = token.IndexOf('/');
        if (slash < 0 || !int.TryParse(token.AsSpan(slash + 1), out var length) || length <= 0)
            throw new FormatException($"'{token}' needs a length in steps, as in \"C5/2\".");
        var head = token[..slash];
        var pitches = head == "." ? Array.Empty<string>() : head.Split('+');
        return (pitches, length, velocity);
    }
}
