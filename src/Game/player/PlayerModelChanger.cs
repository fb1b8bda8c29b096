using LetterLane.Engine;

namespace LetterLane.Game;

/// <summary>The player's look: its 3D letter or the word's object, colours and effects.</summary>
public sealed partial class PlayerModelChanger : Behaviour
{
    /// <summary>The player's effect groups.</summary>
    public enum Effect { CollectRing, HitBlock, TransformIntoObject, SpeedBoost, CollectKey, PlayerLanded, Confetti }
}
