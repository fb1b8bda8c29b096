namespace LetterLane.Game.Track;

using LetterLane.Engine.Core;

/// <summary>
/// The frenzy's coins, copied from the coin template while the level is put up, a batch a frame,
/// and kept inactive under the track until the word is complete: the frame that lays them all out
/// then only places and wakes them. Copies not yet made when asked for are made on the spot, so a
/// run that starts (or completes) early still gets every coin. Copies never taken stay inactive:
/// they draw nothing, touch nothing and go with the scene.
/// </summary>
public sealed class FrenzyCoinReserve
{
    /// <summary>The gap along the track between two frenzy coins.</summary>
    public const float SPACING = 2f;

    private readonly GameObject _template;
    private readonly Transform _parent;
    private readonly List<GameObject> _made = new();
    private int _taken;

    public FrenzyCoinReserve(GameObject template, Transform parent, int wanted)
    {
        _template = template;
        _parent = parent;
        Wanted = Math.Max(0, wanted);
    }

    /// <summary>How many copies the reserve makes ahead: the most a lay-out can use.</summary>
    public int Wanted { get; }

    /// <summary>Copies made and not yet taken.</summary>
    public int Ready => _made.Count - _taken;

    public bool IsFull => _made.Count >= Wanted;

    /// <summary>
    /// The coin spots a lay-out from a distance along a track of a length uses: one every
    /// <see cref="SPACING"/> from a spacing past the player to the end. From the start of the track
    /// this is the most any lay-out uses.
    /// </summary>
    public static int SpotsFrom(float distance, float trackLength)
    {
        var count = 0;
        for (var p = distance + SPACING; p < trackLength; p += SPACING) count++;
        return count;
    }

    /// <summary>Makes up to <paramref name="batch"/> more copies, never more than wanted.</summary>
    public void Make(int batch)
    {
        for (var i = 0; i < batch && !IsFull; i++) _made.Add(Copy());
    }

    /// <summary>The next copy, still inactive: a made one while any is left, else a fresh one.</summary>
    public GameObject Take()
    {
        if (_taken >= _made.Count) return Copy();
        var coin = _made[_taken++];
        // It joins the end of the track's children, where a copy made now would stand: the scene's
        // teardown walks them in order, and later levels play out differently if that order changes
        // (the engine's member lists move their last member into each hole a teardown leaves, so
        // the next level finds them in an order that depends on it).
        coin.Transform.SetAsLastSibling();
        return coin;
    }

    // The track's templates are inactive, so a copy stays asleep until it is placed; one made from
    // an active template is put to sleep rather than left on the road.
    private GameObject Copy()
    {
        var copy = EngineObject.Instantiate(_template, _parent);
        if (copy.ActiveSelf) copy.SetActive(false);
        return copy;
    }
}
