namespace LetterLane.Game.Levels;

using LetterLane.Engine.Resources;
using LetterLane.Game.Economy;

/// <summary>An unlockable item of the shop: a font for the player's letter, or a skin.</summary>
public sealed class Skin : DataAsset
{
    public string title = "";
    public ItemsManager.ItemType type;

    /// <summary>The item's picture in the shop (a sprite name the UI resolves).</summary>
    public string icon = "";

    /// <summary>For fonts: the letter style the player's 3D letter is drawn with.</summary>
    public string font = "";
}
