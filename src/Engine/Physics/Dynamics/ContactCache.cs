namespace LetterLane.Engine.Physics.Dynamics;

using System.Numerics;

/// <summary>
/// The impulses each contact point ended with, kept from one sub-step to the next. A new point
/// close to an old one of the same pair starts from the old impulses; this is what lets stacked
/// and resting bodies settle instead of trembling.
/// </summary>
internal sealed class ContactCache
{
    private const float MATCH_DISTANCE = 0.05f;
    private const float CARRY = 0.95f;

    private Dictionary<long, List<Entry>> _previous = new();
    private Dictionary<long, List<Entry>> _current = new();
    private readonly Stack<List<Entry>> _pool = new();

    private readonly record struct Entry(Vector3 Point, Vector3 Normal, float NormalImpulse, float Tangent1, float Tangent2);

    public void WarmStart(List<ContactConstraint> contacts)
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(contacts);
        foreach (ref var c in span)
        {
            if (!_previous.TryGetValue(c.PairKey, out var entries)) continue;
            foreach (var e in entries)
            {
                if (Vector3.DistanceSquared(e.Point, c.Point) > MATCH_DISTANCE * MATCH_DISTANCE || Vector3.Dot(e.Normal, c.Normal) < 0.95f) continue;
                c.NormalImpulse = e.NormalImpulse * CARRY;
                c.TangentImpulse1 = e.Tangent1 * CARRY;
                c.TangentImpulse2 = e.Tangent2 * CARRY;
                break;
            }
        }
    }

    /// <summary>Keeps this sub-step's impulses; tangents are stored as world vectors' parts along the new basis on reuse.</summary>
    public void Store(List<ContactConstraint> contacts)
    {
        foreach (var list in _previous.Values) { list.Clear(); _pool.Push(list); }
        _previous.Clear();
        (_previous, _current) = (_current, _previous);
        foreach (var c in contacts)
        {
            if (!_previous.TryGetValue(c.PairKey, out var list))
            {
                list = _pool.Count > 0 ? _pool.Pop() : new List<Entry>(4);
                _previous[c.PairKey] = list;
            }
            list.Add(new Entry(c.Point, c.Normal, c.NormalImpulse, c.TangentImpulse1, c.TangentImpulse2));
        }
    }
}
