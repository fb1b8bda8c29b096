namespace LetterLane.Game.Track.Building;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Splines;

/// <summary>
/// The track's spline nodes: a chain running forward with random sideways, forward and upward
/// jitter; the track never dips below the ground. The smoother then gives the chain its bends.
/// </summary>
public static class TrackNodeChain
{
    private static readonly Vector3 s_nodeHandle = new(0f, 0f, -1f);

    /// <param name="spline">Its nodes are replaced.</param>
    /// <param name="distance">Length of the chain.</param>
    /// <param name="distanceBetweenNodes">Wanted spacing of the nodes.</param>
    /// <param name="curvature">Sideways and forward jitter, as a share of the node step.</param>
    /// <param name="curvatureY">Upward jitter, as a share of the node step.</param>
    public static void Lay(Spline spline, float distance, float distanceBetweenNodes, float curvature, float curvatureY)
    {
        spline.ClearNodes();
        var n = NodeCount(distance, distanceBetweenNodes);
        var step = distance / n;
        var p = Vector3.Zero;
        for (var i = 0; i < n; i++)
        {
            p += Vec.Forward * step;
            if (i > 0)
            {
                var r = GameRandom.InsideUnitSphere;
                p.X += r.X * step * curvature;
                p.Y += r.Y * step * curvatureY;
                p.Z += r.Z * step * curvature;
            }
            p.Y = MathF.Max(p.Y, 0f);
            spline.AddNode(new SplineNode(p, s_nodeHandle));
        }
        spline.RefreshCurves();
        var surface = spline.GetComponent<SplineExtrusion>();
        if (surface != null) surface.NeedsRebuild = true;
        var smoother = spline.GetComponent<SplineSmoother>();
        if (smoother != null)
        {
            smoother.Enabled = false;
            smoother.Enabled = true;
        }
    }

    private static int NodeCount(float distance, float distanceBetweenNodes)
    {
        var ratio = distanceBetweenNodes > 0f ? distance / distanceBetweenNodes : 0f;
        var n = float.IsFinite(ratio) ? (int)Math.Round(ratio, MidpointRounding.ToEven) : 0;
        if (n >= 2) return n;
        Log.Warning($"Track of {distance} with nodes every {distanceBetweenNodes} has fewer than two nodes; laying two.");
        return 2;
    }
}
