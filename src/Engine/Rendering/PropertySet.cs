/*
 * Keeps two independent tables, one for colours and one for floats, each a pair of parallel arrays
 * where slot i of the ids names slot i of the values. Only slots below the table's count are live.
 * A write overwrites the slot of a known id or appends a new one, so an id appears at most once
 * per table.
 */
namespace LetterLane.Engine.Rendering;

using LetterLane.Engine.Mathematics;

/// <summary>
/// Named colours and floats keyed by <see cref="ShaderProperty"/> id. A material or a block holds
/// only a handful, so a linear scan beats a dictionary and allocates nothing per lookup.
/// </summary>
internal sealed class PropertySet
{
    private int[] _colorIds = Array.Empty<int>();
    private Color[] _colors = Array.Empty<Color>();
    private int _colorCount;
    private int[] _floatIds = Array.Empty<int>();
    private float[] _floats = Array.Empty<float>();
    private int _floatCount;

    public bool IsEmpty => _colorCount == 0 && _floatCount == 0;
    public int ColorCount => _colorCount;
    public int FloatCount => _floatCount;

    public bool TryGetColor(int id, out Color value)
    {
        // The search stops at the count because later slots can still hold ids from before a
        // Clear.
        var i = Array.IndexOf(_colorIds, id, 0, _colorCount);
        value = i >= 0 ? _colors[i] : default;
        return i >= 0;
    }

    public bool TryGetFloat(int id, out float value)
    {
        var i = Array.IndexOf(_floatIds, id, 0, _floatCount);
        value = i >= 0 ? _floats[i] : 0f;
        return i >= 0;
    }

    public void SetColor(int id, Color value)
    {
        var i = Array.IndexOf(_colorIds, id, 0, _colorCount);
        if (i < 0)
        {
            // Room is made before the count moves, as slot _colorCount is written next.
            Grow(ref _colorIds, ref _colors, _colorCount);
            i = _colorCount++;
            _colorIds[i] = id;
        }
        _colors[i] = value;
    }

    public void SetFloat(int id, float value)
    {
        var i = Array.IndexOf(_floatIds, id, 0, _floatCount);
        if (i < 0)
        {
            Grow(ref _floatIds, ref _floats, _floatCount);
            i = _floatCount++;
            _floatIds[i] = id;
        }
        _floats[i] = value;
    }

    public void Clear()
    {
        // The arrays stay allocated, so refilling to the same size allocates nothing.
        _colorCount = 0;
        _floatCount = 0;
    }

    public void CopyFrom(PropertySet? other)
    {
        // Clearing first drops ids that other lacks, and makes null mean empty.
        Clear();
        if (other == null) return;
        for (var i = 0; i < other._colorCount; i++) SetColor(other._colorIds[i], other._colors[i]);
        for (var i = 0; i < other._floatCount; i++) SetFloat(other._floatIds[i], other._floats[i]);
    }

    private static void Grow<T>(ref int[] ids, ref T[] values, int count)
    {
        if (count < ids.Length) return;
        // Lengths run 0, 4, 8, 16: a fifth distinct id takes 4 to 8.
        var size = Math.Max(4, ids.Length * 2);
        Array.Resize(ref ids, size);
        Array.Resize(ref values, size);
    }
}
