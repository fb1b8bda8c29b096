using LetterLane.Engine;

namespace LetterLane.Game;

/// <summary>
/// A second trigger volume that speaks for a track object, for parts of a model that reach beyond
/// the object's own volume (a fan's wide frame, a long laser beam).
/// </summary>
public sealed class ProxyTrackObject : Behaviour
{
    public TrackObject trackObject;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other != null && other.CompareTag(Tags.Player)) GameEvents.Instance.onTrackObjectTrigered.Invoke(trackObject);
    }
}
