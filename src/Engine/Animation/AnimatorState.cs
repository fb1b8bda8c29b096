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
    public float Length => Tracks.Count == 0 ? 0f : Tracks.Max(t => t.End);
}
