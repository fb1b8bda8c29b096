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
    public void Use(Dictionary<TrackObject.TrackObjectType, List<TrackObject>> byType) => _byType = byType;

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
        foreach (var (type, list) in _byType)
        {
            if (type is TrackObject.TrackObjectType.Coin or TrackObject.TrackObjectType.Key) continue;
            foreach (var obj in list)
            {
                if (obj == null || !obj.GameObject.ActiveInHierarchy) continue;
                host.StartCoroutine(ShrinkAwayCo(obj.Transform, obj.Transform.LocalScale));
            }
        }
    }

    // Dozens of objects shrink at once when the word is complete: one routine each, written out
    // like the pulse rather than through ScaleCo's closures; frame by frame the same blend.
    private static IEnumerator ShrinkAwayCo(Transform target, Vector3 from)
    {
        var blend = new Blend(SHRINK_TIME);
        while (!blend.IsDone)
        {
            Shrink(target, from, blend.Value);
            yield return null;
            blend.Advance();
        }
        Shrink(target, from, 1f);
        if (target != null) target.GameObject.SetActive(false);
    }

    private static void Shrink(Transform target, Vector3 from, float k)
    {
        if (target != null) target.LocalScale = from + (Vector3.Zero - from) * Mathf.Clamp01(k);
    }
}
