namespace LetterLane.Tools.ModelGen;

/// <summary>Writes segment and ring counts only when they differ from the file defaults.</summary>
internal static class PartDraftCounts
{
    public static PartDraft WithCounts(this PartDraft p, int segments, int defaultSegments, int rings = 0, int defaultRings = 0)
    {
        if (segments != defaultSegments) p.With("segments", segments);
        if (rings != defaultRings) p.With("rings", rings);
        return p;
    }
}
