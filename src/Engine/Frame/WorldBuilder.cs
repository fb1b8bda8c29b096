namespace LetterLane.Engine.Frame;

using LetterLane.Engine.Animation;
using LetterLane.Engine.Audio;
using LetterLane.Engine.Core;
using LetterLane.Engine.Effects;
using LetterLane.Engine.Physics;
using LetterLane.Engine.Rendering;
using LetterLane.Engine.UI;

/// <summary>
/// Builds a whole world: its core, then every subsystem, each put in its stage of the frame. The
/// core knows the stages but none of the subsystems; this is the one place that knows both.
/// </summary>
public static class WorldBuilder
{
    /// <summary>A new world with every subsystem (not yet current: the host or test makes it so).</summary>
    public static World Build()
    {
        var world = new World();
        AddSystems(world);
        return world;
    }

    private static void AddSystems(World world)
    {
        var clock = world.Clock;
        world.AddSystem(new RenderRegistry());
        var physics = world.AddSystem(new PhysicsWorld(world));
        var tweens = world.AddSystem(new TweenScheduler(world));
        var effects = world.AddSystem(new EffectsSystem());
        var audio = world.AddSystem(new AudioEngine());
        var ui = world.AddSystem(new UISystem(world));
        var output = world.AddSystem(new FrameOutput(world));

        world.RunAt(FrameStage.PointerEvents, () => ui.Dispatcher.Process(world.Input));
        world.RunAt(FrameStage.Physics, () => physics.Step(clock.FixedDeltaTime));
        world.RunAt(FrameStage.Tweens, tweens.Tick);
        world.RunAt(FrameStage.Effects, () => effects.Tick(clock));
        world.RunAt(FrameStage.Audio, () => audio.OnFrameEnd(clock.UnscaledDeltaTime));
        world.RunAt(FrameStage.UILayout, ui.BuildDrawList);
        world.RunAt(FrameStage.UILayout, output.Fill); // last: the frame is made, hand it over
    }
}
