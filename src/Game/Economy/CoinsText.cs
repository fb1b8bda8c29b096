namespace LetterLane.Game.Economy;

using LetterLane.Engine.Core;
using LetterLane.Engine.UI.Graphics;

/// <summary>A label that shows a number through a format.</summary>
public class CoinsText : Behaviour
{
    public Label textCoins = null!;
    public string format = "{0}";
    public int value = 10;
    public bool autoSetOnEnable;

    public virtual void SetValue(int v)
    {
        value = v;
        if (textCoins != null) textCoins.Text = Written(value);
    }

    /// <summary>The label's text for a value.</summary>
    protected virtual string Written(int v) => string.Format(format, v);

    protected override void OnEnable()
    {
        if (autoSetOnEnable && textCoins != null) textCoins.Text = Written(value);
    }
}
