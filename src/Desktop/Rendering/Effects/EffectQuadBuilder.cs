/*
 * Rebuilds a CPU-side vertex list from scratch on each Build call. AddSystem and AddTrail work out
 * corners against the camera view and hand them to AddQuad, which stores them in arrival order
 * with a depth key. Sort then copies them into a second array in drawing order, and Vertices
 * exposes that array. The arrays are kept and reused between builds, so a span taken from Vertices
 * has to be consumed before Build runs again.
 */
namespace LetterLane.Desktop.Rendering.Effects;

using System.Numerics;
using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Effects;
using LetterLane.Engine.Mathematics;
using Color = LetterLane.Engine.Mathematics.Color;

/// <summary>
/// Turns every live particle and trail of the world into camera-facing quads, farthest first, in
/// one vertex list for one draw. Additive and alpha-blended sprites share that draw: both are
/// written premultiplied and the additive ones leave the background's coverage alone, so one
/// back-to-front order serves them all.
/// </summary>
internal sealed class EffectQuadBuilder
{
    /// <summary>Four corners per quad and 16-bit indices: the most one draw can address.</summary>
    public const int MAX_QUADS = 65536 / 4 - 1;

    /// <summary>
    /// Least distance along the view direction, in world units. Anything behind the camera has a
    /// negative depth and fails the same test.
    /// </summary>
    private const float NEAREST = 0.05f;
    /// <summary>
    /// About half of one 8-bit step (255 / 512 ≈ 0.498), so an alpha at or below this would be
    /// stored as 0.
    /// </summary>
    private const float INVISIBLE_ALPHA = 1f / 512f;

    /// <summary>
    /// The four arrays grow together: both vertex arrays hold four entries for each one in _keys
    /// and _order.
    /// </summary>
    private EffectVertex[] _built = new EffectVertex[256 * 4];
    private EffectVertex[] _sorted = new EffectVertex[256 * 4];
    private float[] _keys = new float[256];
    private int[] _order = new int[256];
    private int _count;
    /// <summary>
    /// Stays set across builds, so a scene that keeps overflowing logs one warning, not one per
    /// frame.
    /// </summary>
    private bool _warnedFull;

    public int QuadCount => _count;

    /// <summary>The quads of the last build, four corners each, farthest first.</summary>
    public ReadOnlySpan<EffectVertex> Vertices => _sorted.AsSpan(0, _count * 4);

    /// <summary>
    /// Resetting the count is enough to discard the last build, since nothing reads past it. Sort
    /// has to come last because Vertices reads only the sorted copy.
    /// </summary>
    public void Build(EffectsSystem effects, in EffectView view)
    {
        _count = 0;
        var systems = effects.Systems;
        for (var i = 0; i < systems.Count; i++) AddSystem(systems[i], view);
        var trails = effects.Trails;
        for (var i = 0; i < trails.Count; i++) AddTrail(trails[i], view);
        Sort();
    }

    private void AddSystem(ParticleSystem ps, in EffectView view)
    {
        var particles = ps.Particles;
        if (particles.Length == 0) return;
        var shape = ps.squareParticles ? EffectShape.Square : EffectShape.Round;
        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            var color = ps.ColorOf(p);
            var half = ps.SizeOf(p) * 0.5f;
            if (color.A <= INVISIBLE_ALPHA || half <= 0f) continue;
            var centre = ps.WorldPositionOf(p);
            // Depth is measured along the view direction, not as distance from the eye, and serves
            // both the near test and the sort.
            var depth = Vector3.Dot(centre - view.Eye, view.Forward);
            if (depth < NEAREST) continue;
            var (axisA, axisB) = ps.velocityStretch > 0f
                ? Stretched(ps.WorldVelocityOf(p), ps.velocityStretch, half, view)
                : Turned(p.Rotation, half, view);
            var tag = Tag(shape, ps.additive);
            var c = Pack(color);
            AddQuad(depth,
                Corner(centre - axisA - axisB, 0f, 0f, c, tag), Corner(centre + axisA - axisB, 1f, 0f, c, tag),
                Corner(centre + axisA + axisB, 1f, 1f, c, tag), Corner(centre - axisA + axisB, 0f, 1f, c, tag));
        }
    }

    /// <summary>Half extents of a billboard turned by its particle's spin.</summary>
    private static (Vector3, Vector3) Turned(float degrees, float half, in EffectView view)
    {
        // At 0 degrees the axes are right and up; at 90 degrees the first becomes up and the
        // second becomes minus right, each scaled by half.
        var (sin, cos) = MathF.SinCos(degrees * Mathf.Deg2Rad);
        return ((view.Right * cos + view.Up * sin) * half, (view.Up * cos - view.Right * sin) * half);
    }

    /// <summary>Half extents of a billboard drawn out along the particle's motion, as seen by the camera.</summary>
    private static (Vector3, Vector3) Stretched(Vector3 velocity, float seconds, float half, in EffectView view)
    {
        // Removing the part along the view direction leaves the motion seen on screen. A particle
        // flying straight at or away from the camera has almost none, and dividing by that length
        // would give no usable direction, so it falls back to an unturned square.
        var across = velocity - view.Forward * Vector3.Dot(velocity, view.Forward);
        var length = across.Length();
        if (length < 1e-4f) return (view.Right * half, view.Up * half);
        var along = across / length;
        var side = Vector3.Cross(view.Forward, along);
        // Half the distance covered in the given seconds is added to each end: half 0.1, speed 4
        // and 0.05 seconds give a half length of 0.2.
        return (side * half, along * (half + 0.5f * velocity.Length() * seconds));
    }

    private void AddTrail(TrailRenderer trail, in EffectView view)
    {
        var points = trail.Points;
        // One point makes no segment, and Edge divides by the trail's time, so zero must not get
        // through.
        if (points.Count < 2 || trail.time <= 0f) return;
        var tag = Tag(EffectShape.Strip, false);
        // Each point's edge is computed once and carried into the next segment, so neighbouring
        // quads share corners and the ribbon has no gaps.
        var (l0, r0, c0, ok0) = Edge(trail, points, 0, view);
        for (var i = 1; i < points.Count; i++)
        {
            var (l1, r1, c1, ok1) = Edge(trail, points, i, view);
            var mid = (points[i - 1].position + points[i].position) * 0.5f;
            var depth = Vector3.Dot(mid - view.Eye, view.Forward);
            // Alpha is the top byte, so a segment is dropped only when both ends are fully
            // transparent. A point without a valid edge drops the segments on both sides of it.
            if (ok0 && ok1 && depth >= NEAREST && ((c0 | c1) >> 24) != 0)
                AddQuad(depth, Corner(l0, 0f, 0f, c0, tag), Corner(r0, 1f, 0f, c0, tag), Corner(r1, 1f, 1f, c1, tag), Corner(l1, 0f, 1f, c1, tag));
            (l0, r0, c0, ok0) = (l1, r1, c1, ok1);
        }
    }

    /// <summary>The left and right edge of a trail at one of its points, facing the camera.</summary>
    private static (Vector3 left, Vector3 right, uint color, bool ok) Edge(TrailRenderer trail, IReadOnlyList<(Vector3 position, float time)> points, int i, in EffectView view)
    {
        var p = points[i].position;
        // The direction runs from the previous point to the next, clamped at the ends: of four
        // points, point 2 uses 3 minus 1 and point 0 uses 1 minus 0.
        var tangent = points[Math.Min(i + 1, points.Count - 1)].position - points[Math.Max(i - 1, 0)].position;
        var side = Vector3.Cross(tangent, p - view.Eye);
        // The cross product vanishes when the neighbours coincide or the trail runs straight along
        // the line of sight; no sideways direction exists then.
        if (side.LengthSquared() < 1e-10f) return (p, p, 0u, false);
        // Age runs from 0 for a new point to 1 at the end of the trail's time: 0.5 seconds into a
        // time of 2 gives 0.25.
        var age = Mathf.Clamp01((trail.Now - points[i].time) / trail.time);
        var (width, color) = trail.StyleAt(age);
        side = Vector3.Normalize(side) * (width * 0.5f);
        return (p - side, p + side, Pack(color), true);
    }

    private static EffectVertex Corner(Vector3 position, float u, float v, uint color, uint tag) =>
        new() { Position = position, UV = new Vector2(u, v), Color = color, Params = tag };

    /// <summary>
    /// The lowest byte holds the shape and the next one the additive flag, so an additive Square is
    /// 0xFF80.
    /// </summary>
    private static uint Tag(EffectShape shape, bool additive) => (byte)shape | (additive ? 0xFFu << 8 : 0u);

    /// <summary>
    /// Red goes in the lowest byte, so little-endian memory reads R, G, B, A as the vertex
    /// attribute expects; opaque red is 0xFF0000FF.
    /// </summary>
    private static uint Pack(Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        return r | (uint)g << 8 | (uint)b << 16 | (uint)a << 24;
    }

    private void AddQuad(float depth, EffectVertex a, EffectVertex b, EffectVertex c, EffectVertex d)
    {
        // Quads are refused in arrival order, before sorting, so those dropped are the last added
        // and not the farthest. Checking here first also guarantees that Grow can make room.
        if (_count >= MAX_QUADS)
        {
            if (!_warnedFull) Log.Warning($"More than {MAX_QUADS} particles and trail pieces at once; the rest are not drawn.");
            _warnedFull = true;
            return;
        }
        if (_count == _keys.Length) Grow();
        var at = _count * 4;
        _built[at] = a;
        _built[at + 1] = b;
        _built[at + 2] = c;
        _built[at + 3] = d;
        _keys[_count] = -depth; // ascending sort of negated depth: farthest first
        _order[_count] = _count;
        _count++;
    }

    private void Grow()
    {
        // Doubles from 256 up to 8192, then stops at 16383 instead of 16384.
        var quads = Math.Min(MAX_QUADS, _keys.Length * 2);
        Array.Resize(ref _built, quads * 4);
        Array.Resize(ref _sorted, quads * 4);
        Array.Resize(ref _keys, quads);
        Array.Resize(ref _order, quads);
    }

    private void Sort()
    {
        // Sorts indices alongside the keys, so each quad's corners are copied just once. The sort
        // is unstable: quads of equal depth may land in either order.
        Array.Sort(_keys, _order, 0, _count);
        for (var q = 0; q < _count; q++)
        {
            var from = _order[q] * 4;
            var to = q * 4;
            _sorted[to] = _built[from];
            _sorted[to + 1] = _built[from + 1];
            _sorted[to + 2] = _built[from + 2];
            _sorted[to + 3] = _built[from + 3];
        }
    }
}
