namespace LetterLane.Engine.Splines;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Mathematics;

/// <summary>
/// Gives the spline on its object smooth bends: each node's handle points along the line from its
/// previous to its next node, as long as <see cref="Curvature"/> times the mean distance to them.
/// It smooths when it becomes enabled and whenever nodes are added or removed.
/// </summary>
public sealed class SplineSmoother : Behaviour
{
    private float _curvature = 0.3f;

    private Spline? _spline;

    public float Curvature
    {
        get => _curvature;
        set { _curvature = value; if (IsActiveAndEnabled) SmoothAll(); }
    }

    protected override void OnEnable()
    {
        _spline = GetComponent<Spline>();
        if (_spline == null)
        {
            Log.Warning($"SplineSmoother on '{GameObject.Name}' has no spline beside it.");
            return;
        }
        _spline.NodeListChanged += SmoothAll;
        SmoothAll();
    }

    protected override void OnDisable()
    {
        if (_spline != null) _spline.NodeListChanged -= SmoothAll;
    }

    public void SmoothAll()
    {
        var spline = _spline != null ? _spline : GetComponent<Spline>();
        if (spline == null) return;
        var nodes = spline.Nodes;
        for (var i = 0; i < nodes.Count; i++)
            nodes[i].Direction = SmoothedHandle(i > 0 ? nodes[i - 1] : null, nodes[i], i + 1 < nodes.Count ? nodes[i + 1] : null);
    }

    private Vector3 SmoothedHandle(SplineNode? previous, SplineNode node, SplineNode? next)
    {
        var dir = Vector3.Zero;
        var length = 0f;
        var count = 0;
        if (previous != null)
        {
            var back = node.Position - previous.Position;
            dir += back;
            length += back.Length();
            count++;
        }
        if (next != null)
        {
            var ahead = next.Position - node.Position;
            dir += ahead;
            length += ahead.Length();
            count++;
        }
        if (count == 0) return node.Direction;
        return node.Position + dir.NormalizedOrZero() * (length / count * _curvature);
    }
}
