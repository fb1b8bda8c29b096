namespace LetterLane.Game.Core.Run;

using System.Collections;
using System.Numerics;
using LetterLane.Engine.Animation;
using LetterLane.Engine.Core;
using LetterLane.Engine.Mathematics;
using LetterLane.Game.Track;

/// <summary>Every track object placed in this level, by type: the track's rows and, later, the frenzy coins.</summary>
public sealed class PlacedTrackObjects
{
    private const float SHRINK_TIME = 0.25f;

    private Dictionary<TrackObject.TrackObjectType, List<TrackObject>> _byType = new(EnumKeyComparer<TrackObject.TrackObjectType>.Instance);

    public Dictionary<TrackObject.TrackObjectType, List<TrackObject>> ByType => _byType;

    /// <summary>Takes the objects the track builder laid for this level.</summary>
    public void Use(Dictionary<TrackObject.TrackObjectType, List<TrackObject>> byType)
    {
        _byType = byType;
        // Sized while the level is put up, so the shrink at the word's completion finds room for all.
        var count = 0;
        foreach (var (_, list) in byType) count += list.Count;
        if (_shrinking.Capacity < count) _shrinking.Capacity = count;
    }

    public void Register(TrackObject obj)
    {
        if (!_byType.TryGetValue(obj.type, out var list)) _byType[obj.type] = list = new List<TrackObject>();
        list.Add(obj);
    }

    /// <summary>
    /// Shrinks away everything still showing except coins and keys: once the word is complete the
    /// obstacles, the spare pickups and the ramps have nothing left to do.
    /// </summary>
    public void ShrinkAwayAllButCoinsAndKeys(Behaviour host)
    {
        // A shrink still under way keeps its own list; the routine empties the list when it is done.
        var batch = _shrinking.Count == 0 ? _shrinking : new List<(Transform target, Vector3 from)>();
        foreach (var (type, list) in _byType)
        {
            if (type is TrackObject.TrackObjectType.Coin or TrackObject.TrackObjectType.Key) continue;
            foreach (var obj in list)
            {
                if (obj == null || !obj.GameObject.ActiveInHierarchy) continue;
                batch.Add((obj.Transform, obj.Transform.LocalScale));
            }
        }
        if (batch.Count > 0) host.RunCoroutine(ShrinkAwayCo(batch));
    }

    private readonly List<(Transform target, Vector3 from)> _shrinking = new();

    // Dozens of objects shrink at once when the word is complete, all over the same time: one
    // routine takes them all, frame by frame the same blend each of them would have had alone,
    // rather than a routine (and its garbage) for each.
    private static IEnumerator ShrinkAwayCo(List<(Transform target, Vector3 from)> shrinking)
    {
        var blend = new Blend(SHRINK_TIME);
        while (!blend.IsDone)
        {
            foreach (var (target, from) in shrinking) Shrink(target, from, blend.Value);
            yield return null;
            blend.Advance();
        }
        foreach (var (target, from) in shrinking)
        {
            Shrink(target, from, 1f);
            if (target != null) target.GameObject.SetActive(false);
        }
        shrinking.Clear();
    }

    private static void Shrink(Transform target, Vector3 from, float k)
    {
        if (target != null) target.LocalScale = from + (Vector3.Zero - from) * Mathf.Clamp01(k);
    }
}
