namespace LetterLane.Game.Track;
/// <summary>The fair random bag over integers, with a range constructor (max excluded).</summary>
public sealed class BetterIntRandom : BetterRandom<int>
{
    public BetterIntRandom(List<int> objects) : base(objects) { }

    public BetterIntRandom(int min, int max) : base(Range(min, max)) { }

    private static IEnumerable<int> Range(int min, int max) => min >= max ? Enumerable.Empty<int>() : Enumerable.Range(min, max - min);
}
