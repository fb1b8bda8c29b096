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

    protected override void Start() => _rest = Transform.LocalPosition;

    protected override void Update()
    {
        var degrees = DegreesPerSecond * Time.deltaTime;
        if (degrees != _turnDegrees)
        {
            _turnDegrees = degrees;
            _turn = Quat.Euler(degrees);
        }
        Transform.LocalRotation = Transform.LocalRotation * _turn;
        if (BobHeight > 0f)
            Transform.LocalPosition = _rest + Vec.Up * (BobHeight * MathF.Sin(Time.time * BobSpeed + Phase));
    }
}
