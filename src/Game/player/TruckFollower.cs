/*
 * Declares the spline, offset, transforms and rigid body the follower works with, and its starting
 * values, such as a duration of 1.
 */
using System.Numerics;
using LetterLane.Engine;

namespace LetterLane.Game;

/// <summary>Places the player's vehicle on the track each frame.</summary>
public sealed partial class TruckFollower : Behaviour
{
    public Spline spline;
    public float DurationInSecond = 1f;
    public Vector3 Offset;
    public Transform ScaleTrs;
    public Transform SpineCenterTransform;
    public Transform SpineCenterTransform2;
    public float SpineCenterTransform2Dist = 5f;
    public Rigidbody body;
    public float rate;
}
