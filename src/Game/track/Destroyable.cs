using System.Numerics;
using LetterLane.Engine;

namespace LetterLane.Game;

/// <summary>An obstacle that bursts into pieces when the player drives through it.</summary>
public partial class Destroyable : Behaviour
{
    public void Break(Vector3 position, Vector3 force, float power) => GameObject.SetActive(false);
}
