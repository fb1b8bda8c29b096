using LetterLane.Engine;

namespace LetterLane.Game;

/// <summary>Marks a helper object used while building levels; it switches itself off on its first frame so players never see it.</summary>
public class DevOnly : Behaviour
{
    protected override void Start() => GameObject.SetActive(false);
}
