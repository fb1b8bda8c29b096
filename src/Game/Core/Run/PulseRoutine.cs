namespace LetterLane.Game.Core.Run;

using System.Collections;
using System.Numerics;
using LetterLane.Engine.Animation;
using LetterLane.Engine.Core;
using LetterLane.Engine.Mathematics;

/// <summary>
/// One swell of the vehicle, frame by frame: the scale rises and falls back over a quarter second.
/// Every pickup starts one, and overlapping swells each still run as their own routine, so the
/// latest one sets the scale as before; a finished swell goes back to its pulse's spares to be
/// started again, so a pickup makes no routine object.
/// </summary>
internal sealed class PulseRoutine : IEnumerator
{
    private const float PULSE_TIME = 0.25f;

    private readonly Stack<PulseRoutine> _spares;
    private readonly Func<Transform?> _target;
    private Transform? _scaled;
    private Blend _blend;
    private int _step;

    /// <param name="spares">Where the routine goes back once it has ended.</param>
    /// <param name="target">The transform that swells, read when the routine first steps.</param>
    public PulseRoutine(Stack<PulseRoutine> spares, Func<Transform?> target)
    {
        _spares = spares;
        _target = target;
    }

    public object? Current => null;

    /// <summary>Readies the routine for another swell.</summary>
    public PulseRoutine Begin()
    {
        _step = 0;
        _scaled = null;
        return this;
    }

    public bool MoveNext()
    {
        switch (_step)
        {
            case 0:
                _scaled = _target();
                if (_scaled == null) return End();
                _blend = new Blend(PULSE_TIME);
                break;
            case 1:
                _blend.Advance();
                break;
            default:
                return false;
        }
        if (_blend.IsDone)
        {
            Pulse(_scaled, 1f);
            return End();
        }
        Pulse(_scaled, _blend.Value);
        _step = 1;
        return true;
    }

    public void Reset() => throw new NotSupportedException();

    private bool End()
    {
        _step = 2;
        _scaled = null; // a kept routine does not hold a gone level's vehicle
        _spares.Push(this);
        return false;
    }

    private static void Pulse(Transform? target, float k)
    {
        if (target != null) target.LocalScale = Vector3.One + (new Vector3(1.2f) - Vector3.One) * Mathf.Clamp01(MathF.Sin(MathF.PI * k));
    }
}
