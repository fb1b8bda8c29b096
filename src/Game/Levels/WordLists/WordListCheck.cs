namespace LetterLane.Game.Levels.WordLists;

using System.Globalization;
using LetterLane.Game.Track;

/// <summary>
/// What --check-words prints for a list: the message of each left-out line, then the levels the
/// list would make (or why it is refused), so a list can be tried before it is played.
/// </summary>
public static class WordListCheck
{
    /// <summary>The lines to print, and whether the list can be played.</summary>
    public static (IReadOnlyList<string> lines, bool playable) Describe(WordList list)
    {
        var lines = new List<string>(list.Messages);
        if (!list.IsPlayable)
        {
            lines.Add($"refused: {list.Refusal}");
            return (lines, false);
        }
        var set = WordListCatalog.ToSet(list);
        lines.Add($"\"{list.Title}\": {set.levels.Count} {(set.levels.Count == 1 ? "level" : "levels")}" + (list.Messages.Count > 0 ? $", {list.Messages.Count} {(list.Messages.Count == 1 ? "line" : "lines")} left out" : ""));
        for (var i = 0; i < set.levels.Count; i++)
        {
            var level = set.levels[i];
            lines.Add(string.Create(CultureInfo.InvariantCulture,
                $"level {i + 1} {level.word}: {TruckBuilder.GetWordWeight(level.word)} letter steps, curvature {level.curvature:0.###}/{level.curvatureY:0.###}, turns into {ObjectText(level)}"));
        }
        return (lines, true);
    }

    private static string ObjectText(Level level) =>
        level.spellsItself ? "its own letters"
        : level.objectModelFile != null ? $"the model beside the list ({level.word.ToLowerInvariant()}.json)"
        : $"its model ({level.objectModel})";
}
