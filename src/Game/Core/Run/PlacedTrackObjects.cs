namespace LetterLane.Game.Core.Run;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Game.Track;

/// <summary>Every track object placed in this level, by type: the track's rows and, later, the frenzy coins.</summary>
public sealed class PlacedTrackObjects
{
    private const float SHRINK_TIME = 0.25f;

    private Dictionary<TrackObject.TrackObjectType, List<TrackObject>> _byType = new();

    public IReadOnlyDictionary<TrackObject.TrackObjectType, List<TrackObject>> ByType => _byType;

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
                host.StartCoroutine(Game.ScaleCo(obj.Transform, obj.Transform.LocalScale, Vector3.Zero, SHRINK_TIME, x => x, t => t?.GameObject.SetActive(false)));
            }
        }
    }
}
