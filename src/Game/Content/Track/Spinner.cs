namespace LetterLane.Game.Content.Track;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Time;

/// <summary>Turns its object steadily and lets it bob: fan blades, spinning pickups.</summary>
public sealed class Spinner : Behaviour
{
    public Vector3 DegreesPerSecond = new(0f, 30f, 0f);
    public float BobHeight;
    public float BobSpeed = 1.5f;
    public float Phase;

    private Vector3 _rest;

    // Frames are the same length nearly always, so the turn of one frame is worked out once and
    // reused while the frame length and the speed stay what they were.
    private Vector3 _turnDegrees = new(float.NaN);
    private Quaternion _turn;

    // Its world's clock, kept: a track turns dozens of spinners a frame, and the static time
    // facade would look the current world up for each of them. Taken at the first update, which
    // may come before Start for a spinner enabled in the middle of a frame.
    private Clock? _clock;

    protected override void Start() => _rest = Transform.LocalPosition;

    protected override void Update()
    {
        var clock = _clock ??= (World ?? World.Current).Clock;
        var degrees = DegreesPerSecond * clock.DeltaTime; // an update runs outside the fixed steps
        if (degrees != _turnDegrees)
        {
            _turnDegrees = degrees;
            _turn = Quat.Euler(degrees);
        }
        Transform.LocalRotation = Transform.LocalRotation * _turn;
        if (BobHeight > 0f)
            Transform.LocalPosition = _rest + Vec.Up * (BobHeight * MathF.Sin((float)clock.Time * BobSpeed + Phase));
    }
}
