namespace LetterLane.Game.Track;

using LetterLane.Engine.Core;
using LetterLane.Engine.Physics;
using LetterLane.Game.Core;

/// <summary>
/// A second trigger volume that speaks for a track object, for parts of a model that reach beyond
/// the object's own volume (a fan's wide frame, a long laser beam).
/// </summary>
public sealed class ProxyTrackObject : Behaviour, ITriggerHandler
{
    public TrackObject trackObject = null!;

    public void OnTriggerEnter(Collider other)
    {
        if (other == null || !other.CompareTag(Tags.Player)) return;
        var events = GameEvents.Instance;
        if (events != null) events.onTrackObjectTrigered.Invoke(trackObject);
    }
}
