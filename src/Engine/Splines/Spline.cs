namespace LetterLane.Engine.Splines;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Mathematics;

/// <summary>
/// A chain of nodes joined by cubic Bézier curves, in the object's own space. Sampled by parameter
/// (0 at the first node, NodeCount − 1 at the last; each unit is one curve) or by distance along
/// the whole chain. Curves and lengths are rebuilt lazily after any edit; listeners hear of edits
/// through <see cref="NodeListChanged"/> and <see cref="CurveChanged"/>.
/// </summary>
public sealed class Spline : Component
{
    private List<SplineNode> _nodes = new();

    private readonly List<CubicBezierCurve> _curves = new();
    private readonly List<SplineNode> _listenedNodes = new();
    private bool _dirty = true;
    private float _length;

    /// <summary>Nodes were added, removed or cleared.</summary>
    public event Action? NodeListChanged;

    /// <summary>The shape changed (a node moved, or the node list changed).</summary>
    public event Action? CurveChanged;

    public IReadOnlyList<SplineNode> Nodes => _nodes;
    public int NodeCount => _nodes.Count;

    public IReadOnlyList<CubicBezierCurve> Curves
    {
        get { EnsureCurves(); return _curves; }
    }

    public float Length
    {
        get { EnsureCurves(); return _length; }
    }

    public void AddNode(SplineNode node) => InsertNode(_nodes.Count, node);

    public void InsertNode(int index, SplineNode node)
    {
        if (node == null) return;
        _nodes.Insert(Math.Clamp(index, 0, _nodes.Count), node);
        ListChanged();
    }

    public void RemoveNode(SplineNode node)
    {
        if (_nodes.Remove(node)) ListChanged();
    }

    public void ClearNodes()
    {
        if (_nodes.Count == 0) return;
        _nodes.Clear();
        ListChanged();
    }

    /// <summary>Rebuilds every curve and length now (edits already do this lazily).</summary>
    public void RefreshCurves()
    {
        _dirty = true;
        EnsureCurves();
    }

    /// <summary>Sample at parameter t in [0, NodeCount − 1]: t = i is node i, t = NodeCount − 1 the end.</summary>
    public CurveSample GetSample(float t)
    {
        EnsureCurves();
        if (_curves.Count == 0) return LoneSample();
        if (!float.IsFinite(t)) t = 0f;
        t = Math.Clamp(t, 0f, _curves.Count);
        var index = Math.Min((int)t, _curves.Count - 1);
        return _curves[index].GetSample(t - index);
    }

    /// <summary>The curve that parameter t falls on; null while the spline has fewer than two nodes.</summary>
    public CubicBezierCurve? GetCurve(float t)
    {
        EnsureCurves();
        if (_curves.Count == 0) return null;
        return _curves[Math.Clamp((int)t, 0, _curves.Count - 1)];
    }

    /// <summary>Sample at a distance along the whole spline, clamped to [0, Length].</summary>
    public CurveSample GetSampleAtDistance(float distance)
    {
        EnsureCurves();
        if (_curves.Count == 0) return LoneSample();
        if (!float.IsFinite(distance)) distance = 0f;
        distance = Math.Clamp(distance, 0f, _length);
        var curve = CurveAtDistance(distance);
        return curve.GetSampleAtDistance(distance - curve.StartDistance);
    }

    /// <summary>Like <see cref="GetSampleAtDistance"/>, but past either end it runs on straight along the end's tangent.</summary>
    public CurveSample GetSampleAtDistanceExtended(float distance)
    {
        var s = GetSampleAtDistance(distance);
        var beyond = distance < 0f ? distance : distance > _length ? distance - _length : 0f;
        return beyond == 0f ? s : s with { Location = s.Location + s.Tangent * beyond, Distance = distance };
    }

    /// <summary>A spline-space sample in world space, through this object's transform.</summary>
    public CurveSample ToWorld(CurveSample s)
    {
        var t = Transform;
        return s with
        {
            Location = t.TransformPoint(s.Location),
            Tangent = t.TransformDirection(s.Tangent),
            Up = t.TransformDirection(s.Up),
        };
    }

    public CurveSample GetWorldSample(float t) => ToWorld(GetSample(t));
    public CurveSample GetWorldSampleAtDistance(float distance) => ToWorld(GetSampleAtDistance(distance));

    private CubicBezierCurve CurveAtDistance(float distance)
    {
        int lo = 0, hi = _curves.Count - 1;
        while (lo < hi)
        {
            var mid = (lo + hi + 1) / 2;
            if (_curves[mid].StartDistance <= distance) lo = mid; else hi = mid - 1;
        }
        return _curves[lo];
    }

    private CurveSample LoneSample()
    {
        var node = _nodes.Count > 0 ? _nodes[0] : null;
        return new CurveSample
        {
            Location = node?.Position ?? Vector3.Zero,
            Tangent = Vec.Forward,
            Up = node?.Up ?? Vec.Up,
            Scale = node?.Scale ?? Vector2.One,
        };
    }

    private void ListChanged()
    {
        _dirty = true;
        NodeListChanged?.Invoke();
        CurveChanged?.Invoke();
    }

    private void OnNodeChanged(SplineNode node)
    {
        _dirty = true;
        CurveChanged?.Invoke();
    }

    private void EnsureCurves()
    {
        if (!_dirty) return;
        _dirty = false;
        foreach (var n in _listenedNodes) n.Changed -= OnNodeChanged;
        _listenedNodes.Clear();
        foreach (var n in _nodes)
        {
            n.Changed += OnNodeChanged;
            _listenedNodes.Add(n);
        }
        _curves.Clear();
        _length = 0f;
        for (var i = 0; i + 1 < _nodes.Count; i++)
        {
            var curve = new CubicBezierCurve(_nodes[i], _nodes[i + 1]) { StartDistance = _length };
            _curves.Add(curve);
            _length += curve.Length;
        }
    }
}
