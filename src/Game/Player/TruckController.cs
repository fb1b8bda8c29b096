namespace LetterLane.Game.Player;

using LetterLane.Engine.Core;

/// <summary>Marks the player's vehicle; the follower and the input do the driving.</summary>
public sealed class TruckController : Behaviour
{
}
