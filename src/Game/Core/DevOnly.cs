namespace LetterLane.Game.Core;

using LetterLane.Engine.Core;

/// <summary>Marks a helper object used while building levels; it switches itself off on its first frame so players never see it.</summary>
public class DevOnly : Behaviour
{
    protected override void Start() => GameObject.SetActive(false);
}
