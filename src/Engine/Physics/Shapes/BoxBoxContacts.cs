/*
 * Collide finds the contact normal, pointing from b to a, and appends points with their
 * separation, negative where the boxes overlap. It hands the winning axis to FaceContact, which
 * takes the other box's face from IncidentFace and trims it with four Clip calls, or to
 * EdgeContact, which joins the nearest points of two edges. The polygon lists are shared by the
 * calls on one thread and hold nothing of use between them.
 */
namespace LetterLane.Engine.Physics.Shapes;

using System.Numerics;
using LetterLane.Engine.Mathematics;

/// <summary>
/// Box against box: the separating-axis test picks the axis of least overlap; a face axis gives up
/// to eight points by clipping the other box's facing face against the reference face, an edge axis
/// gives the single point between the two nearest edges. Face axes are preferred when nearly as good,
/// so resting boxes keep a steady set of points.
/// </summary>
internal static class BoxBoxContacts
{
    /// <summary>
    /// In world units. It keeps the choice of axis from flickering between near-equal candidates as
    /// boxes shift slightly.
    /// </summary>
    private const float FACE_PREFERENCE = 0.005f;

    /// <summary>
    /// A thread-static initializer would run on one thread only, so each thread creates its lists
    /// on first use.
    /// </summary>
    [ThreadStatic] private static List<Vector3>? s_polyA, s_polyB;

    /// <summary>
    /// Gaps up to margin still count as contact. The result reads points.Count, so the list should
    /// come in empty; on a false return the normal is just up.
    /// </summary>
    public static bool Collide(in WorldShape a, in WorldShape b, float margin, List<ManifoldPoint> points, out Vector3 normal)
    {
        normal = Vec.Up;
        var t = a.Center - b.Center;
        float bestFace = float.NegativeInfinity;
        Vector3 faceAxis = default;
        var faceOwnerIsA = false;
        var faceIndex = 0;
        for (var pass = 0; pass < 2; pass++)
        {
            ref readonly var owner = ref pass == 0 ? ref b : ref a;
            for (var i = 0; i < 3; i++)
            {
                var axis = owner.Axis(i);
                var s = Separation(a, b, t, axis);
                if (s > margin) return false;
                // The largest separation is the least overlap. Axes of a must win by the
                // preference: against -0.100 from b, -0.097 is passed over and -0.094 is taken.
                if (s > bestFace + (pass == 1 ? FACE_PREFERENCE : 0f))
                {
                    bestFace = s;
                    // Flipped to run along t, so the normal points from b to a whichever way the
                    // box axis faces.
                    faceAxis = Vector3.Dot(t, axis) >= 0f ? axis : -axis;
                    faceOwnerIsA = pass == 1;
                    faceIndex = i;
                }
            }
        }
        float bestEdge = float.NegativeInfinity;
        Vector3 edgeAxis = default;
        int edgeI = 0, edgeJ = 0;
        for (var i = 0; i < 3; i++)
            for (var j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(a.Axis(i), b.Axis(j));
                var len = axis.Length();
                // Nearly parallel edges have no usable cross product, and the face axes already
                // cover that case.
                if (len < 1e-4f) continue;
                // Unit length makes the separation a true distance that can be compared with the
                // face results.
                axis /= len;
                var s = Separation(a, b, t, axis);
                if (s > margin) return false;
                if (s > bestEdge)
                {
                    bestEdge = s;
                    edgeAxis = Vector3.Dot(t, axis) >= 0f ? axis : -axis;
                    edgeI = i;
                    edgeJ = j;
                }
            }

        if (bestEdge > bestFace + FACE_PREFERENCE)
        {
            normal = edgeAxis;
            EdgeContact(a, b, edgeI, edgeJ, edgeAxis, bestEdge, points);
            return points.Count > 0;
        }
        normal = faceAxis;
        // FaceContact wants the normal from reference to incident box, so it is reversed when a is
        // the reference.
        if (faceOwnerIsA) FaceContact(a, b, faceIndex, -faceAxis, margin, points);
        else FaceContact(b, a, faceIndex, faceAxis, margin, points);
        return points.Count > 0;
    }

    /// <summary>
    /// Centre distance along the axis less both half-widths: 1.9 apart with half-widths of 1 gives
    /// -0.1, an overlap. The axis must be of unit length.
    /// </summary>
    private static float Separation(in WorldShape a, in WorldShape b, Vector3 t, Vector3 axis) =>
        MathF.Abs(Vector3.Dot(t, axis)) - SweptOverlap.ProjectedRadius(a, axis) - SweptOverlap.ProjectedRadius(b, axis);

    /// <summary>refNormal points from the reference box towards the incident one.</summary>
    private static void FaceContact(in WorldShape reference, in WorldShape incident, int refAxis, Vector3 refNormal,
        float margin, List<ManifoldPoint> points)
    {
        var poly = s_polyA ??= new List<Vector3>(8);
        var scratch = s_polyB ??= new List<Vector3>(8);
        IncidentFace(incident, refNormal, poly);

        var u = (refAxis + 1) % 3;
        var v = (refAxis + 2) % 3;
        var axisU = reference.Axis(u);
        var axisV = reference.Axis(v);
        var cu = Vector3.Dot(reference.Center, axisU);
        var cv = Vector3.Dot(reference.Center, axisV);
        // Each pair of clips keeps a slab of the reference face: centre 3 and extent 1 keep 2 to
        // 4. The lists swap roles each time, and after four clips the result is back in poly.
        Clip(poly, scratch, axisU, cu + reference.Extent(u));
        Clip(scratch, poly, -axisU, -cu + reference.Extent(u));
        Clip(poly, scratch, axisV, cv + reference.Extent(v));
        Clip(scratch, poly, -axisV, -cv + reference.Extent(v));

        var faceCenter = reference.Center + refNormal * reference.Extent(refAxis);
        foreach (var p in poly)
        {
            var sep = Vector3.Dot(p - faceCenter, refNormal);
            if (sep > margin) continue;
            // Placed midway between the two surfaces: at sep -0.1 the point moves 0.05 along the
            // normal.
            points.Add(new ManifoldPoint(p - refNormal * (sep * 0.5f), sep));
        }
    }

    /// <summary>
    /// Takes the face whose outward normal is most opposed to refNormal. The corners must go round
    /// its edge in order, as Clip treats neighbours in the list as joined.
    /// </summary>
    private static void IncidentFace(in WorldShape box, Vector3 refNormal, List<Vector3> poly)
    {
        poly.Clear();
        var best = 0;
        var bestDot = 0f;
        for (var k = 0; k < 3; k++)
        {
            var d = Vector3.Dot(box.Axis(k), refNormal);
            if (MathF.Abs(d) > MathF.Abs(bestDot)) { bestDot = d; best = k; }
        }
        var n = box.Axis(best) * (bestDot > 0f ? -1f : 1f);
        var center = box.Center + n * box.Extent(best);
        var u = box.Axis((best + 1) % 3) * box.Extent((best + 1) % 3);
        var w = box.Axis((best + 2) % 3) * box.Extent((best + 2) % 3);
        poly.Add(center + u + w);
        poly.Add(center - u + w);
        poly.Add(center - u - w);
        poly.Add(center + u - w);
    }

    /// <summary>Keeps the part of the polygon where dot(p, n) ≤ offset.</summary>
    private static void Clip(List<Vector3> input, List<Vector3> output, Vector3 n, float offset)
    {
        // Input and output must be different lists, since the output is emptied first.
        output.Clear();
        if (input.Count == 0) return;
        // Starting from the last vertex includes the closing edge of the polygon.
        var prev = input[^1];
        var prevD = Vector3.Dot(prev, n) - offset;
        foreach (var cur in input)
        {
            var curD = Vector3.Dot(cur, n) - offset;
            if (prevD <= 0f) output.Add(prev);
            // The ends lie on different sides, so the divisor is not zero. Distances -1 and 3 put
            // the crossing at -1 / -4 = 0.25 of the way.
            if ((prevD <= 0f) != (curD <= 0f))
                output.Add(prev + (cur - prev) * (prevD / (prevD - curD)));
            prev = cur;
            prevD = curD;
        }
    }

    private static void EdgeContact(in WorldShape a, in WorldShape b, int i, int j, Vector3 n, float sep, List<ManifoldPoint> points)
    {
        // n points from b to a: a's nearest edge is its support towards -n, b's towards +n.
        var pa = SupportEdgeCenter(a, i, -n);
        var pb = SupportEdgeCenter(b, j, n);
        ClosestPointsOfLines(pa, a.Axis(i), a.Extent(i), pb, b.Axis(j), b.Extent(j), out var ca, out var cb);
        points.Add(new ManifoldPoint((ca + cb) * 0.5f, sep));
    }

    /// <summary>
    /// Goes to the side facing dir on the two other axes and stays centred along the edge, which
    /// gives the edge's midpoint. At the origin, extents (1, 2, 3), edge axis 2 and dir (1, -1, 0)
    /// give (1, -2, 0).
    /// </summary>
    private static Vector3 SupportEdgeCenter(in WorldShape box, int edgeAxis, Vector3 dir)
    {
        var p = box.Center;
        for (var k = 0; k < 3; k++)
        {
            if (k == edgeAxis) continue;
            var ax = box.Axis(k);
            p += ax * (Vector3.Dot(ax, dir) >= 0f ? box.Extent(k) : -box.Extent(k));
        }
        return p;
    }

    /// <summary>
    /// Both directions must be unit vectors; h1 and h2 are half-lengths, so the results stay on the
    /// edges.
    /// </summary>
    private static void ClosestPointsOfLines(Vector3 p1, Vector3 d1, float h1, Vector3 p2, Vector3 d2, float h2, out Vector3 c1, out Vector3 c2)
    {
        var r = p1 - p2;
        var b = Vector3.Dot(d1, d2);
        var c = Vector3.Dot(d1, r);
        var f = Vector3.Dot(d2, r);
        var denom = 1f - b * b;
        // denom is the squared sine of the angle between the edges. Near zero they are parallel,
        // and the middle of the first serves as the start.
        var s = denom > 1e-6f ? Math.Clamp((b * f - c) / denom, -h1, h1) : 0f;
        var t = Math.Clamp(b * s + f, -h2, h2);
        // Clamping t may have moved the second point, so s is found again for where it ended up.
        s = Math.Clamp(b * t - c, -h1, h1);
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }
}
