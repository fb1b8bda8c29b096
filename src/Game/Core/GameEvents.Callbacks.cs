namespace LetterLane.Game.Core;

using LetterLane.Engine.Physics;
using LetterLane.Game.Economy;
using LetterLane.Game.Track;

public partial class GameEvents
{
    [Serializable] public class Callback : EventList { }

    [Serializable] public class IntCallback : EventList<int> { }

    [Serializable] public class FloatCallback : EventList<float> { }

    [Serializable] public class BoolCallback : EventList<bool> { }

    /// <summary>The player's letter, one UTF-16 code unit.</summary>
    [Serializable] public class LetterCallback : EventList<char> { }

    [Serializable] public class TrackObjectCallback : EventList<TrackObject> { }

    /// <summary>The kind of item and its index within the kind.</summary>
    [Serializable] public class ItemCallback : EventList<ItemsManager.ItemType, int> { }

    /// <summary>The booster's collider, and true when its zone is entered, false when it is left.</summary>
    [Serializable] public class BoostCallback : EventList<Collider, bool> { }
}
