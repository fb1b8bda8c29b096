namespace LetterLane.Game.Settings;

using LetterLane.Engine.Core;
using LetterLane.Engine.UI.Controls;
using LetterLane.Game.Services;
using LetterLane.Game.UI;

/// <summary>
/// "Reset progress" asks first: its press swaps the button for a question with "Cancel" and
/// "Reset"; only "Reset" clears the progress, closes the panels and starts the level afresh.
/// Closing the settings leaves the question unanswered and the progress as it was.
/// </summary>
public sealed class ProgressResetButton : Behaviour
{
    public const int VIEW_BUTTON = 0;
    public const int VIEW_CONFIRM = 1;

    public UISwitcher switcher = null!;
    public Button buttonReset = null!;
    public Button buttonCancel = null!;
    public Button buttonConfirm = null!;

    protected override void Awake()
    {
        if (buttonReset != null) buttonReset.OnClick.AddListener(() => ShowView(VIEW_CONFIRM));
        if (buttonCancel != null) buttonCancel.OnClick.AddListener(() => ShowView(VIEW_BUTTON));
        if (buttonConfirm != null) buttonConfirm.OnClick.AddListener(Confirm);
    }

    private void ShowView(int view)
    {
        if (switcher != null) switcher.SetView(view, true);
    }

    protected override void OnEnable() { if (switcher != null) switcher.SetView(VIEW_BUTTON, false); }

    public bool IsAsking => switcher != null && switcher.value == VIEW_CONFIRM;

    public void Confirm()
    {
        if (switcher != null) switcher.SetView(VIEW_BUTTON, false);
        ProgressReset.Run();
        if (PanelManager.Instance != null) PanelManager.Instance.hidePanels();
        if (SceneManager.Instance != null) SceneManager.Instance.LoadScene(1);
    }
}
