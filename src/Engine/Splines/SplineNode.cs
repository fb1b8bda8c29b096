namespace LetterLane.Engine.Splines;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Mathematics;

/// <summary>
/// A point of a spline in the spline's own space, with its direction handle: the point the curve
/// leaves towards (the curve arriving at the node comes from the mirrored point). Up, scale and
/// roll shape what is laid along the curve there. Every edit raises <see cref="Changed"/>.
/// </summary>
public sealed class SplineNode
{
    private Vector3 _position;
    private Vector3 _direction;
    private Vector3 _up = Vec.Up;
    private Vector2 _scale = Vector2.One;
    private float _roll;

    public event Action<SplineNode>? Changed;

    private SplineNode() { }

    public SplineNode(Vector3 position, Vector3 direction)
    {
        _position = position;
        _direction = direction;
    }

    public Vector3 Position
    {
        get => _position;
        set { if (_position != value) { _position = value; Changed?.Invoke(this); } }
    }

    /// <summary>The handle point, in the spline's space (not a vector from the node).</summary>
    public Vector3 Direction
    {
        get => _direction;
        set { if (_direction != value) { _direction = value; Changed?.Invoke(this); } }
    }

    public Vector3 Up
    {
        get => _up;
        set { if (_up != value) { _up = value; Changed?.Invoke(this); } }
    }

    /// <summary>Scale of a bent or extruded cross-section at this node (x across, y up).</summary>
    public Vector2 Scale
    {
        get => _scale;
        set { if (_scale != value) { _scale = value; Changed?.Invoke(this); } }
    }

    /// <summary>Turn about the curve's direction at this node, in degrees.</summary>
    public float Roll
    {
        get => _roll;
        set { if (_roll != value) { _roll = value; Changed?.Invoke(this); } }
    }
}
