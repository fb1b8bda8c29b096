namespace LetterLane.Game.Word;

using LetterLane.Engine.Animation;
using LetterLane.Engine.Core;
using LetterLane.Engine.UI.Graphics;
using LetterLane.Game.Core;

/// <summary>The frenzy's coin counter: appears with the complete word and hops with every coin picked up.</summary>
public sealed class BonusCoins : Behaviour
{
    public GameObject coinsGo = null!;
    public Label textCoins = null!;
    public int coins;

    private Animator? _anim;

    protected override void OnEnable()
    {
        _anim = coinsGo != null ? coinsGo.GetComponent<Animator>() : null;
        if (coinsGo != null) coinsGo.SetActive(false);
        var events = GameEvents.Instance;
        if (events == null) return;
        events.onFullWordCollected.AddListener(OnFullWordCollected);
        events.onTrackCoinsChanged.AddListener(OnTrackCoinsChanged);
    }

    protected override void OnDisable()
    {
        if (!GameEvents.Spawned) return;
        var events = GameEvents.Instance;
        events.onFullWordCollected.RemoveListener(OnFullWordCollected);
        events.onTrackCoinsChanged.RemoveListener(OnTrackCoinsChanged);
    }

    public void OnFullWordCollected()
    {
        if (textCoins != null) textCoins.Text = "0";
        if (coinsGo != null) coinsGo.SetActive(true);
    }

    // Each event is one coin; the share it carries is the progress bar's business.
    public void OnTrackCoinsChanged(float k)
    {
        coins += 1;
        if (textCoins != null) textCoins.Text = coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (_anim != null) _anim.SetTrigger("Jump");
    }
}
