/*
 * Registers the manager templates and gives a Levels component generated fonts named style0
 * onward, so that economy tests run without the game scene; disposing it disposes the world.
 */
namespace LetterLane.Game.Tests.Economy;

using LetterLane.Engine.Core;
using LetterLane.Game.Economy;
using LetterLane.Game.Levels;
using LetterLane.Game.Scenes;
using LetterLane.TestSupport;

/// <summary>A world with the managers the economy needs and a level set of nine fonts.</summary>
internal sealed class EconomyFixture : IDisposable
{
    /// <summary>
    /// Property initialisers run before the constructor body, so the world exists when the Levels
    /// object is created.
    /// </summary>
    public TestWorld Tw { get; } = new();

    public EconomyFixture(int fonts = 9)
    {
        ManagerTemplates.Register();
        var set = new LevelSet();
        for (var i = 0; i < fonts; i++)
            set.skins.Add(new Skin { title = "Font " + i, type = ItemsManager.ItemType.Font, font = "style" + i });
        new GameObject("Levels").AddComponent<Levels>().levels = set;
    }

    public static CoinsManager Coins => CoinsManager.Instance!;
    public static ItemsManager Items => ItemsManager.Instance!;

    public void Dispose() => Tw.Dispose();
}
