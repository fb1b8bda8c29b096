/*
 * Builds the splines used in the spline tests and measures them by brute force. Winding gives a
 * bent, smoothed track, and Straight an even line along +Z. Nearest walks the curves in order and
 * returns how far along them the point closest to a given position lies.
 */
namespace LetterLane.Engine.Tests.Splines;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Splines;

internal static class SplineFixtures
{
    /// <summary>A track-like spline: nodes every 50 units forward with sideways and vertical bends, smoothed.</summary>
    public static Spline Winding(string name = "Track")
    {
        var spline = new GameObject(name).AddComponent<Spline>();
        var points = new[] { new Vector3(0, 0, 50), new Vector3(12, 3, 100), new Vector3(-8, 0, 150), new Vector3(5, 6, 200), new Vector3(0, 2, 250) };
        // SplineSmoother, added next, works out the handles from neighbouring nodes, so the one
        // passed here does not shape the track.
        foreach (var p in points) spline.AddNode(new SplineNode(p, new Vector3(0, 0, -1)));
        spline.GameObject.AddComponent<SplineSmoother>();
        return spline;
    }

    public static Spline Straight(int nodes, float step)
    {
        var spline = new GameObject("Straight").AddComponent<Spline>();
        // Each handle lies a third of a step past its node, which makes the curve parameter run
        // evenly: half-way between nodes 10 apart is z = 5.
        for (var i = 0; i < nodes; i++)
            spline.AddNode(new SplineNode(new Vector3(0, 0, i * step), new Vector3(0, 0, i * step + step / 3f)));
        return spline;
    }

    /// <summary>Distance along the spline of the point on it nearest to p, found by dense sampling (independent of the length table).</summary>
    public static (float distance, Vector3 location) Nearest(Spline spline, Vector3 p)
    {
        var bestDistance = 0f;
        var best = Vector3.Zero;
        var bestGap = float.MaxValue;
        var travelled = 0f;
        foreach (var curve in spline.Curves)
        {
            // Starting at t = 0 makes the first step add nothing to travelled, which carries on
            // from curve to curve.
            var prev = curve.GetLocation(0f);
            const int steps = 4000;
            for (var i = 0; i <= steps; i++)
            {
                var q = curve.GetLocation(i / (float)steps);
                travelled += Vector3.Distance(prev, q);
                prev = q;
                var gap = Vector3.DistanceSquared(q, p);
                if (gap < bestGap) { bestGap = gap; bestDistance = travelled; best = q; }
            }
        }
        return (bestDistance, best);
    }
}
