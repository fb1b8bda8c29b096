namespace LetterLane.Game.UI;

using System.Collections;
using LetterLane.Engine.Core;
using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Platform;
using LetterLane.Engine.Routines;
using LetterLane.Engine.UI.Controls;
using LetterLane.Game.Core;
using LetterLane.Game.Services;
using LetterLane.Game.Settings;

/// <summary>
/// Opens the game's page so the player can rate it. The page comes from the service configuration
/// ("{0}" in it stands for the application's identifier); without an https page the button hides.
/// The player is thanked, and counted as having rated, only once the page has opened.
/// </summary>
public sealed class ButtonRateUs : Behaviour
{
    public bool hidePanels;
    public GameEvents.Callback onRated = new();

    private string? _page;
    private Task<bool>? _opening;

    public string? Page => _page;

    protected override void Awake()
    {
        _page = PageFrom(ConfigManager.Current != null ? ConfigManager.Current : ConfigManager.LoadAsset());
        if (_page == null)
        {
            GameObject.SetActive(false);
            return;
        }
        var button = GetComponent<Button>();
        if (button != null) button.OnClick.AddListener(OnClick);
    }

    /// <summary>The page to open, or null when none is configured or it is not an https link.</summary>
    public static string? PageFrom(ConfigAsset? config)
    {
        var template = config != null ? config.storePageUrl : null;
        if (string.IsNullOrWhiteSpace(template)) return null;
        var page = template.Replace("{0}", Uri.EscapeDataString(Platform.Services.ApplicationIdentifier ?? ""));
        return UrlPolicy.Check(page) ? page : null;
    }

    private void OnClick()
    {
        if (_opening != null || _page == null) return; // the page is already on its way
        var opening = Platform.Services.OpenUrl(_page);
        _opening = opening;
        if (opening.IsCompleted) Answered(opening);
        // The panel manager waits, not this button: closing the settings meanwhile must not stop it.
        else PanelManager.Instance!.StartCoroutine(AnswerCo(opening));
    }

    private IEnumerator AnswerCo(Task<bool> opening)
    {
        yield return new WaitUntil(() => opening.IsCompleted);
        Answered(opening);
    }

    // Only a page that opened is thanked for and remembered; a failure was logged by the platform
    // with its reason, and the player may try again.
    private void Answered(Task<bool> opening)
    {
        var opened = opening.IsCompletedSuccessfully && opening.Result;
        if (opening.Exception is { } failure) Log.Warning($"Could not open the link: {LogText.Clip(failure.GetBaseException().Message)}");
        _opening = null;
        if (!opened) return;
        var settings = Settings.Instance;
        settings.rated = true;
        settings.Save();
        if (hidePanels) PanelManager.Instance!.hidePanels();
        onRated.Invoke();
    }
}
