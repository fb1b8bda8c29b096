namespace LetterLane.Game.Levels.WordLists;

using LetterLane.Game.Track;

/// <summary>
/// Makes the levels of a word list, one per word in the order written. The built-in levels are
/// ordered by how many letter steps their words need, and their tracks bend more the further on
/// they are; a list's word gets the bend of the built-in levels whose words need as many steps, so
/// a long word is as hard here as there. Skins, economy and finale are the built-in set's.
/// </summary>
public static class WordListLevels
{
    /// <summary>The level set that plays <paramref name="list"/>, sharing the items of <paramref name="builtIn"/>.</summary>
    public static LevelSet ToLevelSet(WordList list, LevelSet? builtIn, Func<string, WordObject> objectOf)
    {
        var set = new LevelSet { Name = "List " + list.Id, ProgressKeys = LevelProgressKeys.ForList(list.Id), WordList = list };
        if (builtIn != null) set.skins.AddRange(builtIn.skins);
        var curve = DifficultyCurve(builtIn);
        foreach (var word in list.Words)
        {
            var weight = TruckBuilder.GetWordWeight(word);
            var level = new Level
            {
                Name = word,
                word = word,
                curvature = Interpolate(curve, weight, p => p.Curvature, 0.2f),
                curvatureY = Interpolate(curve, weight, p => p.CurvatureY, 0.1f),
                distanceBetweenNodes = Interpolate(curve, weight, p => p.Distance, 25f),
            };
            var made = objectOf(word);
            level.objectModel = made.ModelName ?? "";
            level.objectModelFile = made.ModelFile;
            level.spellsItself = made.SpellsItself;
            set.levels.Add(level);
        }
        return set;
    }

    /// <summary>What a list's word turns into: a built-in model, a model file beside the list, or itself in letters.</summary>
    public readonly record struct WordObject(string? ModelName, string? ModelFile, bool SpellsItself)
    {
        public static WordObject Letters => new(null, null, true);
    }

    private readonly record struct CurvePoint(int Weight, float Curvature, float CurvatureY, float Distance);

    private static List<CurvePoint> DifficultyCurve(LevelSet? builtIn) =>
        ((builtIn != null ? builtIn.levels : null) ?? new List<Level>())
            .Select(l => new CurvePoint(TruckBuilder.GetWordWeight(l.word), l.curvature, l.curvatureY, l.distanceBetweenNodes))
            .OrderBy(p => p.Weight)
            .ToList();

    /// <summary>
    /// The value at <paramref name="weight"/> along the built-in levels: the mean over those of the
    /// same weight, a straight line between the nearest lighter and heavier ones, and the first or
    /// last level's value beyond them.
    /// </summary>
    private static float Interpolate(List<CurvePoint> curve, int weight, Func<CurvePoint, float> value, float fallback)
    {
        if (curve.Count == 0) return fallback;
        if (curve.Any(p => p.Weight == weight)) return MeanAt(curve, weight, value);
        var lighter = curve.LastOrDefault(p => p.Weight < weight);
        var heavier = curve.FirstOrDefault(p => p.Weight > weight);
        if (weight < curve[0].Weight) return MeanAt(curve, curve[0].Weight, value);
        if (weight > curve[^1].Weight) return MeanAt(curve, curve[^1].Weight, value);
        var lo = MeanAt(curve, lighter.Weight, value);
        var hi = MeanAt(curve, heavier.Weight, value);
        return lo + (hi - lo) * (weight - lighter.Weight) / (heavier.Weight - lighter.Weight);
    }

    private static float MeanAt(List<CurvePoint> curve, int weight, Func<CurvePoint, float> value) => curve.Where(p => p.Weight == weight).Average(value);
}
