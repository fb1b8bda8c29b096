/*
 * Plays the real game scene through its level changes, endings, start and opening camera view.
 * Each test drives the Game controller or the input, steps frames so that routines and loads can
 * finish, then reads the events raised and the state left behind. Event listeners are added after
 * the fixture has loaded the scene, because GameEvents.Instance is needed for them. A reload is
 * recognised by Game.Instance no longer being the controller remembered beforehand, so that
 * reference must be taken before the operation.
 */
namespace LetterLane.Game.Tests.Flow;

using System.Numerics;
using LetterLane.Engine.Rendering;
using LetterLane.Game.Core;
using LetterLane.Game.Levels;
using LetterLane.Game.UI;

public class LevelFlowTests
{
    [Theory]
    // operation, expected level index after the reload, expected event
    [InlineData("reload", 0, "restarted")]
    [InlineData("next", 1, null)]
    [InlineData("skip", 1, "skipped")]
    [InlineData("load", 0, null)]
    public void Level_flow_operations_reload_the_scene_at_the_right_level(string op, int expectedIndex, string? expectedEvent)
    {
        using var f = new GameSceneFixture();
        var events = new List<string>();
        GameEvents.Instance!.onLevelRestarted.AddListener(i => events.Add("restarted"));
        GameEvents.Instance.onLevelSkipped.AddListener(i => events.Add("skipped"));
        var before = f.Game;
        // "reload" and "load" both end at index 0; only the event tells them apart. "next" and
        // "skip" both end at index 1 and differ in the same way.
        switch (op)
        {
            case "reload": before.ReloadThisLevel(); break;
            case "next": before.MoveToNextLevel(); break;
            case "skip": before.SkipLevel(); break;
            default: before.LoadGameScene(); break;
        }
        Assert.True(f.StepUntilReloaded(before));
        Assert.Equal(expectedIndex, Levels.LevelIndex);
        // Comparing the whole list also catches an event raised twice or one belonging to another
        // operation.
        Assert.Equal(expectedEvent == null ? Array.Empty<string>() : new[] { expectedEvent }, events);
        Assert.True(before == null); // the old controller went with its scene
    }

    [Theory]
    // A win and a loss share their steps; each must keep its own event, routine and panel.
    [InlineData(true)]
    [InlineData(false)]
    public void Ending_twice_opens_one_panel_but_reports_twice(bool win)
    {
        using var f = new GameSceneFixture();
        var reported = new List<string>();
        GameEvents.Instance!.onLevelCompleted.AddListener(_ => reported.Add("completed"));
        GameEvents.Instance.onLevelFailed.AddListener(_ => reported.Add("failed"));
        var shown = 0;
        PanelManager.Instance!.onDialogsShown.AddListener(() => shown++);
        // Both calls come before any frame is stepped, so the second arrives while the first
        // ending is still pending.
        for (var i = 0; i < 2; i++)
        {
            if (win) f.Game.CompleteGame(0f);
            else f.Game.FailGame(0f);
        }
        // The panel opens from a routine, so frames must pass before the count means anything; a
        // second panel would also have time to show.
        f.Tw.Step(120);
        var outcome = win ? "completed" : "failed";
        Assert.Equal(new[] { outcome, outcome }, reported);
        Assert.Equal(1, shown);
        // Both panels are checked in either case, so a win that opened the loss panel, or both at
        // once, fails.
        Assert.Equal(win, PanelManager.Instance.findPanel(PanelTitles.LEVEL_COMPLETED)!.ActiveSelf);
        Assert.Equal(!win, PanelManager.Instance.findPanel(PanelTitles.LEVEL_FAILED)!.ActiveSelf);
        Assert.True(f.Game.DidFinishGame);
    }

    [Fact]
    public void A_rewarded_skip_advances_exactly_one_level_even_when_both_answers_arrive()
    {
        using var f = new GameSceneFixture();
        var before = f.Game;
        before.RV_Show(); // the local ad service answers rewarded and then closed
        Assert.True(f.StepUntilReloaded(before));
        // Play starts at index 0, so advancing once for each answer would give 2 here. The mystery
        // box counter must likewise move by one.
        Assert.Equal(1, Levels.LevelIndex);
        Assert.Equal(1, Levels.LevelsAfterMysteryBox);
    }

    [Fact]
    public void The_first_press_starts_the_run_and_hides_the_prompt()
    {
        using var f = new GameSceneFixture();
        var started = new List<int>();
        GameEvents.Instance!.onLevelStarted.AddListener(started.Add);
        // Ten frames without input show that time alone does not start the run.
        f.Tw.Step(10);
        Assert.Empty(started);
        Assert.True(f.Game.waitForAnyKey.ActiveSelf);
        f.Press();
        Assert.Equal(new[] { 0 }, started);
        Assert.False(f.Game.waitForAnyKey.ActiveSelf);
    }

    [Fact]
    public void The_camera_frames_the_vehicle_from_the_first_picture_of_the_level()
    {
        using var f = new GameSceneFixture();
        f.Tw.Step(2);
        var rig = f.Game.cineCamera;
        var camera = Camera.Main!;
        var vehicle = f.Game.trackFollower.Transform;
        for (var frame = 0; frame < 30; frame++)
        {
            // The offset is given in the followed object's own axes, so it is turned into world
            // directions before being added to the position.
            var place = rig.Follow!.Position + rig.Follow.TransformDirection(rig.FollowOffset);
            Assert.True(Vector3.Distance(place, camera.Transform.Position) < 0.15f, $"frame {frame}: {Vector3.Distance(place, camera.Transform.Position):0.00} from its place");
            var onScreen = camera.WorldToScreenPoint(vehicle.Position);
            // Dividing by the picture size makes the limits fractions of the screen: 0.4 to 0.6 is
            // the middle fifth of the width.
            Assert.InRange(onScreen.X / camera.PixelWidth, 0.4f, 0.6f);
            Assert.InRange(onScreen.Y / camera.PixelHeight, 0.5f, 0.85f); // the lower middle, as the run shows it
            // The step comes after the checks, so frame 0 is judged as the level first shows it.
            f.Tw.Step();
        }
    }
}
