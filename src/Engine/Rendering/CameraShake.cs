namespace LetterLane.Engine.Rendering;

using System.Numerics;
using LetterLane.Engine.Core;

/// <summary>
/// A short shake of the view, the desktop's stand-in for a phone's vibration. The renderer offsets
/// the camera by <see cref="Offset"/> while it lasts; it decays on real time.
/// </summary>
public static class CameraShake
{
    private static float s_strength;
    private static double s_until;
    private static World s_world; // a shake belongs to the run (world) whose clock times it

    public static void Add(float strength, float seconds)
    {
        if (s_world != World.Current) s_strength = 0f;
        s_world = World.Current;
        var now = World.Current.Clock.UnscaledTime;
        s_strength = MathF.Max(s_strength * (float)Remaining(now), strength);
        s_until = now + seconds;
    }

    private static double Remaining(double now) => s_until <= now ? 0 : 1;

    /// <summary>The camera offset for this frame, in world units.</summary>
    public static Vector3 Offset
    {
        get
        {
            if (s_world != World.Current) return Vector3.Zero;
            var now = World.Current.Clock.UnscaledTime;
            if (now >= s_until || s_strength <= 0f) return Vector3.Zero;
            var fade = (float)Math.Clamp((s_until - now) * 8.0, 0.0, 1.0);
            var t = (float)now * 70f;
            return new Vector3(MathF.Sin(t), MathF.Cos(t * 1.3f), 0f) * (s_strength * fade);
        }
    }
}
