/*
 * Checks the player and camera rigs at two levels. The first test runs both builders on a
 * hand-filled context and inspects the references they leave on Game, without stepping a frame.
 * The second loads the game scene with short straight splines swapped in, presses a key to start,
 * and rides until the follower has finished the track and then the ramp. It touches static scene
 * and settings state, which it resets before and after.
 */
namespace LetterLane.Game.Tests.Motion;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Input;
using LetterLane.Engine.Physics;
using LetterLane.Engine.Rendering;
using LetterLane.Engine.Scenes;
using LetterLane.TestSupport;
using LetterLane.Game;
using LetterLane.Game.Core;
using LetterLane.Game.Player;
using LetterLane.Game.Scenes;
using LetterLane.Game.Services;

public class PlayerRigTests
{
    /// <summary>
    /// Must match the logged text exactly, because the ride test counts these lines to learn how
    /// many splines have been finished.
    /// </summary>
    private const string FINISHED_LINE = "FLOOWER FINISHED HIS SPLINE!!!";

    [Fact]
    public void The_rig_puts_the_vehicle_under_the_track_and_hands_the_game_its_parts()
    {
        using var f = new MotionFixture();
        var track = MotionFixture.Straight(4);
        var gameGo = new GameObject("Game");
        // Game stays inactive for the whole test, as the assertions only read the fields that the
        // builders fill in.
        gameGo.SetActive(false);
        var ctx = new GameSceneContext { Game = gameGo.AddComponent<Game>() };
        ctx.Game.spline = track;
        ctx.WaitForAnyKey = new GameObject("WaitForAnyKey");
        ctx.Gestures = new GameObject("InputSurface").AddComponent<GestureRecogniser>();

        PlayerRig.Build(ctx);
        CameraRig.Build(ctx);

        var game = ctx.Game;
        var follower = game.trackFollower;
        Assert.Same(track.Transform, follower.Transform.Parent);
        Assert.Same(track.Transform, follower.SpineCenterTransform.Parent); // moved to the ramp with the vehicle
        Assert.True(follower.GameObject.CompareTag(Tags.Player));
        Assert.True(follower.body!.IsKinematic);
        Assert.Equal(new Vector3(1f, 1.5f, 1f), follower.GetComponent<BoxCollider>()!.Size);
        Assert.Same(follower.GetComponent<PlayerInput>(), game.playerInput);
        Assert.Same(follower.GetComponent<PlayerModelChanger>(), game.modelChanger);
        Assert.NotNull(game.modelChanger.text.GetComponent<MeshRenderer>()!.SharedMaterial);
        Assert.True(game.playerSparkles.isPlaying);
        Assert.False(game.playerStars.GameObject.ActiveSelf);
        var m = game.modelChanger;
        Assert.All(new[] { m.vfxCollectRing, m.vfxCollectKey, m.vfxHitBlock, m.vfxTransformIntoObject, m.vfxFrenzyProjectile, m.vfxPlayerLanded, m.vfxSpeedBoost },
            g => Assert.NotEmpty(g.particleSystems));

        var anchor = game.cineCamera.Follow!.GetComponent<CameraAnchor>();
        Assert.NotNull(anchor);
        Assert.Same(follower, anchor.follower); // the camera trails the track, pulled towards the lane
        Assert.Same(game.cineCamera.Follow, game.cineCamera.LookAt);
        Assert.Same(follower.SpineCenterTransform2, game.cineCamera.LookAt2);
        Assert.False(game.cineCameraEnd.GameObject.ActiveSelf);
        Assert.NotNull(ctx.WaitForAnyKey.GetComponent<TapToGoCameraState>());
    }

    [Fact]
    public void In_the_game_scene_the_vehicle_rides_the_track_to_its_end_and_on_over_the_ramp()
    {
        using var tw = new TestWorld();
        // The guard and the settings outlive a single test world, so they start from a known state
        // here and are put back in the finally block even when an assertion fails.
        SceneManager.ResetGuard();
        LetterLane.Game.Settings.Settings.ResetForTests();
        LetterLane.Game.Settings.Settings.Instance.showTutorial = false;
        GameEntry.RegisterContent();
        // Registered after the game's own content, so that loading this index runs the builder at
        // the bottom of the class.
        tw.World.Scenes.Register(GameSceneBuilder.BUILD_INDEX, "Game", BuildWithHandMadeTrack);
        tw.World.Scenes.LoadScene(GameSceneBuilder.BUILD_INDEX);
        try
        {
            tw.Step(10);
            var game = Game.Instance;
            Assert.NotNull(game);
            Assert.False(game.trackFollower.Enabled); // waiting for the first press
            tw.World.Input.TapKey(Key.Space);
            tw.Step(2);
            Assert.True(game.trackFollower.Enabled);
            Assert.False(game.waitForAnyKey.ActiveSelf);

            // The first line comes from the end of the track and the second from the end of the
            // ramp. The limit of 2400 steps is 40 seconds at 60 steps a second, ample for 125
            // units of track and 8 of ramp.
            Assert.True(tw.StepUntil(() => tw.Log.Count(FINISHED_LINE) == 2, 60 * 40));
            // The ramp has three nodes, so its last one lies at rate 2 and the follower must have
            // passed it.
            Assert.True(game.trackFollower.rate > game.rampSpline.NodeCount - 1);
            Assert.Equal(Game.State.Ramp, game.CurrentState);
            Assert.Same(game.rampSpline.Transform, game.trackFollower.Transform.Parent);
            Assert.True(game.cineCameraEnd.GameObject.ActiveSelf);
            Assert.False(game.cineCamera.GameObject.ActiveSelf);
        }
        finally
        {
            LetterLane.Game.Settings.Settings.ResetForTests();
            SceneManager.ResetGuard();
        }
    }

    /// <summary>The real game scene, riding a straight track of five segments and a short ramp spline of our own.</summary>
    private static void BuildWithHandMadeTrack(Scene scene)
    {
        // The normal build has to come first, since the lines below look up the Game it created
        // and replace its splines.
        GameSceneBuilder.Build(scene);
        var game = EngineObject.FindObjectOfType<Game>()!;
        var track = MotionFixture.Straight(6, 25f, "HandMadeTrack");
        var ramp = MotionFixture.Straight(3, 4f, "HandMadeRamp");
        game.spline = track;
        game.rampSpline = ramp;
        var follower = game.trackFollower;
        // Replacing the spline fields alone would leave the vehicle and its two centre transforms
        // under the old track. They are moved as well, so that their local positions are relative
        // to the spline being ridden.
        follower.Transform.SetParent(track.Transform, false);
        follower.SpineCenterTransform.SetParent(track.Transform, false);
        follower.SpineCenterTransform2.SetParent(track.Transform, false);
    }
}
