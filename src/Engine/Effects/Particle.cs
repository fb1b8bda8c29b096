/*
 * Carries the state ParticleSystem fills on spawn and advances in place, relative to the emitter
 * when simulateInLocalSpace is set.
 */
namespace LetterLane.Engine.Effects;

using System.Numerics;
using LetterLane.Engine.Mathematics;

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    public Color StartColor;
    public float Rotation;
    public float AngularVelocity;

    /// <summary>
    /// Age 0.5 of Lifetime 2 gives 0.25; a lifetime of zero or less gives 1, avoiding the division.
    /// </summary>
    public float NormalizedAge => Lifetime <= 0f ? 1f : Age / Lifetime;
}
