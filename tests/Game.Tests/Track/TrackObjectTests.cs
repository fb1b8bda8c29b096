/*
 * Checks single track objects in a small hand-made world: who triggers them, how a moving block
 * slides, how a crate bursts and when confetti shows. Volume and DriveThrough set up the trigger
 * cases, with TrackObject and ProxyTrackObject reporting through the shared GameEvents hub.
 * TrackRigFixture.Hub is therefore called before a test reads GameEvents.Instance. Time is moved
 * by stepping the world, and Time.timeScale is set to 0 to tell what runs on real time from what
 * runs on game time.
 */
namespace LetterLane.Game.Tests.Track;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Physics;
using LetterLane.Engine.Rendering;
using LetterLane.TestSupport;
using LetterLane.Engine.Time;
using LetterLane.Game.Core;
using LetterLane.Game.Track;
using static LetterLane.Game.Track.TrackObject;

public class TrackObjectTests
{
    /// <summary>
    /// A box that is only a trigger, so the car passes through it and is not stopped.
    /// </summary>
    private static GameObject Volume(string name, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>().IsTrigger = true;
        return go;
    }

    /// <summary>
    /// Moves the car from the origin to z = 15 in 60 steps of 0.25, past the volumes at 6, 9 and
    /// 11. The step is smaller than the car's 0.8 box, so it cannot jump over a volume. The physics
    /// runs after each move to notice the overlap.
    /// </summary>
    private static void DriveThrough(TestWorld tw, string tag)
    {
        var car = new GameObject("Car") { Tag = tag };
        car.AddComponent<BoxCollider>().Size = new Vector3(0.8f);
        car.AddComponent<Rigidbody>().IsKinematic = true;
        for (var i = 0; i < 60; i++)
        {
            car.Transform.Position += new Vector3(0f, 0f, 0.25f);
            tw.Step();
        }
    }

    [Theory]
    [InlineData("Player", 1)]
    [InlineData("Untagged", 0)]
    [InlineData("Plus", 0)]
    public void Only_the_player_driving_through_is_reported_and_once(string tag, int expected)
    {
        using var tw = new TestWorld();
        TrackRigFixture.Hub();
        var plus = Volume("Plus", new Vector3(0f, 0f, 6f)).AddComponent<TrackObject>();
        plus.trackObjectType = TrackObjectType.Plus;
        var proxied = Volume("Fan", new Vector3(0f, 0f, 9f)).AddComponent<TrackObject>();
        // The proxy has its own volume further on but reports the fan's TrackObject, so one pass
        // is heard twice for the fan.
        Volume("Fan frame", new Vector3(0f, 0f, 11f)).AddComponent<ProxyTrackObject>().trackObject = proxied;
        var heard = new List<TrackObject>();
        GameEvents.Instance!.onTrackObjectTrigered.AddListener(heard.Add);

        DriveThrough(tw, tag);

        Assert.Equal(expected, heard.Count(o => o == plus));
        Assert.Equal(2 * expected, heard.Count(o => o == proxied)); // its own volume and the proxy's
    }

    /// <summary>
    /// Only the moving block needs work on every step; the other kinds must leave no routine
    /// running after their start.
    /// </summary>
    [Theory]
    [InlineData(TrackObjectType.Coin, 0)]
    [InlineData(TrackObjectType.Plus, 0)]
    [InlineData(TrackObjectType.Box, 0)]
    [InlineData(TrackObjectType.MovingBlockLeft, 1)]
    public void Only_a_moving_block_keeps_a_step_routine(TrackObjectType kind, int routines)
    {
        using var tw = new TestWorld();
        new GameObject(kind.ToString()).AddComponent<TrackObject>().trackObjectType = kind;
        tw.Step(); // its Start has run
        Assert.Equal(routines, tw.World.RoutineCount);
    }

    [Fact]
    public void A_moving_block_slides_into_the_middle_on_real_time_and_flips_its_stripes()
    {
        using var tw = new TestWorld();
        var builder = new GameObject("Builder").AddComponent<TruckBuilder>();
        // The corners lie 0.75 to each side of the builder, and the block starts further out, at
        // -1.5.
        builder.cornerLeft = builder.GameObject.CreateChild("l", new Vector3(-0.75f, 0f, 0f)).Transform;
        builder.cornerRight = builder.GameObject.CreateChild("r", new Vector3(0.75f, 0f, 0f)).Transform;
        var go = new GameObject("Block");
        go.Transform.Position = new Vector3(-1.5f, 0f, 20f);
        var body = go.CreateChild("Body");
        body.AddComponent<MeshFilter>().SharedMesh = Primitives.Box();
        var renderer = body.AddComponent<MeshRenderer>();
        go.AddComponent<TrackObject>().trackObjectType = TrackObjectType.MovingBlockRight;
        var block = new MaterialPropertyBlock();
        float X() => go.Transform.Position.X;
        // Reads the tiling from the renderer's property block, where the block's script writes it,
        // and not from the shared material.
        float Tiling() { renderer.GetPropertyBlock(block); return block.GetFloat(ShaderProperty.Tiling); }

        const float dt = 1f / 60f;
        // With game time stopped, movement can come only from unscaled time.
        Time.timeScale = 0f; // a paused game does not stop the blocks
        tw.StepUntil(() => Time.unscaledTime >= 0.5f, dt: dt);
        Assert.Equal(0f, X(), 2);
        // The sign of the tiling changes with the block's direction: -0.5 when it has reached the
        // middle and 0.5 when it is back at its start.
        Assert.Equal(-0.5f, Tiling());
        tw.StepUntil(() => Time.unscaledTime >= 1.5f, dt: dt);
        Assert.Equal(-1.5f, X(), 2);
        Assert.Equal(0.5f, Tiling());
        tw.StepUntil(() => Time.unscaledTime >= 2.05f, dt: dt);
        Assert.InRange(X(), -1.5f, -0.5f); // on its way in again

        go.GetComponent<TrackObject>()!.Enabled = false;
        // The position is taken after disabling and compared exactly, so any further movement,
        // however small, would fail.
        var stopped = X();
        tw.Step(30, dt);
        Assert.Equal(stopped, X());
    }

    [Fact]
    public void A_burst_throws_its_pieces_and_takes_them_away_on_game_time()
    {
        using var tw = new TestWorld();
        var go = new GameObject("Crate");
        var whole = go.CreateChild("Whole");
        var pieces = new List<Rigidbody>();
        for (var i = 0; i < 3; i++)
        {
            var piece = go.CreateChild("Piece", new Vector3(i - 1f, 0.5f, 0f));
            piece.AddComponent<BoxCollider>().Size = new Vector3(0.4f);
            pieces.Add(piece.AddComponent<Rigidbody>());
        }
        var crate = go.AddComponent<Destroyable>();
        crate.objectToDestroy = whole;
        crate.bodiesToSpawn = pieces.ToArray();
        // The step lets the crate start up, which hides its pieces until the burst.
        tw.Step();
        Assert.All(pieces, p => Assert.False(p.GameObject.ActiveSelf));

        crate.Break(new Vector3(0f, 0.5f, -1f), Vec.Forward, 20f);
        Assert.False(whole.ActiveSelf);
        // The forward speed is at least a quarter of the impact speed divided by the mass: for
        // mass 1, 0.25 * 20 = 5.
        Assert.All(pieces, p => Assert.True(p.Velocity.Z >= 0.25f * 20f / p.Mass - 1e-3f));

        // Even 300 steps must not shrink a piece while game time stands still.
        Time.timeScale = 0f;
        tw.Step(300);
        Assert.All(pieces, p => Assert.Equal(Vector3.One, p.Transform.LocalScale));
        Time.timeScale = 1f;
        tw.Step(10);
        Assert.All(pieces, p => Assert.Equal(Vector3.One, p.Transform.LocalScale)); // a flying piece keeps its size
        tw.Step(200); // falling with nothing below, each goes when its time is up
        Assert.All(pieces, p => Assert.False(p.GameObject.ActiveSelf));
        Assert.All(pieces, p => Assert.Equal(Vector3.Zero, p.Transform.LocalScale));
    }

    [Fact]
    public void Confetti_shows_only_for_a_successful_jump()
    {
        using var tw = new TestWorld();
        TrackRigFixture.Hub();
        var confetti = new GameObject("Confetti");
        confetti.SetActive(false);
        new GameObject("Landing").AddComponent<ConfettiTrigger>().confetties.Add(confetti);
        // The step lets the trigger start up before the first event is sent.
        tw.Step();

        GameEvents.Instance!.onJumpRamp.Invoke(false);
        Assert.False(confetti.ActiveSelf);
        // The confetti object must be active as soon as the event returns, without a further step.
        GameEvents.Instance.onJumpRamp.Invoke(true);
        Assert.True(confetti.ActiveSelf);
    }
}
