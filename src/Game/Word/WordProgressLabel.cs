namespace LetterLane.Game.Word;

using System.Text;
using LetterLane.Engine.Animation;
using LetterLane.Engine.Core;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.UI.Graphics;
using LetterLane.Game.Content.UI;
using LetterLane.Game.Core;

/// <summary>
/// Shows the level's word in the HUD with the letters collected so far lit up, so the player
/// always knows which letter to aim for next.
/// </summary>
public sealed class WordProgressLabel : Behaviour
{
    public Label label;

    /// <summary>Bounces on each collected letter ("Jump"), so the pick-up is felt in the HUD too.</summary>
    public Animator pop;
    public Color collectedColor = UiTheme.Accent;
    public Color nextColor = UiTheme.Paper;
    public Color pendingColor = new(1f, 1f, 1f, 0.45f);

    private int _collected;

    protected override void OnEnable()
    {
        var events = GameEvents.Instance;
        events.onLevelReady.AddListener(OnLevelReady);
        events.onLetterChanged.AddListener(OnLetterChanged);
        events.onFullWordCollected.AddListener(OnFullWord);
    }

    protected override void OnDisable()
    {
        if (!GameEvents.Spawned) return;
        var events = GameEvents.Instance;
        events.onLevelReady.RemoveListener(OnLevelReady);
        events.onLetterChanged.RemoveListener(OnLetterChanged);
        events.onFullWordCollected.RemoveListener(OnFullWord);
    }

    private void OnLevelReady(int _)
    {
        _collected = 0;
        Refresh();
    }

    private void OnLetterChanged(char _)
    {
        _collected++;
        Refresh();
        pop?.SetTrigger("Jump");
    }

    private void OnFullWord()
    {
        _collected = int.MaxValue;
        Refresh();
        pop?.SetTrigger("Jump");
    }

    private void Refresh()
    {
        if (label == null || !Game.HasInstance) return;
        var word = Game.Instance.CurrentWord;
        var done = Math.Min(_collected, word.Length);
        var sb = new StringBuilder();
        if (done > 0) sb.Append($"<color={collectedColor.ToHex()}>{word[..done]}</color>");
        if (done < word.Length)
        {
            sb.Append($"<color={nextColor.ToHex()}><size=120%>{word[done]}</size></color>");
            if (done + 1 < word.Length) sb.Append($"<color={pendingColor.ToHex()}>{word[(done + 1)..]}</color>");
        }
        label.Text = sb.ToString();
    }
}
