namespace LetterLane.Game.Track;

using LetterLane.Engine.Core;

/// <summary>
/// Tests on one row of the layout. A row is null (a pause) or three lane slots, left to right;
/// a slot holds the template of what stands there, or null. Slots compare by template identity.
/// </summary>
public static class TrackRows
{
    public const int LANES = 3;
    public const int LEFT = 0;
    public const int MIDDLE = 1;
    public const int RIGHT = 2;

    public static GameObject?[] NewRow() => new GameObject?[LANES];

    public static GameObject?[] RowWith(int lane, GameObject? template)
    {
        var row = NewRow();
        row[lane] = template;
        return row;
    }

    /// <summary>The occupied lanes of a row, ascending; a pause has none.</summary>
    public static int[] GetExistingInArr(GameObject?[]? row)
    {
        if (row == null) return Array.Empty<int>();
        var lanes = new List<int>(LANES);
        for (var j = 0; j < row.Length; j++)
            if (row[j] != null) lanes.Add(j);
        return lanes.ToArray();
    }

    public static int GetObjectsInArr(GameObject?[]? row) => GetExistingInArr(row).Length;

    public static bool ContainsObjectsInArr(GameObject?[]? row, GameObject? template) =>
        row != null && template != null && Array.Exists(row, slot => ReferenceEquals(slot, template));
}
