using LetterLane.Engine;

namespace LetterLane.Game;

/// <summary>Something placed on the track that reacts when the player touches it.</summary>
public partial class TrackObject : Behaviour
{
    public enum TrackObjectType
    {
        Box = 0,
        Plus = 1,
        Coin = 2,
        Bomb = 3,
        MovingBlockRight = 4,
        MovingBlockLeft = 5,
        Key = 6,
        Booster = 7,
        Laser = 8,
        Fan = 9,
        Ramp = 10,
    }
}
