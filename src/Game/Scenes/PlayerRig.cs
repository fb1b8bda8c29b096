namespace LetterLane.Game.Scenes;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Effects;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Physics;
using LetterLane.Engine.Rendering;
using LetterLane.Engine.Text3D;
using LetterLane.Game.Content.Effects;
using LetterLane.Game.Content.Player;
using LetterLane.Game.Core;
using LetterLane.Game.Player;
using LetterLane.Game.Track;

/// <summary>
/// The player's vehicle: the letter on its hover-board, the follower that carries it along the track
/// in the track's own space, steering, its body and trigger box, its trail and its effects. Built
/// inactive and switched on at the end, so every component wakes with its references in place.
/// </summary>
public static class PlayerRig
{
    /// <summary>
    /// Seconds of game time per track segment. A level's track is about 300 units in segments of
    /// about 25, so a run takes about 40 s at normal speed (less with boosts and the frenzy).
    /// </summary>
    public const float SECONDS_PER_SEGMENT = 3.6f;

    /// <summary>How far the camera's second look target leads the vehicle, in segments.</summary>
    public const float LOOK_AHEAD_SEGMENTS = 1.2f;

    private static readonly Vector3 s_bodySize = new(1f, 1.5f, 1f);

    public static void Build(GameSceneContext ctx)
    {
        var track = ctx.Game != null && ctx.Game.spline != null ? ctx.Game.spline.Transform : null;
        if (track == null) Log.Info("No track spline yet; the player waits at the scene's origin.");

        var player = new GameObject("Player") { Tag = Tags.Player };
        player.SetActive(false);
        player.Transform.SetParent(track, false);

        var follower = player.AddComponent<TruckFollower>();
        follower.DurationInSecond = SECONDS_PER_SEGMENT;
        follower.SpineCenterTransform2Dist = LOOK_AHEAD_SEGMENTS;
        follower.SpineCenterTransform = Node("SpineCenterTransform", track);
        follower.SpineCenterTransform2 = Node("SpineCenterTransform2", track);
        var input = player.AddComponent<PlayerInput>();
        FitSteering(input, ctx.Game != null ? ctx.Game.trackBuilder : null);
        player.AddComponent<TruckController>();
        follower.body = Body(player);

        var scale = player.CreateChild("Scale");
        follower.ScaleTrs = scale.Transform;
        var changer = player.AddComponent<PlayerModelChanger>();
        BuildLooks(changer, scale.Transform);
        changer.trail = Trail(player.Transform);
        BuildEffects(changer, player.Transform);

        var sparkles = PlayerEffects.Sparkles(player.Transform);
        var stars = PlayerEffects.Stars(player.Transform);
        stars.GameObject.SetActive(false);

        player.SetActive(true);
        Wire(ctx, follower, input, changer, sparkles, stars);
    }

    /// <summary>
    /// Steering reaches the outer lanes' centres, a drag across two thirds of the window crosses the
    /// whole track, and an arrow key crosses it in under a second.
    /// </summary>
    private static void FitSteering(PlayerInput input, TruckBuilder? builder)
    {
        var lane = builder != null ? builder.GetLaneSize() / 3f : 1f;
        if (!(lane > 0f)) lane = 1f;
        input.minX = -lane;
        input.maxX = lane;
        input.sensitivity = 3f * lane;
        input.keyboardSpeed = 2.6f * lane;
    }

    private static Transform Node(string name, Transform? parent, Vector3 localPosition = default)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = localPosition;
        return go.Transform;
    }

    /// <summary>The follower moves the body itself, so it is kinematic; track objects see its box.</summary>
    private static Rigidbody Body(GameObject player)
    {
        var box = player.AddComponent<BoxCollider>();
        box.Size = s_bodySize;
        box.Center = new Vector3(0f, s_bodySize.Y * 0.5f, 0f);
        var body = player.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        return body;
    }

    /// <summary>The two looks: the letter riding its board, and the holder of the word's object.</summary>
    private static void BuildLooks(PlayerModelChanger changer, Transform scale)
    {
        // The text component fills the mesh filter on its own object, the glyph, which can pop in
        // alone when the letter changes; the board rides below it.
        var letter = scale.GameObject.CreateChild("Letter", new Vector3(0f, VehicleModel.DECK_TOP, 0f));
        changer.textMeshGo = letter;
        var glyph = letter.CreateChild("Glyph");
        changer.text = glyph.AddComponent<TextMesh3D>();
        glyph.AddComponent<MeshFilter>();
        glyph.AddComponent<MeshRenderer>().SharedMaterial = new Material(ShaderKind.Lit, "PlayerLetter") { Color = Color.Hex("#FFB020") };
        var board = VehicleModel.Build(letter.Transform);
        board.Transform.LocalPosition = new Vector3(0f, -VehicleModel.DECK_TOP, 0f);

        var obj = scale.GameObject.CreateChild("Object");
        obj.SetActive(false);
        changer.objGo = obj;
        changer.objParent = obj.Transform;
    }

    private static TrailRenderer Trail(Transform player)
    {
        var go = player.GameObject.CreateChild("Trail", new Vector3(0f, 0.18f, -0.7f));
        var trail = go.AddComponent<TrailRenderer>();
        trail.time = 0.9f;
        trail.startWidth = 0.95f;
        trail.endWidth = 0.1f;
        trail.minVertexDistance = 0.5f;
        trail.SetColors(Color.Hex("#FFD27A").WithAlpha(0.75f));
        return trail;
    }

    private static void BuildEffects(PlayerModelChanger changer, Transform player)
    {
        var root = player.GameObject.CreateChild("Effects").Transform;
        changer.vfxCollectRing = PlayerEffects.CollectRing(root);
        changer.vfxCollectKey = PlayerEffects.CollectKey(root);
        changer.vfxHitBlock = PlayerEffects.HitBlock(root);
        changer.vfxTransformIntoObject = PlayerEffects.TransformIntoObject(root);
        changer.vfxFrenzyProjectile = PlayerEffects.FrenzyProjectile(root);
        changer.vfxPlayerLanded = PlayerEffects.PlayerLanded(root);
        changer.vfxSpeedBoost = PlayerEffects.SpeedBoost(root);
        var warmer = root.GameObject.AddComponent<ParticleSystemWarmer>();
        warmer.groups.AddRange(new[]
        {
            changer.vfxCollectRing, changer.vfxCollectKey, changer.vfxHitBlock, changer.vfxTransformIntoObject,
            changer.vfxFrenzyProjectile, changer.vfxPlayerLanded, changer.vfxSpeedBoost,
        });
    }

    private static void Wire(GameSceneContext ctx, TruckFollower follower, PlayerInput input, PlayerModelChanger changer, ParticleSystem sparkles, ParticleSystem stars)
    {
        ctx.Follower = follower;
        // Steps show beside the middle of the vehicle's letter. A collected letter shows over it and
        // leaves from there for the word: drawn over the vehicle, it read as a second letter on it.
        var middle = Node("LetterMiddle", follower.ScaleTrs, new Vector3(0f, 1.2f, 0f));
        var above = Node("LetterAbove", follower.ScaleTrs, new Vector3(0f, 2.7f, 0f));
        if (ctx.FlyingLetter != null) ctx.FlyingLetter.playerTrs = above;
        if (ctx.LetterFeedback != null)
        {
            ctx.LetterFeedback.changer = changer;
            ctx.LetterFeedback.playerTrs = middle;
            ctx.LetterFeedback.aboveTrs = above;
        }
        var game = ctx.Game;
        if (game == null) return;
        game.trackFollower = follower;
        game.playerInput = input;
        game.modelChanger = changer;
        game.playerSparkles = sparkles;
        game.playerStars = stars;
    }
}
