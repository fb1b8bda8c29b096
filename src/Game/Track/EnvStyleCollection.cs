namespace LetterLane.Game.Track;

using LetterLane.Engine.Core;
using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Resources;
using LetterLane.Game.Levels;

/// <summary>
/// The environment's colour styles. Consecutive levels cycle through them, so the look changes
/// with every level and comes round again.
/// </summary>
public sealed class EnvStyleCollection : DataAsset
{
    /// <summary>This world's built-in style and the faults it has reported (world state).</summary>
    private sealed class PerWorld
    {
        public EnvSpawner.EnvStyle? Fallback;
        public readonly HashSet<string> Reported = new(StringComparer.Ordinal);
    }

    public EnvSpawner.EnvStyle[] styles = Array.Empty<EnvSpawner.EnvStyle>();

    /// <summary>The style of the level being played.</summary>
    public EnvSpawner.EnvStyle CurrentStyle => StyleFor(Levels.LevelIndex);

    /// <summary>The style for a level index: styles[index mod count].</summary>
    public EnvSpawner.EnvStyle StyleFor(int levelIndex)
    {
        if (styles == null || styles.Length == 0) return Fallback($"the style collection '{Name}' is empty");
        var n = styles.Length;
        var style = styles[((levelIndex % n) + n) % n];
        return style ?? Fallback($"the style collection '{Name}' has an empty entry");
    }

    /// <summary>The built-in style, with one error line per kind of data fault rather than one per frame.</summary>
    public static EnvSpawner.EnvStyle Fallback(string reason)
    {
        var w = World.Current.State<PerWorld>();
        if (w.Reported.Add(reason)) Log.Error($"No usable environment style: {reason}; using the built-in colours.");
        return w.Fallback ??= EnvSpawner.EnvStyle.Default();
    }
}
