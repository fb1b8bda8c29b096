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
        var skip = UiFactory.Button(hud, "ButtonSkip", "Skip", UiTheme.Ink.WithAlpha(0.45f), new Vector2(1f, 1f), new Vector2(190f, 86f), new Vector2(-130f, -290f),
            () => ctx.Game?.RV_Show());
        skip.GetComponentInChildren<Label>(true).FontSize = 50f;
        var badge = UiFactory.Rect(skip.Transform, "Video", new Vector2(0f, 0.5f), new Vector2(34f, 26f), new Vector2(2f, 0f));
        UiFactory.Image(badge, UiTheme.Accent, 6f, raycast: false);
        return skip;
    }

    /// <summary>Before the run, in the skip button's place: the list of every level.</summary>
    private static Button LevelsButton(Transform hud)
    {
        var levels = UiFactory.Button(hud, "ButtonLevels", "Levels", UiTheme.Brand.WithAlpha(0.85f), new Vector2(1f, 1f), new Vector2(190f, 86f), new Vector2(-130f, -290f),
            () => PanelManager.Instance.showPanel(PanelTitles.LEVELS));
        levels.GetComponentInChildren<Label>(true).FontSize = 46f;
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
        var overlay = rt.GameObject.AddComponent<UIDamageOverlay>();
        overlay.speed = 1.5f;
        overlay.picture = picture;
        overlay.flashTextureId = HudTextures.DAMAGE;
        overlay.edgeTextureId = HudTextures.DAMAGE_EDGE;
    }
}
