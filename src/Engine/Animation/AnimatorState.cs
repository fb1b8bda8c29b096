namespace LetterLane.Engine.Animation;
/// <summary>A named state and the motion it plays on entry; its motion ends when its last track does.</summary>
public sealed class AnimatorState
{
    public AnimatorState(string name, params MotionTrack[] tracks)
    {
        Name = name ?? "";
        Tracks = tracks ?? Array.Empty<MotionTrack>();
    }

    public string Name { get; }
    public IReadOnlyList<MotionTrack> Tracks { get; }
    /// <summary>When the last track ends. Read by every playing animator each frame, so it is walked by index: no enumerator to throw away.</summary>
    public float Length
    {
        get
        {
            var length = 0f;
            for (var i = 0; i < Tracks.Count; i++) length = i == 0 ? Tracks[i].End : MathF.Max(length, Tracks[i].End);
            return length;
        }
    }
}
