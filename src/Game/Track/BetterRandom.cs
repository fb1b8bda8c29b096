/*
 * Draws values at random while keeping the number of draws per value even. Two lists run in
 * parallel, one with the values and one with how often each was drawn, and an index must mean the
 * same entry in both. The filtered draws all go through Redraw, which repeats the plain Next until
 * a value passes, so rejected values count as drawn too.
 */
namespace LetterLane.Game.Track;

using LetterLane.Engine.Core;

/// <summary>
/// A fair random bag: every draw picks uniformly among the least-drawn entries, so over k·N draws
/// each of N values comes up exactly k times, in a fresh random order every cycle. Draws use the
/// shared generator.
/// </summary>
public class BetterRandom<T> where T : notnull
{
    private const int MAX_REDRAWS = 101;

    public List<T> values;
    internal List<int> counts;

    public BetterRandom(T[] objects) : this((IEnumerable<T>)objects) { }

    public BetterRandom(List<T> objects) : this((IEnumerable<T>)objects) { }

    protected BetterRandom(IEnumerable<T> objects)
    {
        // The entries are copied, and a null source gives an empty bag.
        values = new List<T>(objects ?? Enumerable.Empty<T>());
        counts = new List<int>(new int[values.Count]);
    }

    public int Count => values.Count;

    public T Get(int i) => values[i];

    private static bool Same(T? a, T? b) => EqualityComparer<T>.Default.Equals(a, b);

    public T? Next()
    {
        var min = int.MaxValue;
        foreach (var c in counts)
            if (c < min) min = c;
        var candidates = new List<int>();
        for (var i = 0; i < counts.Count; i++)
            if (counts[i] == min) candidates.Add(i);
        // Only an empty bag has no candidates; with counts 2, 1, 1 the lowest is 1 and the pick is
        // between the last two.
        if (candidates.Count == 0) return default;
        var idx = candidates[GameRandom.Range(0, candidates.Count)];
        counts[idx]++;
        return values[idx];
    }

    public T? NextExcept(params T[] aa) => Redraw(v => Array.Exists(aa, x => Same(x, v)));

    public T? NextOnly(params T[] aa) => Redraw(v => !Array.Exists(aa, x => Same(x, v)));

    private T? Redraw(Func<T?, bool> reject)
    {
        // At most 102 draws are made, then the last value is returned even if rejected, so an
        // impossible filter still ends.
        var v = Next();
        for (var i = 0; i < MAX_REDRAWS && reject(v); i++) v = Next();
        return v;
    }

    public List<T?> Next(int count, bool allowRepeat)
    {
        var list = new List<T?>(Math.Max(count, 0));
        // The test reads the list as it grows; asking for more items than there are distinct
        // values therefore brings repeats.
        for (var i = 0; i < count; i++)
            list.Add(allowRepeat ? Next() : Redraw(v => list.Exists(x => Same(x, v))));
        return list;
    }

    public List<T?> NextCheckLast(int count)
    {
        var list = new List<T?> { Next() };
        for (var i = 1; i < count; i++)
        {
            var last = list[^1];
            list.Add(Redraw(v => Same(v, last)));
        }
        return list;
    }

    public void Exclude(List<T> list)
    {
        foreach (var item in list)
        {
            // One entry goes per listed item: taking A out of A, A, B leaves A, B.
            var i = values.FindIndex(v => Same(v, item));
            if (i >= 0) RemoveAt(i);
        }
    }

    public void ExcludeRandom() => RemoveAt(GameRandom.Range(0, Count));

    public void Trim(int maxItemsCount)
    {
        while (Count > 0 && Count > maxItemsCount) RemoveAt(GameRandom.Range(0, Count));
    }

    public void RemoveDuplicates()
    {
        var newValues = new List<T>();
        var newCounts = new List<int>();
        for (var i = 0; i < values.Count; i++)
        {
            var j = newValues.FindIndex(v => Same(v, values[i]));
            // Merged entries add up their counts, so A drawn once and again twice becomes one A at
            // 3.
            if (j >= 0) newCounts[j] += counts[i];
            else { newValues.Add(values[i]); newCounts.Add(counts[i]); }
        }
        values = newValues;
        counts = newCounts;
    }

    public void SetCounts(Dictionary<T, int> value)
    {
        for (var i = 0; i < values.Count; i++)
            if (values[i] is not null && value.TryGetValue(values[i], out var c)) counts[i] = c;
    }

    public void AddValue(T value)
    {
        values.Add(value);
        // Starting at 0 among entries at 3, a new value is returned by the next three plain draws.
        counts.Add(0);
    }

    public void ForEach(Action<T> callback)
    {
        foreach (var v in values) callback(v);
    }

    public void ForEach(Action<T, int> callback)
    {
        for (var i = 0; i < values.Count; i++) callback(values[i], i);
    }

    private void RemoveAt(int i)
    {
        values.RemoveAt(i);
        counts.RemoveAt(i);
    }
}
