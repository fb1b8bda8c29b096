namespace LetterLane.Game.Core;

/// <summary>
/// Where the game's order-sensitive behaviours run within a frame's LateUpdate (lower first;
/// everything else runs at 0, in the order it was made).
/// </summary>
public static class ExecutionOrders
{
    /// <summary>The point the camera trails is placed once the vehicle has moved…</summary>
    public const int CAMERA_ANCHOR = 100;

    /// <summary>…and the camera looks after that, so it never trails last frame's point.</summary>
    public const int CAMERA = 200;

    /// <summary>HUD text tied to points of the world is placed once the camera has looked.</summary>
    public const int SCREEN_FOLLOWERS = 300;
}
