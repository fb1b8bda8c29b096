namespace LetterLane.Game.Scenes;

using System.Numerics;
using LetterLane.Engine.Animation;
using LetterLane.Engine.Core;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Physics;
using LetterLane.Engine.Rendering;
using LetterLane.Engine.UI.Graphics;
using LetterLane.Engine.UI.Layout;
using LetterLane.Engine.UI.Text;
using LetterLane.Game.Content.Track;
using LetterLane.Game.Content.UI;
using LetterLane.Game.Word;

/// <summary>
/// The word puzzle in the HUD: the word plate, the letter that flies to it, the goal picture of
/// the word's object beside it and the frenzy's coin counter below it.
/// </summary>
public static class WordHudBuilder
{
    /// <summary>
    /// This layer keeps the two views apart: the goal camera draws nothing else, and the main
    /// camera leaves it out.
    /// </summary>
    public const string GOAL_LAYER = "GoalPicture";

    /// <summary>Where the goal object stands, far below the track, seen only by its own camera.</summary>
    public static readonly Vector3 GOAL_STAGE = new(0f, -400f, 0f);

    public const int GOAL_TEXTURE_SIZE = 256;

    /// <summary>
    /// The word plate, and the bar under it as wide: narrow enough on the narrowest canvas (1080
    /// wide) to leave the goal picture on its left and the coins, clock and skip button on its right.
    /// </summary>
    public static readonly Vector2 PLATE_SIZE = new(560f, 140f);

    public static void Build(GameSceneContext ctx, Transform hud)
    {
        HudTextures.EnsureRegistered();
        var plate = UiFactory.Rect(hud, "WordPlate", new Vector2(0.5f, 1f), PLATE_SIZE, new Vector2(0f, -235f));
        var plateImage = UiFactory.Image(plate, UiTheme.WordPlate, 70f, raycast: false);
        var word = UiFactory.Label(plate.Transform, "Word", "", 104f, UiTheme.Paper, new Vector2(0.5f, 0.5f), PLATE_SIZE - new Vector2(20f, 0f));
        word.FollowsTextScale = false; // the word is the puzzle itself, and pops its letters by size
        var target = word.GameObject.AddComponent<TargetWord>();
        target.textWord = word;
        target.colorLetterTrigered = UiTheme.Paper;
        target.colorLetterHidden = UiTheme.WordLetterHidden;
        target.colorRainbow = UiTheme.Paper;
        target.textureRaibow = HudTextures.RAINBOW;
        var contrast = plate.GameObject.AddComponent<WordPlateContrast>();
        contrast.targetWord = target;
        contrast.plate = plateImage;
        contrast.plateNormal = plateImage.Color;
        contrast.hiddenNormal = target.colorLetterHidden;
        contrast.plateHighContrast = UiTheme.Ink;
        contrast.hiddenHighContrast = UiTheme.InkLight;

        BuildLetterFeedback(ctx, hud);
        BuildFlyingLetter(ctx, hud, plate, word);
        BuildGoalPicture(ctx, hud);
        BuildBonusCoins(hud);
    }

    private static void BuildFlyingLetter(GameSceneContext ctx, Transform hud, RectTransform plate, Label word)
    {
        var flying = UiFactory.Label(hud, "FlyingLetter", "", 120f, UiTheme.Good, new Vector2(0.5f, 0.5f), new Vector2(200f, 200f));
        flying.FollowsTextScale = false;
        var go = Holder(hud, "UIFlyingLetter");
        var fly = go.AddComponent<UIFlyingLetter>();
        fly.flyingText = flying;
        // The flight pins its landing spot to a corner; an invisible stand-in takes that, so the
        // plate itself stays centred when the window changes shape.
        fly.targetRectTransform = UiFactory.Rect(hud, "WordLanding", new Vector2(0.5f, 1f), plate.SizeDelta, plate.AnchoredPosition);
        fly.landOn = plate;
        fly.targetWord = word;
        ctx.FlyingLetter = fly;
        go.SetActive(true);
    }

    /// <summary>
    /// The pops that show each step of the letter. They lie under the rest of the HUD, so a pop
    /// rising past the word plate never hides the word.
    /// </summary>
    private static void BuildLetterFeedback(GameSceneContext ctx, Transform hud)
    {
        var layer = UiFactory.Fill(hud, "LetterFeedback");
        layer.Transform.SetSiblingIndex(0);
        var go = Holder(hud, "LetterFeedbackPops");
        var feedback = go.AddComponent<LetterFeedback>();
        feedback.layer = layer;
        feedback.colorUp = UiTheme.Good;
        feedback.colorDown = UiTheme.Bad;
        feedback.colorCollected = UiTheme.Accent;
        for (var i = 0; i < 6; i++) feedback.pops.Add(Pop(layer.Transform, i));
        ctx.LetterFeedback = feedback;
        go.SetActive(true);
    }

    private static ScreenPop Pop(Transform layer, int index)
    {
        var rect = UiFactory.Rect(layer, "Pop" + index, Vector2.Zero, new Vector2(420f, 180f));
        var back = UiFactory.Image(UiFactory.Rect(rect.Transform, "Back", new Vector2(0.5f, 0.5f), new Vector2(200f, 120f)), UiTheme.Ink, 60f, raycast: false);
        var text = UiFactory.Label(rect.Transform, "Text", "", 96f, UiTheme.Paper, new Vector2(0.5f, 0.5f), new Vector2(420f, 180f));
        rect.GameObject.SetActive(false);
        return new ScreenPop { rect = rect, text = text, back = back };
    }

    /// <summary>An inactive object for a component whose fields must be set before it wakes.</summary>
    internal static GameObject Holder(Transform parent, string name)
    {
        // The object is switched off before anything is added, so a component added by the caller
        // does not wake yet. The caller must call SetActive(true) once the fields are assigned, or
        // the component never runs.
        var go = new GameObject(name);
        go.SetActive(false);
        go.Transform.SetParent(parent, false);
        return go;
    }

    /// <summary>A round window under the pause button in which the word's object turns slowly.</summary>
    private static void BuildGoalPicture(GameSceneContext ctx, Transform hud)
    {
        var layer = LayerMask.Define(GOAL_LAYER);
        var stage = new GameObject("GoalStage");
        // The stage is still inactive when this method ends; the goal component receives it as
        // renderObj.
        stage.SetActive(false);
        stage.Transform.Position = GOAL_STAGE;
        var spawn = new GameObject("Spawn") { Layer = layer };
        spawn.Transform.SetParent(stage.Transform, false);
        spawn.Transform.LocalRotation = Quat.Euler(0f, -30f, 0f);
        // At 40 degrees per second a full turn takes 9 seconds.
        spawn.AddComponent<Spinner>().DegreesPerSecond = new Vector3(0f, 40f, 0f);
        var camGo = new GameObject("GoalCamera");
        camGo.Transform.SetParent(stage.Transform, false);
        camGo.Transform.LocalPosition = new Vector3(0f, 2.2f, -6f);
        // LookAt takes a world point, hence the added GOAL_STAGE, and it relies on the stage and
        // camera being placed already. The camera is 1.6 above its target and 6 away, so it looks
        // down by about 15 degrees.
        camGo.Transform.LookAt(GOAL_STAGE + new Vector3(0f, 0.6f, 0f));
        var cam = camGo.AddComponent<Camera>();
        cam.FieldOfView = 30f;
        // A transparent background lets the backdrop behind the picture show around the object.
        cam.BackgroundColor = Color.Clear;
        cam.CullingMask = 1 << layer;
        cam.TargetTexture = new RenderTexture(GOAL_TEXTURE_SIZE, GOAL_TEXTURE_SIZE, "GoalPicture");
        // This clears one bit and keeps the rest of the mask: for layer 8, the bit worth 256 is
        // removed.
        if (ctx.Camera != null) ctx.Camera.CullingMask &= ~(1 << layer);

        var frame = UiFactory.Rect(hud, "GoalImage", new Vector2(0f, 1f), new Vector2(190f, 190f), new Vector2(120f, -270f));
        UiFactory.Image(frame, UiTheme.Paper.WithAlpha(0.9f), 95f, raycast: false).OutlineWidth = 0f;
        // A backdrop of 170 inside a frame of 190 leaves a rim 10 wide all round.
        var inner = UiFactory.Rect(frame.Transform, "Backdrop", new Vector2(0.5f, 0.5f), new Vector2(170f, 170f));
        UiFactory.Image(inner, UiTheme.PaperSoft, 85f, raycast: false);
        var pictureRect = UiFactory.Rect(frame.Transform, "Picture", new Vector2(0.5f, 0.5f), new Vector2(180f, 180f));
        var picture = pictureRect.GameObject.AddComponent<RawImage>();
        picture.RaycastTarget = false;
        var holder = Holder(frame.Transform, "Goal");
        var goal = holder.AddComponent<GoalImage>();
        goal.renderObj = stage;
        goal.renderCam = cam;
        goal.image = picture;
        goal.spawnTrs = spawn.Transform;
        ctx.Goal = goal;
        holder.SetActive(true);
    }

    /// <summary>The coins picked up in the frenzy, under the bar, hopping with each one.</summary>
    private static void BuildBonusCoins(Transform hud)
    {
        var plate = UiFactory.Rect(hud, "BonusCoins", new Vector2(0.5f, 1f), new Vector2(260f, 100f), new Vector2(0f, -420f));
        UiFactory.Image(plate, UiTheme.Ink.WithAlpha(0.55f), 50f, raycast: false);
        var icon = UiFactory.Rect(plate.Transform, "Icon", new Vector2(0f, 0.5f), new Vector2(70f, 70f), new Vector2(55f, 0f));
        UiFactory.Image(icon, UiTheme.Accent, 35f, raycast: false);
        UiFactory.Image(UiFactory.Rect(icon.Transform, "Shine", new Vector2(0.5f, 0.5f), new Vector2(36f, 36f)), UiTheme.AccentDark, 18f, raycast: false);
        // The label's centre is 40 right of the plate's, so it covers 95 to 245 of the 260 width
        // and leaves the left end to the icon. Right alignment makes longer numbers grow towards
        // the icon.
        var label = UiFactory.Label(plate.Transform, "Value", "0", 68f, UiTheme.Accent, new Vector2(0.5f, 0.5f), new Vector2(150f, 100f), new Vector2(40f, 0f), TextAlignment.MiddleRight);
        var jump = plate.GameObject.AddComponent<Animator>();
        jump.Controller = AnimatorPresets.Bounce("Jump", 1.25f, 0.25f);
        // The counter sits beside the plate and not on it, so switching the plate off through
        // coinsGo would leave the counter itself active.
        var holder = Holder(hud, "BonusCoinsCounter");
        var counter = holder.AddComponent<BonusCoins>();
        counter.coinsGo = plate.GameObject;
        counter.textCoins = label;
        holder.SetActive(true);
    }
}
