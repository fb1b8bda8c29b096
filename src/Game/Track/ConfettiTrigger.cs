namespace LetterLane.Game.Track;

using LetterLane.Engine.Core;
using LetterLane.Game.Core;
using LetterLane.Game.Settings;

/// <summary>Confetti bursts over the landing when the finale jump succeeds.</summary>
public sealed class ConfettiTrigger : Behaviour
{
    public List<GameObject> confetties = new();

    // Stays subscribed for its whole life: it lives exactly as long as the level's scene.
    protected override void Start()
    {
        var events = GameEvents.Instance;
        if (events != null) events.onJumpRamp.AddListener(OnRamp);
    }

    public void OnRamp(bool success)
    {
        if (!success) return;
        foreach (var confetti in confetties)
            if (confetti != null) confetti.SetActive(true);
        using (GameRandom.Decoratively()) Sfx.Play(Sfx.SfxID.ConfettiPuff); // its pitch is for looks, not for play
    }
}
