namespace LetterLane.Game.Economy;

using System.Collections;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Routines;
using LetterLane.Engine.UI.Input;
using LetterLane.Game.Core;
using LetterLane.Game.Levels;
using LetterLane.Game.Services;
using LetterLane.Game.Settings;
using ItemType = LetterLane.Game.Economy.ItemsManager.ItemType;

/// <summary>Buying: the price check, the highlight that walks the locked slots, and paying for what it lands on.</summary>
public sealed partial class PanelSkins
{
    public const float UNLOCK_TOTAL_TIME = 3f;
    public const float UNLOCK_SHORTEST_STEP = 0.1f;
    public const float UNLOCK_LONGEST_STEP = 0.5f;
    public const float BLINK_STEP = 0.1f;

    public Color highlightColor = Color.Hex("#FF3B30");

    private Coroutine? _unlockCo;

    /// <summary>The highlight is running: every button, key and gamepad press of the game waits for it.</summary>
    public bool IsUnlocking => _unlockCo != null;

    public void OnUnlockRandom()
    {
        if (IsUnlocking) return;
        var kind = PAGE_TO_ITEM_TYPE[_LastPage];
        var price = Price(kind);
        var balance = ITEM_TYPE_IS_DIAMOND[kind] ? Wallet.Diamonds : Wallet.Coins;
        if (balance < price)
        {
            if (animatorInfo != null) animatorInfo.SetTrigger(INFO_TRIGGER);
            Sfx.Play(Sfx.SfxID.Error);
            return;
        }
        var locked = Items.GetAllItemsLockedByType(kind);
        if (locked.Count == 0) return;
        if (locked.Count == 1)
        {
            OnUnlockEnd(locked[0]);
            return;
        }
        _unlockCo = StartCoroutine(UnlockRandomCo(kind));
    }

    // Nothing is charged until the highlight stops: leaving mid-way (the scene goes, the game quits)
    // costs the player nothing and gives nothing.
    private IEnumerator UnlockRandomCo(ItemType kind)
    {
        InputGate.Current.Lock(this);
        foreach (var slot in GetSlots(kind)) slot.ShowMarker(false);
        var t = 0f;
        var idx = GetFirstUnlockableInList(kind);
        var last = idx;
        while (t < UNLOCK_TOTAL_TIME)
        {
            var slot = GetSlot(kind, idx);
            var color = Highlight(slot, true);
            var dt = Mathf.Lerp(UNLOCK_LONGEST_STEP, UNLOCK_SHORTEST_STEP, MathF.Sin(Mathf.Clamp01(t / UNLOCK_TOTAL_TIME) * MathF.PI));
            yield return new WaitForSecondsRealtime(dt);
            Unhighlight(slot, color);
            if (slot != null) slot.ShowMarker(false);
            Sfx.Play(Sfx.SfxID.CandyCollided);
            t += dt;
            last = idx;
            idx = GetNextUnlockableInList(kind, idx);
        }
        var chosen = GetSlot(kind, last);
        var markerColor = Highlight(chosen, true);
        for (var blink = 0; blink < 5; blink++)
        {
            if (chosen != null) chosen.ShowMarker(blink % 2 == 0);
            yield return new WaitForSecondsRealtime(BLINK_STEP);
        }
        Unhighlight(chosen, markerColor);
        if (chosen != null) chosen.ShowMarker(true);
        _unlockCo = null;
        InputGate.Current.Unlock(this);
        OnUnlockEnd(last);
    }

    /// <summary>Marks a slot in the highlight colour without its check; returns the colour to put back.</summary>
    private Color Highlight(SkinSlot? slot, bool show)
    {
        if (slot == null) return highlightColor;
        var color = slot.MarkerColor;
        slot.ShowMarker(show);
        slot.ShowCheckBox(false);
        slot.MarkerColor = highlightColor;
        return color;
    }

    private static void Unhighlight(SkinSlot? slot, Color color)
    {
        if (slot == null) return;
        slot.MarkerColor = color;
        slot.ShowCheckBox(true);
    }

    /// <summary>Gives input back; also when the panel goes mid-sequence, so the game is never left deaf.</summary>
    private void EndSequence()
    {
        if (_unlockCo == null) return;
        StopCoroutine(_unlockCo);
        _unlockCo = null;
        InputGate.Current.Unlock(this);
    }

    public void OnUnlockEnd(int newItemIdx)
    {
        var kind = PAGE_TO_ITEM_TYPE[_LastPage];
        var price = Price(kind);
        Items.Unlock(kind, newItemIdx);
        if (ITEM_TYPE_IS_DIAMOND[kind]) Wallet.RemoveDiamonds(price);
        else Wallet.RemoveCoins(price);
        var old = GetSlot(kind, Items.GetSelectedIndex(kind) % ITEMS_IN_GRID);
        if (old != null) old.ShowMarker(false);
        Items.SetSelectedIndex(kind, newItemIdx);
        var chosenSlot = GetSlot(kind, newItemIdx);
        if (chosenSlot != null) chosenSlot.UpdateState(true, true, true);
        GameEvents.Instance!.onItemUnlocked.Invoke(kind, newItemIdx);
        GameEvents.Instance.onItemChanged.Invoke(kind, newItemIdx);
        Sfx.Play(Sfx.SfxID.Buy);
        OnPageChanged(_LastPage);
        _didChangeSkin = true;
    }

    public void OnGet300() => showGet300RV();

    public void showGet300RV()
    {
        if (buttonUnlock != null) buttonUnlock.Interactable = false;
        var kind = PAGE_TO_ITEM_TYPE[_LastPage];
        _videoAnswered = false;
        AdManager.Instance!.ShowRewardedAd(() => OnVideoAnswered(kind, true), () => OnVideoAnswered(kind, false),
            string.Format(RV_TYPE_BY_ITEM_TYPE[kind], Levels.LevelIndex + 1), Levels.LevelIndex + 1);
    }

    private bool _videoAnswered;

    // A network may answer a watched video twice (reward, then close): only the first answer counts.
    private void OnVideoAnswered(ItemType kind, bool rewarded)
    {
        if (_videoAnswered) return;
        _videoAnswered = true;
        if (buttonUnlock != null) buttonUnlock.Interactable = true;
        if (!rewarded) return;
        // What the button promised: the remote coin reward, or the diamond reward on a diamond page.
        var amount = VideoReward(kind);
        if (ITEM_TYPE_IS_DIAMOND[kind]) Wallet.AddDiamonds(amount);
        else Wallet.AddCoins(amount);
    }
}
