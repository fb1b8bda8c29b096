/*
 * Supplies the layout tests with a TruckBuilder, placements that work on it, and helpers to write
 * and read rows. A layout is a list of rows, each an array of three lane slots or null for a
 * pause. Slots hold the builder's template objects themselves, so Count and Where recognise an
 * object by reference and not by name. Row and Rows go the other way and turn short strings into
 * such a list.
 */
namespace LetterLane.Game.Tests.Track;

using LetterLane.Engine.Core;
using LetterLane.Game.Track;
using static LetterLane.Game.Track.TrackObject;

/// <summary>A builder whose templates are bare named markers, for checking layouts row by row.</summary>
internal sealed class LayoutFixture
{
    public readonly TruckBuilder Builder;
    /// <summary>
    /// Maps each kind to the same object the builder holds, which keeps comparison by reference
    /// valid. The booster has no entry here and is reached through Builder.templateBooster.
    /// </summary>
    public readonly Dictionary<TrackObjectType, GameObject> Kinds;

    public LayoutFixture()
    {
        Builder = new GameObject("builder").AddComponent<TruckBuilder>();
        Builder.templatePlus = GameObject.CreateTemplate("plus");
        Builder.templateRamp = GameObject.CreateTemplate("ramp");
        Builder.templateBox1 = GameObject.CreateTemplate("box");
        Builder.templateLaser = GameObject.CreateTemplate("laser");
        Builder.templateFan = GameObject.CreateTemplate("fan");
        Builder.templateMovingLeft = GameObject.CreateTemplate("moving left");
        Builder.templateMovingRight = GameObject.CreateTemplate("moving right");
        Builder.templateKey = GameObject.CreateTemplate("key");
        Builder.templateBooster = GameObject.CreateTemplate("booster");
        Kinds = new Dictionary<TrackObjectType, GameObject>
        {
            [TrackObjectType.Plus] = Builder.templatePlus,
            [TrackObjectType.Ramp] = Builder.templateRamp,
            [TrackObjectType.Box] = Builder.templateBox1,
            [TrackObjectType.Laser] = Builder.templateLaser,
            [TrackObjectType.Fan] = Builder.templateFan,
            [TrackObjectType.MovingBlockLeft] = Builder.templateMovingLeft,
            [TrackObjectType.MovingBlockRight] = Builder.templateMovingRight,
            [TrackObjectType.Key] = Builder.templateKey,
        };
    }

    /// <summary>
    /// Each call makes a new placement over the shared builder and kinds. The tests pass a smaller
    /// boost distance to get short groups that can be checked by hand.
    /// </summary>
    public TrackObjectPlacement Placement(float boostDistanceMax = 40f) => new(Builder, Kinds, boostDistanceMax);

    public GameObject Plus => Builder.templatePlus;

    /// <summary>
    /// A null row is a pause and adds nothing.
    /// </summary>
    public static int Count(List<GameObject?[]?> rows, GameObject template) =>
        rows.Sum(r => r == null ? 0 : r.Count(s => ReferenceEquals(s, template)));

    /// <summary>
    /// Yields matches by row and then from left to right, passing over pauses. It is evaluated
    /// lazily, so callers that go on to change the rows or read the result repeatedly should call
    /// ToList first.
    /// </summary>
    public static IEnumerable<(int row, int lane)> Where(List<GameObject?[]?> rows, GameObject template)
    {
        for (var i = 0; i < rows.Count; i++)
            if (rows[i] is { } row)
                for (var j = 0; j < 3; j++)
                    if (ReferenceEquals(row[j], template)) yield return (i, j);
    }

    /// <summary>A row from a short description: "p.." is a plus on the left, "" a pause.</summary>
    public GameObject?[]? Row(string? lanes)
    {
        // Null is what produces a pause. Any other text needs at least three characters, as one is
        // read for each lane, and a character not listed below leaves its slot empty.
        if (lanes == null) return null;
        var row = new GameObject?[3];
        for (var j = 0; j < 3; j++)
            row[j] = lanes[j] switch
            {
                'p' => Builder.templatePlus,
                'b' => Builder.templateBox1,
                'L' => Builder.templateMovingLeft,
                'R' => Builder.templateMovingRight,
                _ => null,
            };
        return row;
    }

    /// <summary>
    /// Returns a fresh list, so a test can let a placement insert rows into it or fill its slots.
    /// </summary>
    public List<GameObject?[]?> Rows(params string?[] rows) => rows.Select(Row).ToList();
}
