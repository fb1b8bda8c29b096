/*
 * Checks how the follower moves a vehicle along a spline, announces the end, reacts to boosters
 * and steers the camera's look-ahead. The fixture supplies the world, the event hub and straight
 * tracks with nodes 25 units apart, so a rate counted in segments turns into z by multiplying by
 * 25. Some tests let frames drive the follower; others switch it off, set the rate and call
 * PlaceFollower to get an exact position.
 */
namespace LetterLane.Game.Tests.Motion;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Physics;
using LetterLane.Engine.Time;
using LetterLane.Game.Core;
using LetterLane.Game.Player;

public class FollowerTests
{
    /// <summary>
    /// Must match the logged text letter for letter, spelling included, because the tests count its
    /// occurrences.
    /// </summary>
    private const string FINISHED_LINE = "FLOOWER FINISHED HIS SPLINE!!!";

    [Fact]
    public void At_half_time_scale_a_segment_takes_two_real_seconds()
    {
        using var f = new MotionFixture();
        var follower = MotionFixture.Vehicle(MotionFixture.Straight(5), secondsPerSegment: 1f);
        f.World.Step();
        // Two real seconds at half speed are one second of game time, which at 1 s per segment is
        // one segment.
        Time.timeScale = 0.5f;
        var start = follower.rate;

        f.Step(2f);

        Assert.Equal(start + 1f, follower.rate, 3);
        Assert.Equal(follower.rate * 25f, follower.Transform.LocalPosition.Z, 1);
    }

    [Fact]
    public void The_end_of_a_spline_is_announced_once_until_another_spline_is_set()
    {
        using var f = new MotionFixture();
        var track = MotionFixture.Straight(3);
        var ramp = MotionFixture.Straight(2, 10f, "Ramp");
        var follower = MotionFixture.Vehicle(track, secondsPerSegment: 0.25f);
        var finished = 0;
        f.Events.onTrackFinished.AddListener(() => finished++);

        // Two segments at 0.25 s take 0.5 s; the remaining second would reveal an announcement
        // repeated every frame.
        f.Step(1.5f);
        Assert.Equal(1, finished);
        Assert.Equal(1, f.World.Log.Count(FINISHED_LINE));
        // Left at its last placement, within one frame's travel (1/15 segment) of the end.
        Assert.InRange(follower.Transform.LocalPosition.Z, 50f - 25f / 15f - 0.01f, 50f);

        // Setting a spline puts the rate back to 0 and clears the finished flag, which allows a
        // second announcement.
        follower.SetSpline(ramp, 0.25f);
        Assert.Equal(0f, follower.rate);
        Assert.False(follower.DidFinishSpline);
        f.Step(1f);
        Assert.Equal(2, finished);
        Assert.Equal(2, f.World.Log.Count(FINISHED_LINE));
    }

    [Fact]
    public void Without_a_spline_the_follower_stays_put_and_says_nothing()
    {
        using var f = new MotionFixture();
        // Without a spline the vehicle has no parent, so its world position can be compared with
        // zero.
        var follower = MotionFixture.Vehicle(null);
        var progress = 0;
        f.Events.onProgressChanged.AddListener(_ => progress++);
        f.Step(1f);
        Assert.Equal(Vector3.Zero, follower.Transform.Position);
        Assert.Equal(0, progress);
        Assert.False(f.World.Log.Contains(FINISHED_LINE));
    }

    [Fact]
    public void Steering_offset_is_added_in_the_tracks_axes_after_placement()
    {
        using var f = new MotionFixture();
        var follower = MotionFixture.Vehicle(MotionFixture.Straight(3));
        // Off, so that the rate is changed only by the test; PlaceFollower still works when called
        // directly.
        follower.Enabled = false;
        follower.Offset = new Vector3(0.75f, 0.1f, 0f);
        follower.rate = 1f;
        follower.PlaceFollower();
        Assert.Equal(new Vector3(0.75f, 0.1f, 25f), follower.Transform.LocalPosition);
        // The centre marker keeps to the middle of the track at rate 1, z 25; only the vehicle
        // takes the offset.
        Assert.Equal(new Vector3(0f, 0f, 25f), follower.SpineCenterTransform.LocalPosition);
    }

    [Fact]
    public void Hovering_from_one_booster_onto_the_next_is_one_boost_that_ends_with_the_first()
    {
        using var f = new MotionFixture();
        // The strips reach from z 30 to 40 and from 40 to 50, so the vehicle enters the second
        // just as it leaves the first.
        var first = Booster(new Vector3(0f, 0f, 35f));
        var second = Booster(new Vector3(0f, 0f, 45f));
        MotionFixture.Vehicle(MotionFixture.Straight(5));
        var seen = new List<(Collider collider, bool on)>();
        f.Events.onPlayerBoostStateChanged.AddListener((c, on) => seen.Add((c, on)));

        // At 25 units per second this ends at about z 87, well beyond both strips.
        f.Step(3.5f);

        // Entering the second strip adds no event, and the closing event names the first collider,
        // the same one that opened the boost.
        Assert.Equal(new[] { ((Collider)first, true), (first, false) }, seen);
        Assert.NotSame(first, second);
    }

    /// <summary>A strip 10 long under the path, on the booster layer, touching its neighbours.</summary>
    private static BoxCollider Booster(Vector3 centre)
    {
        var go = new GameObject("Booster") { Layer = LayerMask.Define(Tags.SpeedBooster) };
        go.Transform.Position = centre;
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(3f, 0.2f, 10f);
        box.IsTrigger = true;
        return box;
    }

    [Fact]
    public void Near_the_end_the_camera_turns_from_the_look_ahead_point_back_to_the_vehicle()
    {
        using var f = new MotionFixture();
        var camera = new GameObject("Camera rig").AddComponent<CustomCameraController>();
        camera.LookAtfactor = 0.6f;
        var follower = MotionFixture.Vehicle(MotionFixture.Straight(5)); // end = 4
        follower.SpineCenterTransform2Dist = 1f;
        camera.LookAt2 = follower.SpineCenterTransform2;
        f.World.Step();
        // After one ordinary frame the follower is switched off, so the placements below come from
        // the direct calls alone.
        follower.Enabled = false;

        follower.rate = 2.5f;
        follower.PlaceFollower();
        // The look-ahead point is one segment in front: 2.5 + 1 = 3.5 segments, or z 87.5.
        Assert.Equal(87.5f, follower.SpineCenterTransform2.LocalPosition.Z, 2);
        Assert.Equal(0.6f, camera.LookAtfactor, 4);

        follower.rate = 2.85f; // look-ahead at 3.85: half way through the last 0.3 segments
        follower.PlaceFollower();
        // 4 - 3.85 leaves 0.15 of the last 0.3 segments, so half of the original 0.6 remains.
        Assert.Equal(0.3f, camera.LookAtfactor, 4);
        // Had it moved on, the point would be at 3.85 * 25 = 96.25.
        Assert.Equal(87.5f, follower.SpineCenterTransform2.LocalPosition.Z, 2); // stays where it was
        Assert.NotNull(camera.LookAt2);

        // The look-ahead now reaches the end at 4, so the second target is dropped altogether.
        follower.rate = 3f;
        follower.PlaceFollower();
        Assert.Null(camera.LookAt2);
    }
}
