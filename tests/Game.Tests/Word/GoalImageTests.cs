/*
 * Checks the goal picture, a copy of the level's object that its own camera renders into the
 * texture the UI image displays. Separation rests on layers: the goal camera must draw the copy's
 * layers and not the vehicle letter's, while the main camera must skip the copy's.
 */
namespace LetterLane.Game.Tests.Word;

using LetterLane.Engine.Core;
using LetterLane.Engine.Rendering;
using LetterLane.Game.Content.Models;
using LetterLane.Game.Levels;
using LetterLane.Game.Tests.Flow;
using LetterLane.Game.Word;

public class GoalImageTests
{
    [Fact]
    public void The_goal_picture_shows_the_levels_object_to_its_own_camera_only()
    {
        using var f = new GameSceneFixture();
        var goal = EngineObject.FindObjectOfType<GoalImage>(true)!;
        Assert.NotNull(goal.Spawned);
        // The copy's name may carry a "(Clone)" suffix, so it is stripped before comparing with
        // the template's.
        Assert.Equal(WordModelLibrary.TemplateFor(Levels.Instance!.Level, goal.GameObject.Scene)!.Name, goal.Spawned.Name.Replace("(Clone)", "").Trim());
        Assert.True(goal.renderObj.ActiveSelf);
        Assert.Same(goal.renderCam.TargetTexture, goal.image.Texture);

        var renderers = goal.Spawned.GetComponentsInChildren<Renderer>(true);
        Assert.NotEmpty(renderers);
        foreach (var r in renderers)
        {
            Assert.True(goal.renderCam.Draws(r.GameObject.Layer));
            Assert.False(Camera.Main!.Draws(r.GameObject.Layer), "the running view never shows the goal copy");
        }
        // and the goal camera sees nothing of the level itself
        Assert.False(goal.renderCam.Draws(f.Game.modelChanger.GameObject.Layer));
        // framed: the object lies in front of the camera, inside its clip range
        var depth = goal.renderCam.WorldToScreenPoint(renderers[0].Bounds.Center).Z;
        // Z is the depth from the camera; outside the clip range the object would be cut from the
        // picture.
        Assert.InRange(depth, goal.renderCam.NearClip, goal.renderCam.FarClip);
    }
}
