/*
 * Runs EnvironmentRig.Build on a level and follows the result over the frames in which the city is
 * set up and baked. The order matters: the level index is chosen, the rig is built, the track
 * objects are made, and then the world is stepped. Two tests use TrackRigFixture, with and without
 * drawing, and the last uses a bare world that has no track.
 */
namespace LetterLane.Game.Tests.Env;

using LetterLane.Engine.Core;
using LetterLane.Engine.Rendering;
using LetterLane.Game.Content.Env;
using LetterLane.Game.Core;
using LetterLane.Game.Levels;
using LetterLane.Game.Scenes;
using LetterLane.Game.Tests.Track;
using LetterLane.Game.Track;

public class EnvironmentRigTests
{
    [Fact]
    public void The_rig_lines_the_built_track_with_a_baked_city_and_boxes_wear_the_styles_block_colour()
    {
        using var fx = new TrackRigFixture();
        // Set before the rig is built, because the index picks the style: 3 selects styles[3].
        Levels.LevelIndex = 3;
        EnvironmentRig.Build(fx.Context);
        var env = fx.Context.Game.env;
        Assert.Same(fx.Spline, env.spline);
        Assert.Same(EnvironmentRig.Styles.styles[3], env.CurrentStyle);

        var objects = fx.Build("CAT");
        var block = new MaterialPropertyBlock();
        var boxes = objects[TrackObject.TrackObjectType.Box];
        // Without this check the loop below would pass even if the word produced no boxes.
        Assert.NotEmpty(boxes);
        foreach (var box in boxes)
            foreach (var r in box.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            {
                // The colour is read from each renderer's property block, which overrides the
                // material for that renderer alone.
                r.GetPropertyBlock(block);
                Assert.Equal(env.CurrentStyle.blocksColors, block.GetColor("_BaseColor"));
            }

        fx.World.Step(4);
        Assert.True(env.IsSetUp);
        // Buildings come in pairs at a fixed spacing, with a part step rounded up. A total
        // distance of 95 at a spacing of 10 would give 10 pairs, so 20 buildings.
        var pairs = (int)MathF.Ceiling((fx.Spline.Length + env.aditionalDistance) / env.distanceBetweenBuildings);
        Assert.Equal(2 * pairs, env.Buildings.Count);
        Assert.NotEmpty(env.Clouds);
        var batcher = env.GetComponent<CityBatcher>();
        Assert.NotNull(batcher);
        // Baking takes a number of frames. The limit of 60 keeps a bake that never ends from
        // hanging the test, and the assertion after the loop reports it.
        for (var i = 0; i < 60 && !batcher.IsBaked; i++) fx.World.Step();
        Assert.True(batcher.IsBaked);
        // Each run of buildings gives at most two batches, one per material. 20 buildings at 8 per
        // batch make 20 / 8 + 1 = 3 runs, so at most 6 batches.
        Assert.InRange(batcher.Batches.Count, 2, 2 * (2 * pairs / batcher.buildingsPerBatch + 1));
        Assert.All(env.Buildings, b => Assert.False(b.GetComponent<MeshRenderer>()!.Enabled));
        Assert.Equal(env.CurrentStyle.colorBuildingsDay, EnvMaterials.Buildings.Color);
    }

    [Fact]
    public void With_nothing_drawn_the_city_takes_the_same_frames_unbaked_and_the_clouds_stay()
    {
        int drawnFrames, drawnBatches;
        // The braceless using disposes the first world before the second fixture is created, so
        // the two never overlap.
        using (var drawn = new TrackRigFixture()) (drawnFrames, drawnBatches) = SetUpCity(drawn, true);
        using var fx = new TrackRigFixture();
        var (frames, batches) = SetUpCity(fx, false);
        Assert.Equal(drawnFrames, frames); // the level runs frame for frame as in a window
        Assert.NotEqual(0, drawnBatches);
        Assert.Equal(0, batches);
        var env = fx.Context.Game.env;
        // No batch stands in for the buildings here, so their own renderers must stay on.
        Assert.All(env.Buildings, b => Assert.True(b.GetComponent<MeshRenderer>()!.Enabled));
        var cloud = env.Clouds[0].Transform.Position;
        fx.World.Step(10);
        Assert.Equal(cloud, env.Clouds[0].Transform.Position);
    }

    // Frames from the rig's build until the city is done, and the batches it made.
    private static (int frames, int batches) SetUpCity(TrackRigFixture fx, bool drawn)
    {
        // Set before the rig is built, so that the whole set-up runs under it.
        fx.World.World.Drawn = drawn;
        Levels.LevelIndex = 3;
        EnvironmentRig.Build(fx.Context);
        fx.Build("CAT");
        var batcher = fx.Context.Game.env.GetComponent<CityBatcher>()!;
        var frames = 0;
        // Counts the steps until IsBaked turns true, which must also happen when nothing is drawn
        // and no batch is made.
        for (; frames < 200 && !batcher.IsBaked; frames++) fx.World.Step();
        return (frames, batcher.Batches.Count);
    }

    [Fact]
    public void Without_a_track_the_rig_says_so_and_the_level_keeps_its_sky()
    {
        using var tw = new LetterLane.TestSupport.TestWorld();
        var game = new GameObject("Game");
        // The object stays inactive so that adding Game does not start it; the test needs only its
        // env field.
        game.SetActive(false);
        var ctx = new GameSceneContext { Game = game.AddComponent<Game>(), Camera = new GameObject("Cam").AddComponent<Camera>() };

        EnvironmentRig.Build(ctx);
        tw.Step(4);

        Assert.True(tw.Log.Contains("No track spline"));
        Assert.Empty(ctx.Game.env.Buildings);
        Assert.Equal(ctx.Game.env.CurrentStyle.colorBackgroundDefault, ctx.Camera.BackgroundColor);
    }
}
