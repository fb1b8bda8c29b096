namespace LetterLane.Engine.Core;

using System.Numerics;

/// <summary>
/// The shared random generator of all gameplay. The game never seeds it, so every build of a level
/// differs; tests and the --seed option may, to make a run repeatable.
/// </summary>
public static class GameRandom
{
    private static System.Random s_rng = new();

    public static void Seed(int seed) => s_rng = new System.Random(seed);

    /// <summary>Until the scope ends, draws come from <paramref name="rng"/> instead of the shared generator.</summary>
    public static Scope Use(System.Random rng)
    {
        var previous = s_rng;
        s_rng = rng;
        return new Scope(previous);
    }

    private static readonly System.Random s_decorative = new();

    /// <summary>
    /// Until the scope ends, draws come from a generator kept for looks alone (a burst of confetti,
    /// a celebration's pitch), so they never shift the shared sequence that builds the levels.
    /// </summary>
    public static Scope Decoratively() => Use(s_decorative);

    public readonly struct Scope(System.Random previous) : IDisposable
    {
        public void Dispose() => s_rng = previous;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public static float Value => (float)s_rng.NextDouble();

    /// <summary>Integer in [min, max) — max is exclusive; returns min when max ≤ min.</summary>
    public static int Range(int min, int max) => max <= min ? min : s_rng.Next(min, max);

    /// <summary>Float in [min, max], both inclusive.</summary>
    public static float Range(float min, float max) => min + (max - min) * (float)s_rng.NextDouble();

    public static Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var v = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (v.LengthSquared() <= 1f) return v;
            }
        }
    }

    public static Vector3 OnUnitSphere
    {
        get
        {
            while (true)
            {
                var v = InsideUnitSphere;
                var l = v.Length();
                if (l > 1e-4f) return v / l;
            }
        }
    }

    public static Vector2 InsideUnitCircle
    {
        get
        {
            while (true)
            {
                var v = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
                if (v.LengthSquared() <= 1f) return v;
            }
        }
    }
}
