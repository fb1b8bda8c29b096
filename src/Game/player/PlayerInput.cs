using LetterLane.Engine;

namespace LetterLane.Game;

/// <summary>Steering by drag, and the two scripted jump motions of the vehicle.</summary>
public sealed partial class PlayerInput : Behaviour
{
    public float sensitivity = 1f;
    public float minX = -1f;
    public float maxX = 1f;
}
