namespace LetterLane.Engine.Core;

/// <summary>
/// Gives each kind of world subsystem a fixed index, so a world finds its physics, UI or mixer
/// with an array read instead of a lookup.
/// </summary>
internal static class SystemSlots
{
    private static int s_next;

    public static int Count => Volatile.Read(ref s_next);

    public static class Of<T> where T : class
    {
        public static readonly int Index = Interlocked.Increment(ref s_next) - 1;
    }
}
