namespace LetterLane.Game.UI;

using LetterLane.Engine.Core;
using LetterLane.Engine.Platform;
using LetterLane.Engine.UI.Controls;
using LetterLane.Game.Core;
using LetterLane.Game.Services;

/// <summary>
/// Opens the game's page so the player can rate it. The page comes from the service configuration
/// ("{0}" in it stands for the application's identifier); without an https page the button hides.
/// </summary>
public sealed class ButtonRateUs : Behaviour
{
    public bool hidePanels;
    public GameEvents.Callback onRated = new();

    private string _page;

    public string Page => _page;

    protected override void Awake()
    {
        _page = PageFrom(ConfigManager.Current ?? ConfigManager.LoadAsset());
        if (_page == null)
        {
            GameObject.SetActive(false);
            return;
        }
        GetComponent<Button>()?.OnClick.AddListener(OnClick);
    }

    /// <summary>The page to open, or null when none is configured or it is not an https link.</summary>
    public static string PageFrom(ConfigAsset config)
    {
        var template = config?.storePageUrl;
        if (string.IsNullOrWhiteSpace(template)) return null;
        var page = template.Replace("{0}", Uri.EscapeDataString(Platform.Services.ApplicationIdentifier ?? ""));
        return UrlPolicy.Check(page) ? page : null;
    }

    private void OnClick()
    {
        Platform.Services.OpenUrl(_page);
        if (hidePanels) PanelManager.Instance.hidePanels();
        onRated.Invoke();
    }
}
