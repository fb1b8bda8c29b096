namespace LetterLane.Engine.Animation;
/// <summary>
/// A point of an animation curve with the slopes on either side of it. An infinite slope holds the
/// previous value until the next key (a step).
/// </summary>
public struct Keyframe
{
    public float Time;
    public float Value;
    public float InTangent;
    public float OutTangent;

    public Keyframe(float time, float value, float inTangent = 0f, float outTangent = 0f)
    {
        Time = time;
        Value = value;
        InTangent = inTangent;
        OutTangent = outTangent;
    }
}
