namespace LetterLane.Game.Levels.WordLists;

/// <summary>
/// A list of words a parent, teacher or player wrote, as read and checked: the words that play (in
/// the order written), one message for each line that does not, and the reason when the list is
/// refused whole. Nothing in it is ever used as a path: the list is known by <see cref="Id"/>, made
/// from letters and digits only, and its models are looked up by the checked words.
/// </summary>
public sealed class WordList
{
    /// <summary>Shown in the level list: the "# title:" line, else the file's name.</summary>
    public string Title { get; init; } = "";

    /// <summary>Where the list was read from, for messages only.</summary>
    public string SourceName { get; init; } = "";

    /// <summary>The key the list's progress is kept under: lower-case letters, digits and '-'.</summary>
    public string Id { get; init; } = "";

    /// <summary>The words that play, upper-case A to Z, 2 to 10 letters, each once.</summary>
    public IReadOnlyList<string> Words { get; init; } = Array.Empty<string>();

    /// <summary>One message per line that was left out ("line 4: 'CAT5' has a character that is not A–Z").</summary>
    public IReadOnlyList<string> Messages { get; init; } = Array.Empty<string>();

    /// <summary>Why the whole list cannot be played; null for a list that plays.</summary>
    public string? Refusal { get; init; }

    /// <summary>The folder the list lies in, where a model file named after a word may be shipped; null for none.</summary>
    public string? Folder { get; init; }

    public bool IsPlayable => Refusal == null && Words.Count > 0;
}
