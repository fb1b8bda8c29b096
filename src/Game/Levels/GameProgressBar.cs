/*
 * Drives two fill images from game events: Start subscribes, then track progress sets the first
 * fill, the coin share sets the second, and completing the word switches the view.
 */
namespace LetterLane.Game.Levels;

using LetterLane.Engine.Core;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.UI.Graphics;
using LetterLane.Game.Core;
using LetterLane.Game.UI;

/// <summary>Fills with the player's way along the track, and once the word is complete, with the share of coins picked up.</summary>
public sealed class GameProgressBar : Behaviour
{
    public Image imageFill = null!;
    public Image imageFill2 = null!;
    public Image imageColorBg = null!;
    public UISwitcher switcherBars = null!;
    public Color bgColorDefault = Color.White;

    protected override void Start()
    {
        if (imageColorBg != null) imageColorBg.Color = bgColorDefault;
        // GameEvents must already have its instance when Start runs, as the subscriptions below
        // use it directly.
        var events = GameEvents.Instance!;
        events.onProgressChanged.AddListener(OnProgressChanged);
        events.onFullWordCollected.AddListener(OnFullWordCollected);
        events.onTrackCoinsChanged.AddListener(OnTrackCoinsChanged);
    }

    public void OnProgressChanged(float k)
    {
        if (imageFill != null) imageFill.FillAmount = k;
    }

    public void OnTrackCoinsChanged(float k)
    {
        if (imageFill2 != null) imageFill2.FillAmount = k;
    }

    /// <summary>
    /// Only the view changes here; the coin fill follows its own event, before and after the
    /// switch.
    /// </summary>
    public void OnFullWordCollected() { if (switcherBars != null) switcherBars.SetView(1, true); }
}
