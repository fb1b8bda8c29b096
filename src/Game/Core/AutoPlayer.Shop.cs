namespace LetterLane.Game.Core;

using System.Collections;
using LetterLane.Engine.Routines;
using LetterLane.Engine.UI.Controls;
using LetterLane.Game.Economy;
using LetterLane.Game.Levels;
using LetterLane.Game.Services;
using LetterLane.Game.UI;

/// <summary>
/// Shopping: before a run, when the balance buys a letter style, the driver opens the shop from the
/// HUD, buys, watches the highlight and closes, which restarts the level in the new style. One visit
/// per level, so a rich driver does not keep restarting the same one.
/// </summary>
public sealed partial class AutoPlayer
{
    private const float SHOP_LOOK = 0.5f;

    /// <summary>Visit the shop before a run when a style is affordable.</summary>
    public bool shop = true;

    private bool _shopping;
    private int _shoppedLevel = -1;

    public int Purchases { get; private set; }

    /// <summary>True while the driver is busy in the shop (the run must wait).</summary>
    private bool GoShopping()
    {
        if (_shopping) return true;
        if (!shop || _shoppedLevel == Levels.LevelIndex || SceneManager.IsLoading || !PanelManager.HasInstance || PanelManager.Instance.HasAnyPanelOpened) return false;
        var store = FindObjectOfType<ButtonStore>();
        if (store == null || !store.GameObject.ActiveInHierarchy || !store.CanAffordUnlock) return false;
        _shoppedLevel = Levels.LevelIndex;
        StartCoroutine(ShopCo(store));
        return true;
    }

    private IEnumerator ShopCo(ButtonStore store)
    {
        _shopping = true;
        yield return new WaitForSecondsRealtime(SHOP_LOOK);
        var button = store.GetComponent<Button>();
        if (button != null) button.OnClick.Invoke();
        var panels = PanelManager.Instance;
        var panel = panels != null ? panels.GetCurrentPanel<PanelSkins>() : null;
        if (panel != null)
        {
            yield return new WaitForSecondsRealtime(SHOP_LOOK);
            panel.buttonUnlock.OnClick.Invoke();
            while (panel != null && panel.IsUnlocking) yield return null;
            yield return new WaitForSecondsRealtime(SHOP_LOOK * 2f);
            if (panel != null && panel.DidChangeSkin) Purchases++;
            if (panel != null) panel.buttonClose.OnClick.Invoke();
        }
        _shopping = false;
    }
}
