namespace LetterLane.Game.Track;

/// <summary>An in-place list shuffle with its own generator (the track does not use it).</summary>
public static class ListUtils
{
    // Unseeded and apart from the game's sequence, so nothing of a run depends on it; one per
    // thread, since a System.Random is not safe to share between threads stepping their worlds.
    [ThreadStatic] private static Random? s_rng;

    public static Random rng => s_rng ??= new Random();

    public static void Shuffle<T>(IList<T> list)
    {
        var n = list.Count;
        while (n > 1)
        {
            var j = rng.Next(0, n);
            n--;
            (list[j], list[n]) = (list[n], list[j]);
        }
    }
}
