namespace LetterLane.Engine.Rendering;

using System.Numerics;
using LetterLane.Engine.Core;

/// <summary>
/// A short shake of the view, the desktop's stand-in for a phone's vibration. The renderer offsets
/// the camera by <see cref="Offset"/> while it lasts; it decays on real time. A shake belongs to the
/// world whose clock times it; the static members act on the current world's.
/// </summary>
public sealed class CameraShake
{
    private float _strength;
    private double _until;

    private static CameraShake Of(World world) => world.State<CameraShake>();

    public static void Add(float strength, float seconds) => Add(World.Current, strength, seconds);

    public static void Add(World world, float strength, float seconds)
    {
        var shake = Of(world);
        var now = world.Clock.UnscaledTime;
        shake._strength = MathF.Max(shake._strength * (float)shake.Remaining(now), strength);
        shake._until = now + seconds;
    }

    private double Remaining(double now) => _until <= now ? 0 : 1;

    /// <summary>The current world's camera offset for this frame, in world units.</summary>
    public static Vector3 Offset => OffsetIn(World.Current);

    /// <summary>The camera offset of <paramref name="world"/> for this frame, in world units.</summary>
    public static Vector3 OffsetIn(World world)
    {
        var shake = world.GetState<CameraShake>();
        if (shake == null) return Vector3.Zero;
        var now = world.Clock.UnscaledTime;
        if (now >= shake._until || shake._strength <= 0f) return Vector3.Zero;
        var fade = (float)Math.Clamp((shake._until - now) * 8.0, 0.0, 1.0);
        var t = (float)now * 70f;
        return new Vector3(MathF.Sin(t), MathF.Cos(t * 1.3f), 0f) * (shake._strength * fade);
    }
}
