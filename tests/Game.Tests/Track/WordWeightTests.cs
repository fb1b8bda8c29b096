/*
 * Pins two numbers of TruckBuilder: the weight of a word and the plus budget made from such a
 * weight.
 */
namespace LetterLane.Game.Tests.Track;

using LetterLane.TestSupport;
using LetterLane.Game.Track;

public class WordWeightTests
{
    /// <summary>
    /// A later letter costs its distance from the one before, any other its full place in the
    /// alphabet: CAB is 3 + 1 + 1 = 5, ZZ is 26 + 26 = 52.
    /// </summary>
    [Theory]
    [InlineData("A", 1)]
    [InlineData("ABC", 3)]
    [InlineData("CAB", 5)]
    [InlineData("ZZ", 52)]
    [InlineData("cab", 5)]
    [InlineData("CYLINDER", 69)]
    public void Weight_counts_the_letter_steps(string word, int weight) => Assert.Equal(weight, TruckBuilder.GetWordWeight(word));

    /// <summary>
    /// The rows add 10 up to a weight of 29, then 12 at 30, 14 at 49 and 18 at 69.
    /// </summary>
    [Theory]
    [InlineData(5, 15)]
    [InlineData(20, 30)]
    [InlineData(29, 39)]
    [InlineData(30, 42)]
    [InlineData(49, 63)]
    [InlineData(69, 87)]
    public void Spare_pluses_grow_with_the_weight(int weight, int budget)
    {
        using var tw = new TestWorld();
        var builder = new LetterLane.Engine.Core.GameObject("builder").AddComponent<TruckBuilder>();
        // The weight goes in by reference and comes back overwritten with the budget.
        builder.fixNumberOfPluses(ref weight);
        Assert.Equal(budget, weight);
    }
}
