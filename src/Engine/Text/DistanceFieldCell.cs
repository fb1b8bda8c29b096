namespace LetterLane.Engine.Text;

using System.Numerics;

/// <summary>
/// Fills one atlas cell with the distance from each texel centre to a glyph's nearest stroke
/// segment, less the half pen width, so the edge of the ink is exactly the value 128. The cell is
/// cut into small tiles and each tile only tests segments that can reach it; everything past the
/// spread saturates to 0 anyway, so the cut changes no texel.
/// </summary>
internal sealed class DistanceFieldCell
{
    private const int TILE = 8;

    private readonly float[] _ax, _ay, _bx, _by;
    private readonly int[] _candidates;
    private readonly float[] _centreDistance;
    private readonly float _halfWidth, _spread;

    /// <param name="segments">Stroke segments already in cell texels (x right, y down, origin at the cell corner).</param>
    public DistanceFieldCell(List<(Vector2 a, Vector2 b)> segments, float halfWidthTexels, float spreadTexels)
    {
        var n = segments.Count;
        (_ax, _ay, _bx, _by) = (new float[n], new float[n], new float[n], new float[n]);
        for (var i = 0; i < n; i++)
        {
            (_ax[i], _ay[i]) = (segments[i].a.X, segments[i].a.Y);
            (_bx[i], _by[i]) = (segments[i].b.X, segments[i].b.Y);
        }
        _candidates = new int[n];
        _centreDistance = new float[n];
        _halfWidth = halfWidthTexels;
        _spread = spreadTexels;
    }

    public void Fill(byte[] pixels, int stride, int cellX, int cellY, int cellSize, bool useTiles = true)
    {
        for (var ty = 0; ty < cellSize; ty += TILE)
        for (var tx = 0; tx < cellSize; tx += TILE)
        {
            var count = useTiles ? GatherNear(tx, ty) : GatherAll();
            FillTile(pixels, stride, cellX, cellY, tx, ty, Math.Min(TILE, cellSize - tx), Math.Min(TILE, cellSize - ty), count);
        }
    }

    private int GatherAll()
    {
        for (var i = 0; i < _ax.Length; i++) _candidates[i] = i;
        return _ax.Length;
    }

    /// <summary>
    /// Segments that can be nearest to some texel of the tile. The segment closest to the tile's
    /// centre bounds every texel's distance from above (that distance plus the tile's radius), so
    /// a segment farther than that bound plus the radius can never win; nor can one beyond the
    /// cut-off, where every texel reads 0 whichever segment is nearest.
    /// </summary>
    private int GatherNear(int tx, int ty)
    {
        var cx = tx + TILE / 2f;
        var cy = ty + TILE / 2f;
        const float radius = TILE * 0.7072f;
        var nearest = float.MaxValue;
        for (var i = 0; i < _ax.Length; i++)
        {
            _centreDistance[i] = MathF.Sqrt(SegmentDistanceSquared(cx, cy, i));
            nearest = MathF.Min(nearest, _centreDistance[i]);
        }
        var bound = MathF.Min(nearest + radius, _halfWidth + _spread + 1f) + radius;
        var count = 0;
        for (var i = 0; i < _ax.Length; i++)
            if (_centreDistance[i] <= bound) _candidates[count++] = i;
        return count;
    }

    private void FillTile(byte[] pixels, int stride, int cellX, int cellY, int tx, int ty, int w, int h, int count)
    {
        var scale = 127f / _spread;
        for (var y = ty; y < ty + h; y++)
        {
            var row = (cellY + y) * stride + cellX;
            for (var x = tx; x < tx + w; x++)
            {
                var best = float.MaxValue;
                for (var k = 0; k < count; k++)
                {
                    var d = SegmentDistanceSquared(x + 0.5f, y + 0.5f, _candidates[k]);
                    if (d < best) best = d;
                }
                var outside = count == 0 ? 2 * _spread : MathF.Sqrt(best) - _halfWidth;
                pixels[row + x] = (byte)Math.Clamp((int)MathF.Round(128f - outside * scale), 0, 255);
            }
        }
    }

    private float SegmentDistanceSquared(float px, float py, int i)
    {
        var dx = _bx[i] - _ax[i];
        var dy = _by[i] - _ay[i];
        var wx = px - _ax[i];
        var wy = py - _ay[i];
        var lengthSquared = dx * dx + dy * dy;
        var t = lengthSquared > 1e-12f ? Math.Clamp((wx * dx + wy * dy) / lengthSquared, 0f, 1f) : 0f;
        var ex = wx - t * dx;
        var ey = wy - t * dy;
        return ex * ex + ey * ey;
    }
}
