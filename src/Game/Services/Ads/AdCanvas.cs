namespace LetterLane.Game.Services.Ads;

using System.Collections;
using LetterLane.Engine.Core;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Routines;
using LetterLane.Engine.Time;
using LetterLane.Engine.UI.Controls;
using LetterLane.Engine.UI.Graphics;
using LetterLane.Engine.UI.Input;
using LetterLane.Engine.UI.Layout;
using LetterLane.Game.Core;

/// <summary>
/// The full-screen rewarded-video card: a title naming the placement, a countdown that cannot be
/// closed early, then the reward. Counted in real time, so it runs while the game is paused
/// beneath it (and on frame time in a headless run).
/// </summary>
public sealed class AdCanvas : SingletonComponent<AdCanvas>
{
    public CanvasGroup canvasGroup = null!;
    public Button buttonClose = null!;
    public Label textTime = null!;
    public Label textId = null!;

    /// <summary>While the card shows it takes all input: nothing beneath is pressed, and the back key is held.</summary>
    public ModalScope modal = null!;

    /// <summary>Length of the rewarded countdown, in real seconds.</summary>
    public float time = 60f;

    /// <summary>Optional: a bar whose fill shows how much of the video has played.</summary>
    public Image? imageProgress;

    /// <summary>Optional: the seconds left, large.</summary>
    public Label? textSeconds;

    /// <summary>Optional: the close button's "X", drawn faint while the button may not be used.</summary>
    public Label? textClose;
    public Color colorCloseUsable = Color.White;
    public Color colorCloseWaiting = new(1f, 1f, 1f, 0.25f);

    private string _rewardedId = "";
    private Action<bool>? _callback;
    private bool _result;
    private bool _resultSent;
    private Coroutine? _countdownCo;

    public string RewardedId => _rewardedId;

    /// <summary>While set (the application is in the background) the countdown holds.</summary>
    public bool Paused { get; set; }
    public bool IsShowing => canvasGroup != null && canvasGroup.BlocksRaycasts;

    protected override void Awake()
    {
        base.Awake();
        SetVisible(false);
        if (buttonClose != null) buttonClose.OnClick.AddListener(OnClose);
    }

    public AdCanvas SetRewardedID(string rewardedId)
    {
        SetVisible(true);
        _rewardedId = rewardedId ?? "";
        if (textId != null) textId.Text = "REWARDED [" + _rewardedId + "]";
        return this;
    }

    /// <summary>Shows the card; a rewarded one counts down and then reports success.</summary>
    public void Show(bool rewarded, Action<bool>? success)
    {
        SetVisible(true);
        if (_countdownCo != null) StopCoroutine(_countdownCo);
        _countdownCo = null;
        if (rewarded) _countdownCo = StartCoroutine(RewardedCountdownCo(success));
        else
        {
            _callback = success;
            _result = false;
            _resultSent = false;
            SetCloseUsable(true);
        }
    }

    private IEnumerator RewardedCountdownCo(Action<bool>? success)
    {
        SetCloseUsable(false);
        var f = 0f;
        while (f < time)
        {
            ShowRemaining(time - f);
            yield return null;
            if (!Paused) f += Time.unscaledDeltaTime;
        }
        ShowRemaining(0f);
        _countdownCo = null;
        success?.Invoke(true);
        SetVisible(false);
    }

    private void ShowRemaining(float left)
    {
        var seconds = (int)Math.Round(left, MidpointRounding.ToEven);
        if (textTime != null) textTime.Text = string.Format("Ad will finish in {0} seconds", seconds);
        if (textSeconds != null) textSeconds.Text = seconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (imageProgress != null) imageProgress.FillAmount = time > 0f ? 1f - left / time : 1f;
    }

    private void OnClose()
    {
        SetVisible(false);
        if (_resultSent) return;
        _resultSent = true;
        _callback?.Invoke(_result);
    }

    private void SetCloseUsable(bool usable)
    {
        if (buttonClose != null) buttonClose.Interactable = usable;
        if (textClose != null) textClose.Color = usable ? colorCloseUsable : colorCloseWaiting;
    }

    private void SetVisible(bool on)
    {
        if (canvasGroup == null) return;
        canvasGroup.Alpha = on ? 1f : 0f;
        canvasGroup.Interactable = on;
        canvasGroup.BlocksRaycasts = on;
        if (modal == null) return;
        if (on) modal.Open();
        else modal.Close();
    }
}
