namespace LetterLane.Desktop.Rendering;

using LetterLane.Engine.UI.Text;

/// <summary>
/// What a label's laid-out glyphs depend on: its styled runs, font size, box and alignment. A key
/// made to look a label up only borrows the painter's run buffer, so a label drawn again as it was
/// costs no allocation; the cache keeps a copy that owns its runs (<see cref="Owned"/>).
/// </summary>
internal readonly struct TextLayoutKey : IEquatable<TextLayoutKey>
{
    private readonly RichTextSpan[] _runs;
    private readonly int _runCount;
    private readonly float _fontSize;
    private readonly float _width;
    private readonly float _height;
    private readonly TextAlignment _alignment;
    private readonly int _hash;

    public TextLayoutKey(RichTextSpan[] runs, int runCount, float fontSize, float width, float height, TextAlignment alignment)
    {
        _runs = runs;
        _runCount = runCount;
        _fontSize = fontSize;
        _width = width;
        _height = height;
        _alignment = alignment;
        var hash = HashCode.Combine(runCount, fontSize, width, height, alignment);
        for (var i = 0; i < runCount; i++) hash = HashCode.Combine(hash, runs[i]);
        _hash = hash;
    }

    /// <summary>The same key with runs of its own, to be kept after the buffer is filled again.</summary>
    public TextLayoutKey Owned() => new(_runs.AsSpan(0, _runCount).ToArray(), _runCount, _fontSize, _width, _height, _alignment);

    public bool Equals(TextLayoutKey other)
    {
        if (_hash != other._hash || _runCount != other._runCount || _fontSize != other._fontSize || _width != other._width
            || _height != other._height || _alignment != other._alignment) return false;
        return _runs.AsSpan(0, _runCount).SequenceEqual(other._runs.AsSpan(0, _runCount));
    }

    public override bool Equals(object? obj) => obj is TextLayoutKey other && Equals(other);

    public override int GetHashCode() => _hash;
}
