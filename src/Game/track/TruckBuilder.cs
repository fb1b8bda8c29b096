using LetterLane.Engine;

namespace LetterLane.Game;

/// <summary>Lays the level's track: the bent spline and the rows of pickups and obstacles in three lanes.</summary>
public partial class TruckBuilder : Behaviour
{
    public float curvature = 0.2f;
    public float curvatureY = 0.1f;
    public float distanceBetweenNodes = 25f;

    /// <summary>
    /// Letter steps needed to spell a word: up from the previous letter when the next lies later in
    /// the alphabet, from A again otherwise.
    /// </summary>
    public static int GetWordWeight(string word)
    {
        if (string.IsNullOrEmpty(word)) return 0;
        word = word.ToUpperInvariant();
        var weight = word[0] - 64;
        for (var i = 1; i < word.Length; i++)
        {
            int c = word[i], p = word[i - 1];
            weight += c > p ? c - p : c - 64;
        }
        return weight;
    }
}
