namespace LetterLane.Engine.Core;

using System.Runtime.CompilerServices;

/// <summary>
/// Compares enum keys as their whole-number values. A table keyed by an enum with the default
/// comparer can box the key on every look-up where the runtime does not specialise the comparer
/// (code compiled ahead of time); tables looked up every frame use this one. Only for enums of
/// four bytes (the default underlying type); its hash is the value, as the default's is.
/// </summary>
public sealed class EnumKeyComparer<T> : IEqualityComparer<T> where T : struct, Enum
{
    public static readonly EnumKeyComparer<T> Instance = new();

    private EnumKeyComparer()
    {
        if (Unsafe.SizeOf<T>() != sizeof(int)) throw new NotSupportedException($"{typeof(T).Name} is not a four-byte enum.");
    }

    public bool Equals(T a, T b) => Unsafe.As<T, int>(ref a) == Unsafe.As<T, int>(ref b);

    public int GetHashCode(T value) => Unsafe.As<T, int>(ref value);
}
