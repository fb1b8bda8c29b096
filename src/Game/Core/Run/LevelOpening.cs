namespace LetterLane.Game.Core.Run;

using System.Collections;
using LetterLane.Engine.Core;
using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Input;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Routines;
using LetterLane.Engine.Splines;
using LetterLane.Game.Content.Models;
using LetterLane.Game.Levels;
using LetterLane.Game.Player;
using LetterLane.Game.Settings;
using LetterLane.Game.Track;
using LetterLane.Game.UI;

/// <summary>
/// A level's first frames: the track laid for the level's word, the player put on it, the camera
/// settled behind it, then the wait for the first press (and the tutorial while it is due) before
/// the run starts.
/// </summary>
public sealed class LevelOpening
{
    private const float START_RATE = 0.2f;
    private const float CAMERA_SETTLE_SPEED = 100f;

    public required Behaviour Host { get; init; }
    public required GameEvents Events { get; init; }
    public required Levels Levels { get; init; }
    public required LetterProgress Letters { get; init; }
    public required PlacedTrackObjects Placed { get; init; }
    public required FrenzyCoins Coins { get; init; }
    public required RampFinale Finale { get; init; }
    /// <summary>Puts the shop's letter font on the player's letter.</summary>
    public required Action SetupFonts { get; init; }
    public required TruckBuilder TrackBuilder { get; init; }
    public required Spline Spline { get; init; }
    public required TruckFollower Follower { get; init; }
    public required PlayerModelChanger ModelChanger { get; init; }
    public required CustomCameraController RunningCamera { get; init; }
    public required GestureRecogniser Gestures { get; init; }
    /// <summary>The prompt that asks for the first press.</summary>
    public required GameObject WaitForAnyKey { get; init; }

    public IEnumerator Run()
    {
        var level = Levels.Level;
        if (level == null)
        {
            Log.Error("No level to play: the level set is empty.");
            yield break;
        }
        PutUpLevel(level);
        Events.onLevelReady.Invoke(-1);
        PlaceFollower();
        yield return SettleCameraCo();
        if (Follower != null) Follower.Enabled = false;
        // On a first launch the tutorial comes up at once, and the run waits for a press after it:
        // its last page leads into the start screen, not straight onto the track.
        if (Settings.Instance.showTutorial) yield return TutorialCo();
        yield return WaitForFirstPressCo();
        StartRun();
    }

    /// <summary>Everything the level needs before it shows: the word, the player's letter and object, the track and its ramp.</summary>
    private void PutUpLevel(Level level)
    {
        Letters.ChooseWord(level.word);
        Letters.ResetPlayerLetter();
        SetupFonts();

        BuildTrack(level);
        Finale.PlaceRampAtTrackEnd();
        Host.StartCoroutine(Coins.Stock(() => Letters.IsWordComplete));

        Letters.Begin();
        if (ModelChanger != null)
        {
            ModelChanger.SetObject(WordModelLibrary.TemplateFor(level, Host.GameObject.Scene));
            ModelChanger.ResetLetter();
        }
    }

    private void BuildTrack(Level level)
    {
        if (TrackBuilder == null)
        {
            Log.Info("No track builder in the scene; the level has no track.");
            return;
        }
        TrackBuilder.curvature = level.curvature;
        TrackBuilder.curvatureY = level.curvatureY;
        TrackBuilder.distanceBetweenNodes = level.distanceBetweenNodes;
        TrackBuilder.Build(Letters.Word, out var objects);
        Placed.Use(objects);
    }

    private void PlaceFollower()
    {
        if (Follower == null)
        {
            Log.Info("No track follower in the scene; the player is not placed on the track.");
            return;
        }
        Follower.spline = Spline;
        Follower.rate = START_RATE;
    }

    /// <summary>Lets the running camera jump to its place behind the player instead of sweeping in.</summary>
    private IEnumerator SettleCameraCo()
    {
        if (RunningCamera == null)
        {
            Log.Info("No running camera in the scene; the camera stays where it was placed.");
            yield break;
        }
        var follow = RunningCamera.Follow;
        var lookAt = RunningCamera.LookAt;
        RunningCamera.Follow = null;
        RunningCamera.LookAt = null;
        yield return null;
        RunningCamera.Follow = follow;
        RunningCamera.LookAt = lookAt;
        RunningCamera.UpdateCameraState(Vec.Up, CAMERA_SETTLE_SPEED);
    }

    /// <summary>Holds the player still until the first press on the screen (or any key without a gesture recogniser).</summary>
    private IEnumerator WaitForFirstPressCo()
    {
        if (Gestures != null)
        {
            // A key that turned the last page still holds the press down: only a new one starts.
            yield return new WaitUntil(() => !Gestures.anyKey);
            yield return new WaitUntil(() => Gestures.anyKey);
            yield break;
        }
        Log.Info("No gesture recogniser in the scene; waiting for any key or click.");
        yield return new WaitUntil(() => Input.AnyKeyDown);
    }

    private static IEnumerator TutorialCo()
    {
        var toggler = EngineObject.FindObjectOfType<HUDToggler>();
        if (toggler == null)
        {
            Log.Info("No HUD toggler in the scene; the tutorial is skipped this time.");
            yield break;
        }
        toggler.ShowTutorial();
        yield return null;
        yield return new WaitUntil(() => toggler.switcher == null || toggler.switcher.value == 0);
        Settings.Instance.FinishFirstTutorial();
    }

    private void StartRun()
    {
        if (Follower != null) Follower.Enabled = true;
        Events.onLevelStarted.Invoke(Levels.LevelIndex);
        if (WaitForAnyKey != null) WaitForAnyKey.SetActive(false);
    }
}
