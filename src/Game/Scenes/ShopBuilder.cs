/*
 * Builds the shop's object tree in code and hands the finished pieces to a PanelSkins component
 * through its fields. Build creates the panel first, because the header, pages and footer all
 * write into that one PanelSkins, then returns the panel's Animator. The slot and grid are made
 * once as switched-off patterns, while the footer's three views are made in full and listed in a
 * UISwitcher. The "not enough coins" animation finds its targets by object name, so the names
 * given in Sell and the paths in NotEnoughCoins must change together. StoreButton stands apart
 * from Build and shares only the small icon helper with it.
 */
namespace LetterLane.Game.Scenes;

using System.Numerics;
using LetterLane.Engine.Animation;
using LetterLane.Engine.Core;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.UI.Controls;
using LetterLane.Engine.UI.Graphics;
using LetterLane.Engine.UI.Layout;
using LetterLane.Engine.UI.Text;
using LetterLane.Game.Content.UI;
using LetterLane.Game.Economy;
using LetterLane.Game.UI;

/// <summary>
/// The shop panel: header with the balance, the grid of letter styles, and a footer that sells a
/// random style or plays a video for coins. Also the HUD button that opens it.
/// </summary>
public static class ShopBuilder
{
    private static readonly Vector2 s_card = new(960f, 1480f);
    /// <summary>
    /// Used for both the grid's cells and the slot pattern, so the two can't drift apart. Three
    /// columns with 26 between them take 3 × 260 + 2 × 26 = 832, which fits the 900 wide page.
    /// </summary>
    private static readonly Vector2 s_cell = new(260f, 260f);
    private static readonly Color s_slotLocked = Color.Hex("#DCD6F0");
    private static readonly Color s_lockInk = Color.Hex("#8E84B8");

    public static Animator Build(Transform parent)
    {
        var panel = UiFactory.Panel(parent, PanelTitles.SKINS, s_card, out var card);
        var shop = panel.GameObject.AddComponent<PanelSkins>();
        Header(card, shop);
        // The templates are built before Pages runs, as its argument. They hang under the panel
        // rather than the card, outside the visible layout.
        Pages(card, shop, Templates(panel.Transform));
        shop.switcherFooter = Footer(card, shop);
        return panel;
    }

    private static void Header(RectTransform card, PanelSkins shop)
    {
        shop.textWithTitle = UiFactory.Label(card.Transform, "Title", "FONT", 100f, UiTheme.Ink, new Vector2(0.5f, 1f), new Vector2(500f, 130f), new Vector2(0f, -100f));
        // The pill takes five digits (as wide as the longest shortened balance) and ends before the title.
        var balance = UiFactory.Rect(card.Transform, "Balance", new Vector2(0f, 1f), new Vector2(280f, 96f), new Vector2(185f, -100f));
        // The radius is half the 96 height, which gives fully round ends. Like the other
        // decorations here it takes no raycasts, so it can't catch clicks.
        UiFactory.Image(balance, UiTheme.Ink.WithAlpha(0.07f), 48f, raycast: false);
        Icon(balance.Transform, "Coin", ShopIcons.COIN, 68f, new Vector2(-95f, 0f));
        // The box runs from 37.5 - 92.5 = -55 to 130 about the pill's centre. The coin ends at -95
        // + 34 = -61, so 6 units stay between them; changing either size means moving the other.
        var value = UiFactory.Label(balance.Transform, "Value", "0", 60f, UiTheme.Ink, new Vector2(0.5f, 0.5f), new Vector2(185f, 90f), new Vector2(37.5f, 0f), TextAlignment.MiddleLeft);
        balance.GameObject.AddComponent<Coins>().textCoins = value;
        // No click handler is passed here; the button reaches the panel only through this field.
        shop.buttonClose = UiFactory.Button(card.Transform, "ButtonClose", "×", UiTheme.Ink.WithAlpha(0.08f), new Vector2(1f, 1f), new Vector2(110f, 110f), new Vector2(-95f, -100f), null);
        // The search includes inactive children, and the null-forgiving mark relies on
        // UiFactory.Button having made a label. The cross is recoloured because it sits on a faint
        // ink tint instead of a solid colour.
        var cross = shop.buttonClose.GetComponentInChildren<Label>(true)!;
        cross.Color = UiTheme.Ink;
        cross.FontSize = 90f;
        shop.buttonClose.GetComponent<Image>()!.CornerRadius = 55f;
    }

    /// <summary>The paged area: one grid per kind on sale, side by side; with one kind it stays put.</summary>
    private static void Pages(RectTransform card, PanelSkins shop, (GameObject grid, GameObject slot) templates)
    {
        var pages = UiFactory.Rect(card.Transform, "Pages", new Vector2(0.5f, 1f), new Vector2(900f, 880f), new Vector2(0f, -640f));
        UiFactory.Image(pages, UiTheme.PaperSoft, 44f);
        var content = UiFactory.Fill(pages.Transform, "Content");
        var scroll = pages.GameObject.AddComponent<ScrollRect>();
        // The content is what scrolls, and the pages rect itself serves as the viewport. The same
        // content is given to the shop below as the parent for its grids, so whatever is put there
        // scrolls with it.
        scroll.Content = content;
        scroll.Viewport = pages;
        shop.scrollRect = scroll;
        shop.scrollSnap = pages.GameObject.AddComponent<ScrollSnap>();
        shop.spawnPointGridTrs = content.Transform;
        shop.gridTemplate = templates.grid;
        shop.fontSlotTemplate = templates.slot;
        // Font and skin slots share a single pattern object, so any change to Slot shows in both
        // kinds.
        shop.skinSlotTemplate = templates.slot;

        var dots = UiFactory.Rect(card.Transform, "Pager", new Vector2(0.5f, 1f), new Vector2(300f, 40f), new Vector2(0f, -1100f));
        shop.pager = dots.GameObject.AddComponent<UIDotsPager>();
        var dot = GameObject.FromRecipe(Dot);
        // The dot pattern sits in the pager's own row, not under the switched-off holder that
        // keeps the grid and slot patterns.
        dot.Transform.SetParent(dots.Transform, false);
        shop.pager.dotTemplate = dot;
        shop.buttonPrevPage = UiFactory.Button(card.Transform, "ButtonPrev", "<", UiTheme.Brand, new Vector2(0f, 1f), new Vector2(90f, 90f), new Vector2(60f, -640f), shop.OnSelectNPrevItemType);
        shop.buttonNextPage = UiFactory.Button(card.Transform, "ButtonNext", ">", UiTheme.Brand, new Vector2(1f, 1f), new Vector2(90f, 90f), new Vector2(-60f, -640f), shop.OnSelectNextItemType);
    }

    /// <summary>
    /// Recipe for one page dot. The corner radius of 14 is half its 28 size, which makes it a
    /// circle.
    /// </summary>
    private static GameObject Dot()
    {
        var dot = UiFactory.Rect(null, "Dot", new Vector2(0.5f, 0.5f), new Vector2(28f, 28f));
        UiFactory.Image(dot, UiTheme.Brand, 14f);
        dot.GameObject.AddComponent<Button>();
        dot.GameObject.AddComponent<ButtonSound>();
        dot.GameObject.AddComponent<UIDot>();
        return dot.GameObject;
    }

    /// <summary>The grid and slot patterns, kept switched off under the panel; the shop copies them.</summary>
    private static (GameObject grid, GameObject slot) Templates(Transform panel)
    {
        var holder = UiFactory.Fill(panel, "Templates").GameObject;
        // Switched off before the patterns are added, so they are never active in the panel's
        // hierarchy.
        holder.SetActive(false);
        var grid = GameObject.FromRecipe(Grid);
        grid.Transform.SetParent(holder.Transform, false);
        var slot = GameObject.FromRecipe(Slot);
        slot.Transform.SetParent(holder.Transform, false);
        return (grid, slot);
    }

    private static GameObject Grid()
    {
        var grid = UiFactory.Fill(null, "Grid");
        var layout = grid.GameObject.AddComponent<UIGridLayout>();
        layout.columns = 3;
        layout.cellSize = s_cell;
        layout.spacing = new Vector2(26f, 26f);
        // Off in its own right as well as through the holder, so moving it out of the holder
        // doesn't show it by itself. The slot pattern does the same.
        grid.GameObject.SetActive(false);
        return grid.GameObject;
    }

    /// <summary>
    /// Recipe for one shop cell. It holds the looks for both states, owned and locked, and SkinSlot
    /// gets references to every part that differs between them, so nothing has to be looked up by
    /// name later.
    /// </summary>
    private static GameObject Slot()
    {
        var rt = UiFactory.Rect(null, "Slot", new Vector2(0.5f, 0.5f), s_cell);
        var slot = rt.GameObject.AddComponent<SkinSlot>();
        // The only graphic in the slot that isn't told to ignore raycasts, so clicks land on it
        // even where the icon, lock or ring lies over it. It must exist before the button takes it
        // as its target.
        slot.image = UiFactory.Image(rt, UiTheme.Paper, 40f);
        slot.spriteActive = Sprite.Rectangle("slot-owned", 40f);
        slot.spriteInactive = Sprite.Rectangle("slot-locked", 40f);
        slot.colorActive = UiTheme.Paper;
        slot.colorInactive = s_slotLocked;
        slot.button = rt.GameObject.AddComponent<Button>();
        slot.button.TargetGraphic = slot.image;
        rt.GameObject.AddComponent<ButtonSound>();
        // Built without a texture, as the pattern stands for no particular product; the image is
        // handed to the slot to be filled in.
        slot.imageProduct = Icon(rt.Transform, "Icon", null, 200f, Vector2.Zero);
        slot.imageProduct.Color = UiTheme.Brand;
        var lockIcon = Icon(rt.Transform, "Lock", ShopIcons.LOCK, 110f, Vector2.Zero);
        lockIcon.Color = s_lockInk;
        slot.locked = lockIcon.GameObject;
        var marker = UiFactory.Fill(rt.Transform, "Selected", -12f);
        // A clear fill with only an outline, so the ring frames the slot without covering the
        // icon.
        var ring = UiFactory.Image(marker, Color.Clear, 50f, raycast: false);
        ring.OutlineWidth = 14f;
        ring.OutlineColor = UiTheme.Good;
        var check = Icon(marker.Transform, "Check", ShopIcons.CHECK, 78f, Vector2.Zero).RectTransform;
        // Icon anchors everything at its parent's centre, so the check is re-anchored to the
        // marker's top right corner. Its offset is then given again from there, 20 left and 20
        // down.
        check.SetAnchors(Vector2.One, Vector2.One);
        check.AnchoredPosition = new Vector2(-20f, -20f);
        slot.selected = marker.GameObject;
        rt.GameObject.SetActive(false);
        return rt.GameObject;
    }

    private static UISwitcher Footer(RectTransform card, PanelSkins shop)
    {
        var footer = UiFactory.Rect(card.Transform, "Footer", new Vector2(0.5f, 0f), new Vector2(900f, 380f), new Vector2(0f, 205f));
        var switcher = footer.GameObject.AddComponent<UISwitcher>();
        // The order of these calls sets the view indexes: 0 sells, 1 is blank, 2 says everything
        // is owned. Inserting or reordering a view shifts what each index shows.
        switcher.views.Add(Sell(footer.Transform, shop));
        switcher.views.Add(UiFactory.Fill(footer.Transform, "Empty").GameObject);
        switcher.views.Add(AllOwned(footer.Transform));
        return switcher;
    }

    private static GameObject Sell(Transform footer, PanelSkins shop)
    {
        var view = UiFactory.Fill(footer, "Sell");
        var hint = UiFactory.Label(view.Transform, "Hint", "Not enough coins", 54f, UiTheme.Bad, new Vector2(0.5f, 1f), new Vector2(900f, 80f), new Vector2(0f, -30f));
        // Starts invisible but active; the "Hint" track of the animation fades it in and out
        // through its alpha.
        Hidden(hint.GameObject);

        shop.buttonUnlock = UiFactory.Button(view.Transform, "ButtonUnlock", "", UiTheme.Brand, new Vector2(0.5f, 0.4f), new Vector2(560f, 230f), new Vector2(-160f, 0f), shop.OnUnlockRandom);
        // Looked up before the price's own label joins the button, so the search can't return that
        // one instead.
        var caption = shop.buttonUnlock.GetComponentInChildren<Label>(true)!;
        caption.Text = "Unlock random";
        caption.FontSize = 56f;
        caption.RectTransform.AnchoredPosition = new Vector2(0f, 50f);
        caption.RectTransform.SizeDelta = new Vector2(540f, 80f);
        // The x offset has to stay 0, because the shake curve starts and ends at 0 and would
        // otherwise pull the price sideways.
        var price = UiFactory.Rect(shop.buttonUnlock.Transform, "Price", new Vector2(0.5f, 0.5f), new Vector2(300f, 96f), new Vector2(0f, -50f));
        Hidden(UiFactory.Image(UiFactory.Fill(price.Transform, "Flash"), UiTheme.Bad, 48f, raycast: false).GameObject);
        shop.imageUnlockRandomValue = Icon(price.Transform, "Coin", ShopIcons.COIN, 72f, new Vector2(-90f, 0f));
        shop.textUnlockRandomValue = UiFactory.Label(price.Transform, "Value", "", 76f, UiTheme.Paper, new Vector2(0.5f, 0.5f), new Vector2(190f, 96f), new Vector2(45f, 0f), TextAlignment.MiddleLeft);

        // Side by side with the unlock button: that one spans -160 ± 280, so -440 to 120, and this
        // one 290 ± 150, so 140 to 440. That leaves a gap of 20 inside the 900 wide footer.
        var video = UiFactory.Button(view.Transform, "ButtonVideo", "", UiTheme.Good, new Vector2(0.5f, 0.4f), new Vector2(300f, 230f), new Vector2(290f, 0f), shop.OnGet300);
        Icon(video.Transform, "Play", ShopIcons.PLAY, 80f, new Vector2(0f, 48f));
        shop.imageWatchAddValue = Icon(video.Transform, "Coin", ShopIcons.COIN, 64f, new Vector2(-88f, -50f));
        shop.textWatchAddValue = UiFactory.Label(video.Transform, "Value", "+50", 66f, UiTheme.Paper, new Vector2(0.5f, 0.5f), new Vector2(170f, 90f), new Vector2(37f, -50f), TextAlignment.MiddleLeft);

        shop.spriteCoin = ShopIcons.Sprite(ShopIcons.COIN);
        shop.spriteDiamond = ShopIcons.Sprite(ShopIcons.DIAMOND);
        // The animator sits on the "Sell" view, so its track paths start at that view's children,
        // such as "ButtonUnlock/Price".
        shop.animatorInfo = view.GameObject.AddComponent<Animator>();
        shop.animatorInfo.Controller = NotEnoughCoins();
        // Unscaled time lets the hint play even while the game's time scale is zero.
        shop.animatorInfo.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        return view.GameObject;
    }

    /// <summary>The "info" hint: the price shakes and flashes red while a short line says why.</summary>
    private static AnimatorController NotEnoughCoins()
    {
        const float shake = 0.45f, hold = 1.8f;
        var a = 18f;
        // The shake swings to 18 at 0.09 s, -18 at 0.18, 9 at 0.27, -9 at 0.36 and rests at 0.45.
        // The flash stays full until 0.65 and is gone at 0.95; the hint holds to 1.8 and ends
        // last, at 2.2. A new trigger during play restarts it all, since the playing state may go
        // to itself.
        return new AnimatorController("NotEnoughCoins")
            .AddTrigger(PanelSkins.INFO_TRIGGER)
            .AddState(new AnimatorState(AnimatorPresets.IDLE))
            .AddState(new AnimatorState(AnimatorPresets.PLAYING,
                new MotionTrack
                {
                    Property = AnimatedProperty.AnchoredX, Path = "ButtonUnlock/Price",
                    Curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(shake * 0.2f, a), new Keyframe(shake * 0.4f, -a),
                        new Keyframe(shake * 0.6f, a * 0.5f), new Keyframe(shake * 0.8f, -a * 0.5f), new Keyframe(shake, 0f)),
                },
                new MotionTrack
                {
                    Property = AnimatedProperty.Alpha, Path = "ButtonUnlock/Price/Flash",
                    Curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.08f, 1f), new Keyframe(shake + 0.2f, 1f), new Keyframe(shake + 0.5f, 0f)),
                },
                new MotionTrack
                {
                    Property = AnimatedProperty.Alpha, Path = "Hint",
                    Curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.12f, 1f), new Keyframe(hold, 1f), new Keyframe(hold + 0.4f, 0f)),
                }))
            .AddTransition(new AnimatorTransition { To = AnimatorPresets.PLAYING, Conditions = new[] { AnimatorCondition.If(PanelSkins.INFO_TRIGGER) }, CanTransitionToSelf = true })
            .AddTransition(new AnimatorTransition { From = AnimatorPresets.PLAYING, To = AnimatorPresets.IDLE, HasExitTime = true });
    }

    /// <summary>
    /// Plain text with no reference handed to the shop; only its place in the switcher's list
    /// brings it up.
    /// </summary>
    private static GameObject AllOwned(Transform footer)
    {
        var view = UiFactory.Fill(footer, "AllOwned");
        UiFactory.Label(view.Transform, "Title", "Every style is yours!", 70f, UiTheme.Brand, new Vector2(0.5f, 0.6f), new Vector2(900f, 110f));
        UiFactory.Label(view.Transform, "Body", "Click a letter to ride with it.", 50f, UiTheme.Ink.WithAlpha(0.7f), new Vector2(0.5f, 0.35f), new Vector2(900f, 80f));
        return view.GameObject;
    }

    /// <summary>The HUD's store button: a bag, and a red mark while an unlock is affordable.</summary>
    public static GameObject StoreButton(Transform hud, Vector2 offset)
    {
        // Anchored to the HUD's top left corner, so the caller's offset needs a positive x and a
        // negative y to keep the button on screen. No click handler is passed; the ButtonStore
        // component is added below.
        var button = UiFactory.Button(hud, "ButtonStore", "", UiTheme.Ink.WithAlpha(0.45f), new Vector2(0f, 1f), new Vector2(130f, 130f), offset, null);
        var bag = Icon(button.Transform, "Bag", ShopIcons.BAG, 90f, new Vector2(0f, 4f));
        UiFactory.Label(bag.Transform, "Letter", "A", 48f, UiTheme.Brand, new Vector2(0.5f, 0.5f), new Vector2(60f, 60f), new Vector2(0f, -14f));
        var mark = UiFactory.Rect(button.Transform, "Exclamation", new Vector2(1f, 1f), new Vector2(56f, 56f), new Vector2(-6f, -6f));
        UiFactory.Image(mark, UiTheme.Bad, 28f, raycast: false);
        UiFactory.Label(mark.Transform, "Mark", "!", 44f, UiTheme.Paper, new Vector2(0.5f, 0.5f), new Vector2(56f, 56f));
        mark.GameObject.AddComponent<PulseScale>().amount = 0.12f;
        var store = button.GameObject.AddComponent<ButtonStore>();
        // The mark is left active here, and ButtonStore receives the whole object, so its disc,
        // "!" and pulse can be shown or hidden together.
        store.exclamation = mark.GameObject;
        return button.GameObject;
    }

    /// <summary>
    /// Makes a square image centred on its parent plus the offset. White leaves the texture's own
    /// colours alone, and callers that want a tint set it afterwards. A null texture id leaves the
    /// sprite unset.
    /// </summary>
    private static Image Icon(Transform parent, string name, string? textureId, float size, Vector2 offset)
    {
        var image = UiFactory.Image(UiFactory.Rect(parent, name, new Vector2(0.5f, 0.5f), new Vector2(size, size), offset), Color.White, raycast: false);
        if (textureId != null) image.Sprite = ShopIcons.Sprite(textureId);
        return image;
    }

    /// <summary>
    /// Hides by alpha and not by switching the object off, so an animation can fade it in. The
    /// other two settings keep the unseen object from taking input or blocking what lies beneath.
    /// </summary>
    private static void Hidden(GameObject go)
    {
        var group = go.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.Interactable = false;
        group.BlocksRaycasts = false;
    }
}
