namespace LetterLane.Engine.Tests.Services;

/// <summary>
/// Tests that talk to a real server against a deadline of wall-clock time: they run on their own,
/// after the parallel ones, so a busy machine cannot push an answer past its deadline.
/// </summary>
[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class WallClockCollection
{
    public const string NAME = "Wall clock";
}
