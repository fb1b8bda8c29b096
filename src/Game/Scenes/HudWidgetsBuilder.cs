namespace LetterLane.Game.Scenes;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.UI.Controls;
using LetterLane.Engine.UI.Graphics;
using LetterLane.Engine.UI.Layout;
using LetterLane.Game.Content.UI;
using LetterLane.Game.UI;

/// <summary>The HUD's small pieces around the run: the clock, the skip button and the hit flash.</summary>
public static class HudWidgetsBuilder
{
    /// <summary>The skip pill in the run, the levels pill before it: under the clock, right of the word plate.</summary>
    private static readonly Vector2 s_pillSize = new(200f, 86f);
    private static readonly Vector2 s_pillOffset = new(-130f, -292f);

    public static void Build(GameSceneContext ctx, Transform hud)
    {
        var clock = UiFactory.Label(hud, "TextTime", "", 54f, UiTheme.Paper, new Vector2(1f, 1f), new Vector2(200f, 70f), new Vector2(-130f, -200f));
        var holder = WordHudBuilder.Holder(hud, "Timer");
        holder.AddComponent<TextTime>().text = clock;
        holder.SetActive(true);

        ctx.SkipButton = SkipButton(ctx, hud);
        ctx.LevelsButton = LevelsButton(hud);
    }

    /// <summary>Skipping a level costs a rewarded video; the video's answer, either way, moves on.</summary>
    private static Button SkipButton(GameSceneContext ctx, Transform hud)
    {
        var skip = UiFactory.Button(hud, "ButtonSkip", "Skip", UiTheme.Ink.WithAlpha(0.45f), new Vector2(1f, 1f), s_pillSize, s_pillOffset,
            () => { if (ctx.Game != null) ctx.Game.RV_Show(); });
        var caption = skip.GetComponentInChildren<Label>(true)!;
        caption.FontSize = 50f;
        // The video badge sits inside the pill, before the word, and the word moves over for it.
        var badge = UiFactory.Rect(skip.Transform, "Video", new Vector2(0f, 0.5f), new Vector2(52f, 52f), new Vector2(44f, 0f));
        UiFactory.Image(badge, UiTheme.Accent, 14f, raycast: false);
        var play = UiFactory.Rect(badge.Transform, "Play", new Vector2(0.5f, 0.5f), new Vector2(34f, 34f), new Vector2(2f, 0f));
        var triangle = play.GameObject.AddComponent<RawImage>();
        triangle.TextureId = HudTextures.PLAY;
        triangle.RaycastTarget = false;
        var captionRect = caption.RectTransform;
        captionRect.SetAnchors(new Vector2(0f, 0f), new Vector2(1f, 1f));
        captionRect.SizeDelta = new Vector2(-70f, 0f);
        captionRect.AnchoredPosition = new Vector2(35f, 0f);
        return skip;
    }

    /// <summary>Before the run, in the skip button's place: the list of every level.</summary>
    private static Button LevelsButton(Transform hud)
    {
        var levels = UiFactory.Button(hud, "ButtonLevels", "Levels", UiTheme.Brand.WithAlpha(0.85f), new Vector2(1f, 1f), s_pillSize, s_pillOffset,
            PanelShortcut.To(PanelTitles.LEVELS));
        levels.GetComponentInChildren<Label>(true)!.FontSize = 46f;
        return levels;
    }

    /// <summary>The hit flash, over the world but under the HUD, so the word stays readable through it.</summary>
    public static void BuildDamageOverlay(Transform root)
    {
        var rt = UiFactory.Fill(root, "DamageOverlay");
        var picture = rt.GameObject.AddComponent<RawImage>();
        picture.TextureId = HudTextures.DAMAGE;
        picture.RaycastTarget = false;
        var group = rt.GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        group.Interactable = false;
        group.Alpha = 0f;
        // Fast enough that a flash is gone within 0.3 s, before the next obstacle comes up.
        var overlay = rt.GameObject.AddComponent<UIDamageOverlay>();
        overlay.speed = 14f;
        overlay.picture = picture;
        overlay.flashTextureId = HudTextures.DAMAGE;
        overlay.edgeTextureId = HudTextures.DAMAGE_EDGE;
    }
}
