namespace LetterLane.Game.Services;

/// <summary>The values a tuning key may take, both ends included.</summary>
public readonly record struct RemoteValueRange(long Min, long Max)
{
    public bool Contains(long value) => value >= Min && value <= Max;

    public override string ToString() => FormattableString.Invariant($"{Min} to {Max}");
}
