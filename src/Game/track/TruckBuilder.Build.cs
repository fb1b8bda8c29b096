/*
 * Remembers the given word, hands back a new, empty object map, and reports a constant lane size.
 */
using LetterLane.Engine;

namespace LetterLane.Game;

public partial class TruckBuilder
{
    public void Build(string nextWord, out Dictionary<TrackObject.TrackObjectType, List<TrackObject>> objects)
    {
        word = nextWord;
        objects = new Dictionary<TrackObject.TrackObjectType, List<TrackObject>>();
    }

    public float GetLaneSize() => 3f;
}
