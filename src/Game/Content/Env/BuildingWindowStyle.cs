namespace LetterLane.Game.Content.Env;
/// <summary>How a block's windows are laid out on its walls.</summary>
public enum BuildingWindowStyle
{
    /// <summary>No windows (roofs, plinths, blank walls).</summary>
    None,

    /// <summary>Separate windows in floors and columns.</summary>
    Grid,

    /// <summary>One long window per floor, wall to wall (offices).</summary>
    Bands,
}
