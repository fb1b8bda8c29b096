namespace LetterLane.Game.Core;
/// <summary>One line per decided level, as soak tests and the --levels option print them.</summary>
public sealed class LevelReport
{
    private readonly List<string> _lines = new();

    public IReadOnlyList<string> Lines => _lines;
    public int Count => _lines.Count;
    public int Won { get; private set; }

    /// <summary>Adds a level's line; a won level also tells whether its leap came down on the landing.</summary>
    public void Add(int number, string word, bool won, int letters, int length, int coinsPicked, int coinsPlaced, bool landed)
    {
        if (won) Won++;
        var line = $"level {number} {word} {(won ? "won" : "lost")} letters={letters}/{length} coins={coinsPicked}/{coinsPlaced}";
        if (won) line += landed ? " landed=yes" : " landed=no";
        _lines.Add(line);
        Console.Out.WriteLine(line);
        Console.Out.Flush();
    }
}
