namespace LetterLane.Engine.Physics;
/// <summary>How a force given to a body is applied.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, applied over the next fixed step (mass counts).</summary>
    Force,
    /// <summary>An acceleration, applied over the next fixed step (mass ignored).</summary>
    Acceleration,
    /// <summary>An instant kick in newton-seconds (mass counts).</summary>
    Impulse,
    /// <summary>An instant change of velocity (mass ignored).</summary>
    VelocityChange,
}
