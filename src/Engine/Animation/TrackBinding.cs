namespace LetterLane.Engine.Animation;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.UI.Layout;

/// <summary>A motion track tied to the object it animates, with the value it started from.</summary>
internal sealed class TrackBinding
{
    private readonly MotionTrack _track;
    private readonly Func<float> _get;
    private readonly Action<float> _set;
    private readonly GameObject _target;

    private TrackBinding(MotionTrack track, GameObject target, Func<float> get, Action<float> set, TrackBinding[] interrupted)
    {
        _track = track;
        _target = target;
        _get = get;
        _set = set;
        Start = StartAfter(interrupted);
    }

    /// <summary>The value the track starts from (relative tracks add to it).</summary>
    public float Start { get; private set; }

    /// <summary>The value the track would start from now, entered again after <paramref name="interrupted"/>.</summary>
    public float StartAfter(TrackBinding[] interrupted)
    {
        var start = _get();
        // A relative motion cut short (a bounce retriggered mid-swell) restarts from the value it was
        // added to, not from the swollen one, or repeated triggers would ratchet the object up.
        if (!_track.Relative) return start;
        foreach (var b in interrupted)
            if (b._track.Relative && b._track.Property == _track.Property && ReferenceEquals(b._target, _target)) start = b.Start;
        return start;
    }

    /// <summary>Starts the track again from <paramref name="start"/> (see <see cref="StartAfter"/>).</summary>
    public void Restart(float start) => Start = start;

    public void Apply(float stateTime) => _set(_track.ValueAt(stateTime, Start));

    /// <summary>Null when the object lacks what the track animates (a position without a RectTransform).</summary>
    public static TrackBinding? Create(MotionTrack track, GameObject go, TrackBinding[] interrupted)
    {
        var t = go.Transform;
        switch (track.Property)
        {
            case AnimatedProperty.Scale:
                return new TrackBinding(track, go, () => t.LocalScale.X, v => t.LocalScale = new Vector3(v, v, v), interrupted);
            case AnimatedProperty.Alpha:
                var g = go.GetComponent<CanvasGroup>();
        if (g == null) g = go.AddComponent<CanvasGroup>();
                return new TrackBinding(track, go, () => g.Alpha, v => g.Alpha = v, interrupted);
        }
        var rt = go.GetComponent<RectTransform>();
        if (rt == null) return null;
        return track.Property == AnimatedProperty.AnchoredX
            ? new TrackBinding(track, go, () => rt.AnchoredPosition.X, v => rt.AnchoredPosition = rt.AnchoredPosition with { X = v }, interrupted)
            : new TrackBinding(track, go, () => rt.AnchoredPosition.Y, v => rt.AnchoredPosition = rt.AnchoredPosition with { Y = v }, interrupted);
    }
}
