namespace LetterLane.Game.UI;

using System.Collections;
using LetterLane.Engine.Animation;
using LetterLane.Engine.Core;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Platform;
using LetterLane.Engine.Routines;
using LetterLane.Engine.UI.Controls;
using LetterLane.Engine.UI.Input;
using LetterLane.Engine.UI.Layout;
using LetterLane.Game.Core;

/// <summary>
/// Opens and closes the modal panels by title (the panel object's name). At most one panel is
/// current; a dimming overlay sits behind it, and while it is current no input reaches anything
/// outside it (<see cref="modal"/>). Panels animate themselves on their "visible" bool.
/// All timings are real time, so panels work while the game is paused.
/// </summary>
public sealed class PanelManager : SingletonComponent<PanelManager>
{
    private const string VISIBLE = "visible";
    private const float HIDE_DELAY = 0.25f;
    private const string CLOSE_BUTTON = "ButtonClose";

    public CanvasGroup overlay = null!;
    public List<Animator> panels = new();
    public float overlayTime = 0.25f;
    public bool animateOverlay = true;
    public GameEvents.Callback onDialogsShown = new();
    public GameEvents.Callback onDialogsHidden = new();
    public Animator? startWithPanel;

    /// <summary>Claims all input for the current panel while one is open (optional).</summary>
    public ModalScope? modal;

    private Animator? _animatorOld;

    public bool HasAnyPanelOpened => _animatorOld != null;

    protected override void Awake()
    {
        base.Awake();
        if (modal != null) modal.OnBack = () => BackOut();
    }

    protected override void Start()
    {
        SetOverlay(0f, false);
        foreach (var panel in panels)
        {
            if (panel == null || panel == startWithPanel || !panel.GameObject.ActiveSelf) continue;
            panel.SetBool(VISIBLE, false);
            panel.GameObject.SetActive(false);
        }
        if (startWithPanel != null) showPanel(startWithPanel.GameObject.Name);
    }

    public GameObject? findPanel(string title)
    {
        var panel = Find(title);
        return panel != null ? panel.GameObject : null;
    }

    private Animator? Find(string title)
    {
        foreach (var panel in panels)
            if (panel != null && string.Equals(panel.GameObject.Name, title, StringComparison.Ordinal)) return panel;
        return null;
    }

    public GameObject? showPanel(string title)
    {
        var panel = Find(title);
        if (panel == null) return null;
        Show(panel, animateOverlay);
        Platform.Services.VibrateLight();
        return panel.GameObject;
    }

    public T? showPanel<T>(string title) where T : class 
    {
        var shown = showPanel(title);
        return shown != null ? shown.GetComponent<T>() : null;
    }

    public void simpleShowPanel(string title)
    {
        var panel = Find(title);
        if (panel != null) Show(panel, fadeOverlay: true);
    }

    private void Show(Animator panel, bool fadeOverlay)
    {
        if (_animatorOld != null) _animatorOld.SetBool(VISIBLE, false);
        else if (fadeOverlay) StartCoroutine(OverlayFadeInCo());
        else SetOverlay(1f, true);

        _animatorOld = panel;
        if (modal != null) modal.Open(panel.GameObject);
        panel.GameObject.SetActive(true);
        panel.SetBool(VISIBLE, true);
        onDialogsShown.Invoke();
    }

    public void toggleShowPanel(string title)
    {
        var go = findPanel(title);
        if (go != null && go.ActiveInHierarchy) hidePanels();
        else simpleShowPanel(title);
    }

    public void hidePanels()
    {
        if (_animatorOld == null) return;
        _animatorOld.SetBool(VISIBLE, false);
        if (animateOverlay) StartCoroutine(DelayedHideCo(_animatorOld.GameObject, HIDE_DELAY));
        else SetOverlay(0f, false);
        _animatorOld = null;
        if (modal != null) modal.Close();
    }

    public void HideAllPAnels() => hidePanels();

    /// <summary>
    /// The back key: with a panel open it acts as that panel's close button, so a panel that does
    /// more than hide on closing (the shop reloads the level after a change of style) does so, and
    /// a panel with no close button (a level's outcome) stays. True when a panel took the key.
    /// </summary>
    public bool BackOut()
    {
        if (_animatorOld == null) return false;
        foreach (var button in _animatorOld.GameObject.GetComponentsInChildren<Button>())
        {
            if (button.GameObject.Name != CLOSE_BUTTON || !button.GameObject.ActiveInHierarchy) continue;
            if (button.IsInteractable()) button.OnClick.Invoke();
            break;
        }
        return true;
    }

    public void ShowFirstPanel() => showPanel(panels[0].GameObject.Name);

    public T? GetCurrentPanel<T>() where T : class => _animatorOld != null ? _animatorOld.GameObject.GetComponent<T>() : null;

    public IEnumerator showPanelRoutine(string title)
    {
        showPanel(title);
        var shown = Find(title);
        while (shown != null && _animatorOld == shown) yield return null;
    }

    public IEnumerator waitForPanelHiddenRoutine(GameObject? panel, Action? callback)
    {
        while (panel != null && panel.ActiveSelf) yield return null;
        callback?.Invoke();
    }

    private IEnumerator OverlayFadeInCo() => Blend.Run(overlayTime, k => SetOverlay(k, true), realTime: true);

    private IEnumerator DelayedHideCo(GameObject panel, float delay)
    {
        yield return new WaitForSecondsRealtime(delay);
        panel.SetActive(false);
        yield return Blend.Run(overlayTime, k => SetOverlay(1f - k, true), realTime: true, onComplete: () =>
        {
            SetOverlay(0f, false);
            onDialogsHidden.Invoke();
        });
    }

    private void SetOverlay(float alpha, bool on)
    {
        if (overlay == null) return;
        overlay.Alpha = alpha;
        overlay.GameObject.SetActive(on);
    }
}
