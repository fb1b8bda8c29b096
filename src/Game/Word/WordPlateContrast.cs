namespace LetterLane.Game.Word;

using LetterLane.Engine.Core;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.UI.Graphics;

/// <summary>
/// The word plate's two looks: see-through with the letters still to collect faint, or, with the
/// high-contrast setting, a solid plate and those letters solid and light enough to read at a
/// glance (at least 4.5:1 against the plate), still dimmer than the letters already collected.
/// Follows the setting while the level runs.
/// </summary>
public sealed class WordPlateContrast : Behaviour
{
    public TargetWord targetWord = null!;
    public Image plate = null!;
    public Color plateNormal;
    public Color hiddenNormal;
    public Color plateHighContrast;
    public Color hiddenHighContrast;

    private bool? _shown;

    protected override void Start() => Show(Settings.Settings.Instance.highContrastWord);

    protected override void LateUpdate()
    {
        var wanted = Settings.Settings.Instance.highContrastWord;
        if (wanted != _shown) Show(wanted);
    }

    private void Show(bool highContrast)
    {
        _shown = highContrast;
        if (plate != null) plate.Color = highContrast ? plateHighContrast : plateNormal;
        if (targetWord == null) return;
        targetWord.colorLetterHidden = highContrast ? hiddenHighContrast : hiddenNormal;
        targetWord.UpdateText();
    }
}
