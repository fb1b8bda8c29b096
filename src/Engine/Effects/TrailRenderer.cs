namespace LetterLane.Engine.Effects;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Mathematics;

/// <summary>
/// A ribbon left behind a moving object: points are dropped as it moves and fade out after
/// <see cref="time"/> seconds. The host draws it as a camera-facing strip that narrows and fades.
/// </summary>
public sealed class TrailRenderer : Behaviour
{
    public float time = 0.4f;
    public float startWidth = 0.5f;
    public float endWidth;
    public Color startColor = new(1, 1, 1, 0.8f);
    public Color endColor = new(1, 1, 1, 0);
    public float minVertexDistance = 0.2f;
    public bool emitting = true;

    private readonly List<(Vector3 position, float time)> _points = new();
    private float _now;

    public IReadOnlyList<(Vector3 position, float time)> Points => _points;
    public float Now => _now;

    protected override void OnEnable() => OwnWorld.Effects.Register(this);

    protected override void OnDisable()
    {
        OwnWorld.Effects.Unregister(this);
        _points.Clear();
    }

    public void Clear() => _points.Clear();

    /// <summary>Sets the trail's colour, fading from that colour to fully transparent.</summary>
    public void SetColors(Color c)
    {
        startColor = c;
        endColor = c.WithAlpha(0f);
    }

    internal void Tick(float now)
    {
        _now = now;
        while (_points.Count > 0 && now - _points[0].time > time) _points.RemoveAt(0);
        if (!emitting) return;
        // The last point is the head and rides with the object. When the object is far enough from
        // the last fixed point, the head stays behind as a new fixed point and a new head starts.
        // (Measuring from the head itself would never add a point when the object moves less than
        // minVertexDistance per frame.)
        var p = Transform.Position;
        if (_points.Count < 2)
        {
            _points.Clear();
            _points.Add((p, now));
            _points.Add((p, now));
            return;
        }
        _points[^1] = (p, now);
        if (Vector3.DistanceSquared(_points[^2].position, p) >= minVertexDistance * minVertexDistance) _points.Add((p, now));
    }

    /// <summary>Width and colour at a point of the given age (0 new … 1 about to vanish).</summary>
    public (float width, Color color) StyleAt(float age01) =>
        (Mathf.Lerp(startWidth, endWidth, age01), Color.Lerp(startColor, endColor, age01));
}
