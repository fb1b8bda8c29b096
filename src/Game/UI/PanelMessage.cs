namespace LetterLane.Game.UI;

using LetterLane.Engine.Core;
using LetterLane.Engine.UI.Controls;
using LetterLane.Engine.UI.Graphics;

/// <summary>A short message with an OK and a close button; whoever opens it may ask to hear when it has gone.</summary>
public class PanelMessage : Behaviour
{
    public Label textMessage = null!;
    public Button buttonOk = null!;
    public Button buttonClose = null!;

    protected override void Awake()
    {
        if (buttonClose != null) buttonClose.OnClick.AddListener(() => PanelManager.Instance!.hidePanels());
        if (buttonOk != null) buttonOk.OnClick.AddListener(OnContinue);
    }

    public virtual void OnContinue() => PanelManager.Instance!.hidePanels();

    public PanelMessage SetMessage(string text)
    {
        if (textMessage != null) textMessage.Text = text;
        return this;
    }

    /// <summary>Runs the callback once this panel has been switched off (after the manager's fade-out).</summary>
    public PanelMessage SetOnHiddenCallback(Action callback)
    {
        var manager = PanelManager.Instance!;
        manager.StartCoroutine(manager.waitForPanelHiddenRoutine(GameObject, callback));
        return this;
    }
}
