namespace LetterLane.Game.UI;

/// <summary>
/// Things on the track that get a tutorial page of their own, shown once, the first time one is
/// about to come into view. The order is the order of their pages.
/// </summary>
public enum TutorialTopic
{
    BonusLetter = 0,
    JumpPads = 1,
    BoosterStrips = 2,
    FrenzyCoins = 3,
}
