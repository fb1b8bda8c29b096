/*
 * Turns game time into a position along a spline and raises the track's progress, boost and finish
 * events through GameEvents. SetSpline starts a run; Update then advances rate, counted in
 * segments from 0 to NodeCount - 1, and calls PlaceFollower, which moves the vehicle and centre
 * node, then the look-ahead node, then tests for boosters. Past the last node placement stops and
 * the finish event goes out once.
 */
namespace LetterLane.Game.Player;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Physics;
using LetterLane.Engine.Splines;
using LetterLane.Engine.Time;
using LetterLane.Game.Core;

/// <summary>
/// Places the player's vehicle on the track every frame. It advances a fixed number of spline
/// segments per second of game time, so the whole game's pace comes from the time scale; the only
/// free coordinate is the lateral offset that steering writes.
/// </summary>
public sealed class TruckFollower : Behaviour
{
    private const float LOOK_AHEAD_FADE = 0.3f;
    private const float BOOSTER_RAY_LIFT = 10f;
    private const float BOOSTER_RAY_LENGTH = 100f;

    public Spline? spline;
    public float DurationInSecond = 1f;
    public Vector3 Offset;
    public bool playInEditor;
    public Transform ScaleTrs = null!;
    public Transform SpineCenterTransform = null!;
    public Transform SpineCenterTransform2 = null!;
    public float SpineCenterTransform2Dist = 5f;
    public Rigidbody? body;
    public float rate;

    private bool _didSendEvent;
    private Collider? _isBoosting;
    private int _boosterMask;

    public bool DidFinishSpline => _didSendEvent;

    protected override void Start() => rate = 0f;

    protected override void Update()
    {
        if (spline == null) return;
        // DurationInSecond is seconds per segment, not per track: at 0.5, a 0.02 s frame adds 0.04
        // to rate.
        rate += Time.deltaTime / DurationInSecond;
        if (rate <= spline.NodeCount - 1) PlaceFollower();
        else if (!_didSendEvent)
        {
            Log.Info("FLOOWER FINISHED HIS SPLINE!!!");
            _didSendEvent = true;
            var events = GameEvents.Instance;
            if (events != null) events.onTrackFinished.Invoke();
        }
    }

    public CurveSample PlaceFollower()
    {
        // A single node has no segment to sample, so nothing moves and no event is raised.
        if (spline == null || spline.NodeCount < 2) return default;
        var end = spline.NodeCount - 1;
        var events = GameEvents.Instance;
        if (events != null) events.onProgressChanged.Invoke(rate / end);

        var sample = spline.GetSample(Math.Clamp(rate, 0f, end));
        Transform.LocalPosition = sample.Location;
        Transform.LocalRotation = sample.Rotation;
        Transform.LocalPosition += Offset;
        // This node takes the sample without Offset, so it stays on the centre line while the
        // vehicle steers.
        if (SpineCenterTransform != null)
        {
            SpineCenterTransform.LocalPosition = sample.Location;
            SpineCenterTransform.LocalRotation = sample.Rotation;
        }
        PlaceLookAhead(spline, end);
        TestBooster(spline, sample);
        return sample;
    }

    /// <summary>The look-ahead node leads the vehicle; near the end the camera turns back to the vehicle.</summary>
    private void PlaceLookAhead(Spline spline, int end)
    {
        var a = rate + SpineCenterTransform2Dist;
        var camera = CustomCameraController.Spawned ? CustomCameraController.Instance : null;
        if (a < end - LOOK_AHEAD_FADE)
        {
            if (SpineCenterTransform2 == null) return;
            var ahead = spline.GetSample(a);
            SpineCenterTransform2.LocalPosition = ahead.Location;
            SpineCenterTransform2.LocalRotation = ahead.Rotation;
        }
        else if (a < end)
        {
            // With end 20 and a lead of 5, the fade begins at rate 14.7; at 14.85 k is 0.5 and the
            // factor is half its default, and from 15 LookAt2 is dropped.
            var k = Mathf.Clamp01((a - (end - LOOK_AHEAD_FADE)) / LOOK_AHEAD_FADE);
            if (camera != null) camera.LookAtfactor = Mathf.Lerp(camera.DefaultLookAtfactor, 0f, k);
        }
        else if (camera != null) camera.LookAt2 = null;
    }

    private void TestBooster(Spline spline, in CurveSample sample)
    {
        if (_boosterMask == 0) _boosterMask = 1 << LayerMask.Define(Tags.SpeedBooster);
        // The sample is in the spline's local space, while the ray needs a world direction.
        var up = spline.Transform.TransformDirection(sample.Up);
        var origin = Transform.Position + up * BOOSTER_RAY_LIFT;
        var events = GameEvents.Instance;
        var booster = Physics.Raycast(origin, -up, out var hit, BOOSTER_RAY_LENGTH, _boosterMask) ? hit.Collider : null;
        if (booster != null)
        {
            // Only entering and leaving raise events; passing straight from one booster to another
            // keeps the first, which the leaving event then reports.
            if (_isBoosting != null) return;
            _isBoosting = booster;
            if (events != null) events.onPlayerBoostStateChanged.Invoke(booster, true);
        }
        else if (_isBoosting != null)
        {
            var was = _isBoosting;
            _isBoosting = null;
            if (events != null) events.onPlayerBoostStateChanged.Invoke(was, false);
        }
    }

    /// <summary>
    /// Here t is the seconds per segment. Rate must be zeroed before PlaceFollower, which puts the
    /// vehicle at the new start at once.
    /// </summary>
    public void SetSpline(Spline next, float t)
    {
        DurationInSecond = t;
        spline = next;
        _didSendEvent = false;
        rate = 0f;
        PlaceFollower();
    }

    public void DisablePhysics()
    {
        // Takes colliders from this object only, not its children.
        foreach (var c in GameObject.GetComponents<Collider>()) DestroyImmediate(c);
        if (body != null) DestroyImmediate(body);
        body = null;
    }
}
