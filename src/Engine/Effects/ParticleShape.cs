namespace LetterLane.Engine.Effects;
/// <summary>Where new particles start and which way they fly.</summary>
public enum ParticleShape
{
    /// <summary>From the centre, in any direction.</summary>
    Sphere,
    /// <summary>From the centre, in a cone around the emitter's forward (+Z) axis.</summary>
    Cone,
    /// <summary>From a flat ring around the emitter's up axis, outwards.</summary>
    Ring,
    /// <summary>Anywhere inside a box, drifting along forward.</summary>
    Box,
}
