namespace LetterLane.Game.Scenes;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Effects;
using LetterLane.Game.Player;

/// <summary>
/// The cameras of a run. The running camera trails the track point under the vehicle (not the
/// vehicle itself, so steering moves the letter across the picture instead of swinging the view)
/// and frames it in the lower third of the portrait window with the track ahead above it. The
/// finale camera waits switched off until the ramp. Also lets the keyboard start the run.
/// </summary>
public static class CameraRig
{
    public static readonly Vector3 FOLLOW_OFFSET = new(0f, 5.5f, -7f);
    public static readonly Vector3 LOOK_AT_OFFSET = new(0f, 1.4f, 0f);

    /// <summary>Share of the way from the vehicle to the look-ahead point that the camera looks at.</summary>
    public const float LOOK_AHEAD_BLEND = 0.4f;

    /// <summary>
    /// While the start prompt is up the camera looks lower, lifting the vehicle clear of the prompt
    /// near the bottom; the first press lets it settle back into its running place.
    /// </summary>
    public const float PROMPT_LOOK_OFFSET_Y = -3.5f;

    /// <summary>The finale camera watches the leap from the side, a little behind and above.</summary>
    public static readonly Vector3 FINALE_OFFSET = new(7f, 3.5f, -6f);

    public static void Build(GameSceneContext ctx)
    {
        var running = RunningCamera(ctx.Follower);
        ctx.RunningCamera = running;
        if (ctx.WaitForAnyKey != null) AddTapToGo(ctx.WaitForAnyKey, running);
        if (ctx.Gestures != null) ctx.Gestures.GameObject.AddComponent<KeyboardPress>().gestures = ctx.Gestures;
        var finale = FinaleCamera();
        if (ctx.Game == null) return;
        ctx.Game.cineCamera = running;
        ctx.Game.cineCameraEnd = finale;
    }

    private static CustomCameraController RunningCamera(TruckFollower follower)
    {
        var go = new GameObject("RunningCamera");
        go.SetActive(false);
        var cam = go.AddComponent<CustomCameraController>();
        if (follower != null)
        {
            var anchor = new GameObject("CameraAnchor").AddComponent<CameraAnchor>();
            anchor.follower = follower;
            cam.Follow = anchor.Transform;
            cam.LookAt = anchor.Transform;
            cam.LookAt2 = follower.SpineCenterTransform2;
        }
        cam.FollowOffset = FOLLOW_OFFSET;
        cam.LookAtOffset = LOOK_AT_OFFSET;
        cam.LookAtfactor = LOOK_AHEAD_BLEND;
        go.SetActive(true);
        return cam;
    }

    /// <summary>The prompt's camera shift, set up while the prompt is briefly off so it wakes with its controller.</summary>
    private static void AddTapToGo(GameObject prompt, CustomCameraController running)
    {
        var wasActive = prompt.ActiveSelf;
        prompt.SetActive(false);
        var tapToGo = prompt.AddComponent<TapToGoCameraState>();
        tapToGo.customCameraController = running;
        tapToGo.overrideOffsetY = PROMPT_LOOK_OFFSET_Y;
        prompt.SetActive(wasActive);
    }

    private static VirtualCamera FinaleCamera()
    {
        var go = new GameObject("FinaleCamera");
        go.SetActive(false);
        var cam = go.AddComponent<VirtualCamera>();
        cam.followOffset = FINALE_OFFSET;
        cam.damping = 2.5f;
        cam.lookDamping = 5f;
        var motion = go.AddComponent<FinaleCameraMotion>();
        motion.virtualCamera = cam;
        motion.swingOffset = FINALE_OFFSET;
        motion.steadyOffset = FOLLOW_OFFSET;
        return cam;
    }
}
