namespace LetterLane.Game.Core;

using LetterLane.Engine.Physics;
using LetterLane.Game.Economy;
using LetterLane.Game.Track;

public partial class GameEvents
{
    public class Callback : EventList { }

    public class IntCallback : EventList<int> { }

    public class FloatCallback : EventList<float> { }

    public class BoolCallback : EventList<bool> { }

    /// <summary>The player's letter, one UTF-16 code unit.</summary>
    public class LetterCallback : EventList<char> { }

    public class TrackObjectCallback : EventList<TrackObject> { }

    /// <summary>The kind of item and its index within the kind.</summary>
    public class ItemCallback : EventList<ItemsManager.ItemType, int> { }

    /// <summary>The booster's collider, and true when its zone is entered, false when it is left.</summary>
    public class BoostCallback : EventList<Collider, bool> { }
}
