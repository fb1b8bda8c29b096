namespace LetterLane.Game.Core;
/// <summary>The scene-object tags the game compares against.</summary>
public static class Tags
{
    /// <summary>The player's collider; track objects react only to it.</summary>
    public const string Player = "Player";

    public const string Plus = "Plus";

    public const string Box = "Box";

    /// <summary>The landing ground after the ramp jump.</summary>
    public const string Finish = "Finish";

    /// <summary>Also the name of the physics layer of booster zones.</summary>
    public const string SpeedBooster = "SpeedBooster";
}
