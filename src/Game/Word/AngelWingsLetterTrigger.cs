namespace LetterLane.Game.Word;

using LetterLane.Engine.Core;
using LetterLane.Engine.Physics;

/// <summary>The volume across the road in front of the bonus letter: passing it shows the letter, once.</summary>
public sealed class AngelWingsLetterTrigger : Behaviour, ITriggerHandler
{
    private AngelWingsLetter? _wings;

    protected override void Awake() => _wings = GetComponentInParent<AngelWingsLetter>();

    public void OnTriggerEnter(Collider other)
    {
        if (_wings != null) _wings.tryShow();
        GameObject.SetActive(false);
    }
}
