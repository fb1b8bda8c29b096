using LetterLane.Engine;

namespace LetterLane.Game;

// Transitional: the track's booster strips are being built on their own branch, which brings the
// real version of this file; until then the builder has no strips to colour.
public partial class TruckBuilder
{
    /// <summary>Recolours every booster strip of the last build (the level style's booster colour).</summary>
    public void SetBoostersColor(Color color)
    {
    }
}
