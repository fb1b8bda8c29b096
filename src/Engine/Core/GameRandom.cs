namespace LetterLane.Engine.Core;

using System.Numerics;

/// <summary>
/// The shared random generator of all gameplay, one per world. The game never seeds it, so every
/// build of a level differs; tests and the --seed option may, to make a run repeatable.
/// </summary>
public static class GameRandom
{
    /// <summary>A world's generators: the shared one and the one kept for looks alone.</summary>
    internal sealed class Generators
    {
        public System.Random Shared = new();
        public readonly System.Random Decorative = new();
    }

    // Code that runs in no world (content made on a thread of its own) draws from the runtime's
    // thread-safe generator: it can never shift a world's sequence.
    [ThreadStatic] private static Generators? s_outside;

    private static Generators G => World.CurrentOrNull?.Random ?? (s_outside ??= new Generators { Shared = System.Random.Shared });

    private static System.Random Rng => G.Shared;

    /// <summary>Seeds the current world's shared generator.</summary>
    public static void Seed(int seed) => G.Shared = new System.Random(seed);

    /// <summary>Until the scope ends, draws come from <paramref name="rng"/> instead of the shared generator.</summary>
    public static Scope Use(System.Random rng)
    {
        var g = G;
        var previous = g.Shared;
        g.Shared = rng;
        return new Scope(g, previous);
    }

    /// <summary>
    /// Until the scope ends, draws come from a generator kept for looks alone (a burst of confetti,
    /// a celebration's pitch), so they never shift the shared sequence that builds the levels.
    /// </summary>
    public static Scope Decoratively() => Use(G.Decorative);

    public readonly struct Scope : IDisposable
    {
        private readonly Generators _of;
        private readonly System.Random _previous;

        internal Scope(Generators of, System.Random previous)
        {
            _of = of;
            _previous = previous;
        }

        public void Dispose() => _of.Shared = _previous;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public static float Value => (float)Rng.NextDouble();

    /// <summary>Integer in [min, max) — max is exclusive; returns min when max ≤ min.</summary>
    public static int Range(int min, int max) => max <= min ? min : Rng.Next(min, max);

    /// <summary>Float in [min, max], both inclusive.</summary>
    public static float Range(float min, float max) => min + (max - min) * (float)Rng.NextDouble();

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
