/*
 * Plays a sound on each click of the Button found in Awake.
 */
namespace LetterLane.Game.UI;

using LetterLane.Engine.Core;
using LetterLane.Engine.UI.Controls;
using LetterLane.Game.Settings;

/// <summary>The click of a button.</summary>
public sealed class ButtonSound : Behaviour
{
    public Sfx.SfxID sfxID = Sfx.SfxID.Button;

    protected override void Awake()
    {
        var button = GetComponent<Button>();
        if (button != null) button.OnClick.AddListener(Click);
    }

    /// <summary>
    /// Reads sfxID per click, so later changes to it apply.
    /// </summary>
    private void Click() => Sfx.Play(sfxID);
}
