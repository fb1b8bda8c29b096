namespace LetterLane.Game.Core.Run;

using LetterLane.Game.Levels;

/// <summary>
/// The pieces one level's run is made of, made together from the game scene's objects when the
/// level is first touched, so that each piece sees the others it works with.
/// </summary>
public sealed class RunPieces
{
    public required GameEvents Events { get; init; }
    public required Levels Levels { get; init; }
    public required PlacedTrackObjects Placed { get; init; }
    public required FrenzyCoins Coins { get; init; }
    public required LetterProgress Letters { get; init; }
    public required LevelOutcome Outcome { get; init; }
    public required RampFinale Finale { get; init; }
    public required WordTransformation Transformation { get; init; }
    public required TrackObjectReactions Reactions { get; init; }
    public required LevelOpening Opening { get; init; }
    public required DeveloperKeys DeveloperKeys { get; init; }
}
