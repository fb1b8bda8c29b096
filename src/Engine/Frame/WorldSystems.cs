namespace LetterLane.Engine.Frame;

using System.Runtime.CompilerServices;
using LetterLane.Engine.Animation;
using LetterLane.Engine.Audio;
using LetterLane.Engine.Core;
using LetterLane.Engine.Effects;
using LetterLane.Engine.Physics;
using LetterLane.Engine.Rendering;
using LetterLane.Engine.UI;

/// <summary>
/// Makes every subsystem of a new world and puts each in its stage of the frame. The core knows
/// the stages but none of the subsystems; this is the one place that knows both.
/// </summary>
internal static class WorldSystems
{
#pragma warning disable CA2255 // the engine installs its own composition when it loads
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Install() => World.ComposeSystems = Compose;

    private static void Compose(World world)
    {
        var clock = world.Clock;
        world.AddSystem(new RenderRegistry());
        var physics = world.AddSystem(new PhysicsWorld(world));
        var tweens = world.AddSystem(new TweenScheduler(world));
        var effects = world.AddSystem(new EffectsSystem());
        var audio = world.AddSystem(new AudioEngine());
        var ui = world.AddSystem(new UISystem(world));

        world.RunAt(FrameStage.PointerEvents, () => ui.Dispatcher.Process(world.Input));
        world.RunAt(FrameStage.Physics, () => physics.Step(clock.FixedDeltaTime));
        world.RunAt(FrameStage.Tweens, tweens.Tick);
        world.RunAt(FrameStage.Effects, () => effects.Tick(clock));
        world.RunAt(FrameStage.Audio, () => audio.OnFrameEnd(clock.UnscaledDeltaTime));
        world.RunAt(FrameStage.UILayout, ui.BuildDrawList);
    }
}
