namespace LetterLane.Engine.Physics.Broadphase;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Physics;
using LetterLane.Engine.Physics.Shapes;
using LetterLane.Engine.Rendering;

/// <summary>
/// Broadphase: colliders filed by the uniform cells their bounds cover, so a query looks only at
/// its neighbourhood. A track of hundreds of pickups thus costs a handful of tests per mover.
/// Colliders spanning very many cells (a ground slab) sit in a short list every query checks.
/// </summary>
internal sealed class SpatialGrid
{
    private const int MAX_CELLS_PER_COLLIDER = 512;
    private const int MAX_RAY_CELLS = 100_000;

    private readonly Dictionary<long, GridCell> _cells = new();
    private readonly List<Collider> _large = new();
    // Cells a mover has left, kept for the next cell it enters: moving bodies cross cells every few
    // frames, and a cell made anew each time would be garbage each time.
    private readonly Stack<GridCell> _spareCells = new();
    private const int MAX_SPARE_CELLS = 512;
    private const int MAX_SPARE_CAPACITY = 16; // a crowded cell's big list is let go, not kept
    private readonly float _cellSize;
    private readonly float _inverseCell;
    private Bounds _extent;
    private bool _hasExtent;
    private int _stamp;

    public SpatialGrid(float cellSize)
    {
        _cellSize = cellSize;
        _inverseCell = 1f / cellSize;
    }

    public int CellCount => _cells.Count;

    public void Update(Collider c)
    {
        var span = SpanOf(c.Shape.Bounds);
        if (span.SameCells(c.Span)) return;
        // A large collider stays in the large list wherever it moves: taking it out and putting it
        // back would shift the whole list on every step of a moving ground slab.
        if (span.Large && c.Span.Filed && c.Span.Large) { c.Span = span; c.Span.Filed = true; return; }
        Remove(c);
        c.Span = span;
        if (span.Large) ListStorage.AddClearingOld(_large, c);
        else
            for (var x = span.MinX; x <= span.MaxX; x++)
                for (var y = span.MinY; y <= span.MaxY; y++)
                    for (var z = span.MinZ; z <= span.MaxZ; z++)
                        CellFor(Key(x, y, z)).Add(c);
        c.Span.Filed = true;
        Grow(c.Shape.Bounds);
    }

    public void Remove(Collider c)
    {
        var span = c.Span;
        if (!span.Filed) return;
        c.Span.Filed = false;
        if (span.Large) { _large.Remove(c); return; }
        for (var x = span.MinX; x <= span.MaxX; x++)
            for (var y = span.MinY; y <= span.MaxY; y++)
                for (var z = span.MinZ; z <= span.MaxZ; z++)
                {
                    var key = Key(x, y, z);
                    var cell = FindCell(key);
                    if (cell == null) continue;
                    cell.Remove(c);
                    if (cell.Count > 0) continue;
                    _cells.Remove(key);
                    if (_spareCells.Count < MAX_SPARE_CELLS && cell.Capacity <= MAX_SPARE_CAPACITY) _spareCells.Push(cell);
                }
    }

    /// <summary>Every collider whose cells meet the box, each once.</summary>
    public void Query(Bounds box, List<Collider> results)
    {
        results.Clear();
        var stamp = ++_stamp;
        foreach (var c in _large) Take(c, stamp, results);
        var span = SpanOf(box);
        if (span.Large) { QueryAllCells(box, stamp, results); return; }
        for (var x = span.MinX; x <= span.MaxX; x++)
            for (var y = span.MinY; y <= span.MaxY; y++)
                for (var z = span.MinZ; z <= span.MaxZ; z++)
                {
                    var cell = FindCell(Key(x, y, z));
                    if (cell == null) continue;
                    foreach (var c in cell.Items)
                        if (c.Shape.Bounds.Intersects(box)) Take(c, stamp, results);
                }
    }

    /// <summary>
    /// The colliders near a ray, cell by cell from its origin (3D digital differential analyser),
    /// handed to <paramref name="visit"/> with the distance at which the ray enters their cell; visit
    /// returns the nearest hit so far so the walk can stop once cells lie beyond it.
    /// </summary>
    public void Raycast<TVisitor>(Vector3 origin, Vector3 dir, float maxDistance, ref TVisitor visit) where TVisitor : struct, IRayVisitor
    {
        var stamp = ++_stamp;
        var best = maxDistance;
        foreach (var c in _large)
            if (c.QueryStamp != stamp) { c.QueryStamp = stamp; best = MathF.Min(best, visit.Visit(c)); }
        if (!_hasExtent || !ClipToExtent(origin, dir, best, out var t0, out var t1)) return;

        var p = origin + dir * t0;
        int x = Cell(p.X), y = Cell(p.Y), z = Cell(p.Z);
        int sx = Math.Sign(dir.X), sy = Math.Sign(dir.Y), sz = Math.Sign(dir.Z);
        var tMaxX = NextBoundary(p.X, dir.X, x, t0);
        var tMaxY = NextBoundary(p.Y, dir.Y, y, t0);
        var tMaxZ = NextBoundary(p.Z, dir.Z, z, t0);
        var dX = sx == 0 ? float.PositiveInfinity : _cellSize / MathF.Abs(dir.X);
        var dY = sy == 0 ? float.PositiveInfinity : _cellSize / MathF.Abs(dir.Y);
        var dZ = sz == 0 ? float.PositiveInfinity : _cellSize / MathF.Abs(dir.Z);
        var enter = t0;
        for (var i = 0; i < MAX_RAY_CELLS && enter <= MathF.Min(best, t1); i++)
        {
            var cell = FindCell(Key(x, y, z));
            if (cell != null)
                foreach (var c in cell.Items)
                    if (c.QueryStamp != stamp) { c.QueryStamp = stamp; best = MathF.Min(best, visit.Visit(c)); }
            if (tMaxX <= tMaxY && tMaxX <= tMaxZ) { enter = tMaxX; tMaxX += dX; x += sx; }
            else if (tMaxY <= tMaxZ) { enter = tMaxY; tMaxY += dY; y += sy; }
            else { enter = tMaxZ; tMaxZ += dZ; z += sz; }
        }
    }

    private float NextBoundary(float p, float d, int cell, float t0)
    {
        if (d == 0f) return float.PositiveInfinity;
        var boundary = (d > 0f ? cell + 1 : cell) * _cellSize;
        return t0 + (boundary - p) / d;
    }

    private bool ClipToExtent(Vector3 origin, Vector3 dir, float maxDistance, out float t0, out float t1)
    {
        t0 = 0f;
        t1 = maxDistance;
        var min = _extent.Min - new Vector3(_cellSize);
        var max = _extent.Max + new Vector3(_cellSize);
        for (var i = 0; i < 3; i++)
        {
            var o = Narrowphase.Component(origin, i);
            var d = Narrowphase.Component(dir, i);
            var lo = Narrowphase.Component(min, i);
            var hi = Narrowphase.Component(max, i);
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < lo || o > hi) return false;
                continue;
            }
            var a = (lo - o) / d;
            var b = (hi - o) / d;
            if (a > b) (a, b) = (b, a);
            t0 = MathF.Max(t0, a);
            t1 = MathF.Min(t1, b);
            if (t0 > t1) return false;
        }
        return true;
    }

    private void QueryAllCells(Bounds box, int stamp, List<Collider> results)
    {
        foreach (var cell in _cells.Values)
            foreach (var c in cell.Items)
                if (c.Shape.Bounds.Intersects(box)) Take(c, stamp, results);
    }

    private static void Take(Collider c, int stamp, List<Collider> results)
    {
        if (c.QueryStamp == stamp) return;
        c.QueryStamp = stamp;
        ListStorage.AddClearingOld(results, c);
    }

    private void Grow(Bounds b)
    {
        if (!_hasExtent) { _extent = b; _hasExtent = true; }
        else _extent.Encapsulate(b);
    }

    private GridSpan SpanOf(Bounds b)
    {
        var span = new GridSpan
        {
            MinX = Cell(b.Min.X), MinY = Cell(b.Min.Y), MinZ = Cell(b.Min.Z),
            MaxX = Cell(b.Max.X), MaxY = Cell(b.Max.Y), MaxZ = Cell(b.Max.Z),
        };
        var count = (long)(span.MaxX - span.MinX + 1) * (span.MaxY - span.MinY + 1) * (span.MaxZ - span.MinZ + 1);
        span.Large = count > MAX_CELLS_PER_COLLIDER || !float.IsFinite(b.Extents.X + b.Extents.Y + b.Extents.Z);
        return span;
    }

    private int Cell(float v)
    {
        var c = MathF.Floor(v * _inverseCell);
        return c > 1_000_000f ? 1_000_000 : c < -1_000_000f ? -1_000_000 : (int)c;
    }

    private static long Key(int x, int y, int z) =>
        ((long)(x & 0x1FFFFF) << 42) | ((long)(y & 0x1FFFFF) << 21) | (uint)(z & 0x1FFFFF);

    private GridCell? FindCell(long key) => _cells.TryGetValue(key, out var list) ? list : null;

    private GridCell CellFor(long key)
    {
        if (_cells.TryGetValue(key, out var list)) return list;
        list = _spareCells.Count > 0 ? _spareCells.Pop() : new GridCell();
        _cells[key] = list;
        return list;
    }
}
