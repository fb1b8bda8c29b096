namespace LetterLane.Game.Track;

using LetterLane.Engine.Core;
using LetterLane.Engine.Splines;

/// <summary>
/// Lays the level's track: the bent spline, the rows of pickups and obstacles in three lanes, the
/// booster strips, the bonus letter and the lifted pickups over each ramp jump. The game controller
/// copies the level's shape values in and calls <see cref="Build"/> once per level.
/// </summary>
public partial class TruckBuilder : Behaviour
{
    public Spline spline;
    public string word = "CYLINDER";

    public GameObject templatePlus;
    public GameObject templateCoin;
    public GameObject templateBox1;
    public GameObject templateLaser;
    public GameObject templateFan;
    public GameObject templateMovingLeft;
    public GameObject templateMovingRight;
    public GameObject templateAngelWings;
    public GameObject templateKey;
    public GameObject templateBooster;
    public GameObject templateRamp;

    /// <summary>Two markers a lane width apart; the lanes follow them if the scene moves them.</summary>
    public Transform cornerLeft;
    public Transform cornerRight;

    public BoosterStrips controlAlong;

    public float distance = 300f;
    public float curvature = 0.2f;
    public float curvatureY = 0.2f;
    public float leftPadding = 10f;
    public float distanceBetweenNodes = 50f;
    public float jumpHeight = 5f;
    public float jumpLength = 5f;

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

    /// <summary>
    /// Spare pickups on top of the word's weight, so a few hits on the way still leave enough to
    /// finish: 10, and 2 more for every full 10 steps beyond 20.
    /// </summary>
    public void fixNumberOfPluses(ref int number) => number += 10 + 2 * (Math.Max(0, number - 20) / 10);
}
