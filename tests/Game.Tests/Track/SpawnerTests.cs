/*
 * Checks how a Spawner fills itself with copies of a template, shows them and clears them again.
 * Grid builds a spawner the way a scene holds one, with the template as its child, and each test
 * then fills it through Init or Spawn. Count, Get and ForEach read back what the last fill left.
 * Cell is a minimal component that gives the copies something typed to be found by.
 */
namespace LetterLane.Game.Tests.Track;

using LetterLane.Engine.Core;
using LetterLane.TestSupport;
using LetterLane.Game.Track;

public class SpawnerTests
{
    private sealed class Cell : Behaviour
    {
        public string label = "";
    }

    /// <summary>
    /// Must be called inside a TestWorld. The returned spawner has its template put away and holds
    /// no copies yet.
    /// </summary>
    private static Spawner Grid()
    {
        var template = GameObject.FromRecipe(() =>
        {
            var cell = GameObject.CreateTemplate("Cell");
            cell.AddComponent<Cell>();
            return cell;
        });
        var spawner = new GameObject("Grid").AddComponent<Spawner>();
        template.Transform.SetParent(spawner.Transform, false); // a pattern kept in the scene
        spawner.template = template;
        // The spawner was enabled when it was added, before it had a template, so it has to go off
        // and on again for the switch-on step to find one.
        spawner.Enabled = false;
        spawner.Enabled = true; // switching on puts the template away
        return spawner;
    }

    [Fact]
    public void Callbacks_see_each_copy_inactive_and_it_is_active_right_after()
    {
        using var tw = new TestWorld();
        var grid = Grid();
        Assert.False(grid.template.ActiveSelf);
        var seen = new List<bool>();
        grid.Init<Cell, string>(new[] { "a", "b", "c" }, (cell, item, i) =>
        {
            // Records the state during the callback, which shows that a copy can be set up before
            // it becomes active.
            seen.Add(cell.GameObject.ActiveSelf);
            cell.label = item + i;
        });
        Assert.Equal(new[] { false, false, false }, seen);
        Assert.Equal(3, grid.Count);
        // The callback receives the item and its index: "b" at index 1 gives "b1".
        Assert.Equal("b1", grid.Get<Cell>(1).label);
        Assert.True(grid.Get<Cell>(2).GameObject.ActiveSelf);
        Assert.Same(grid.Transform, grid.Get<Cell>(0).Transform.Parent);
        var order = new List<int>();
        grid.ForEach<Cell>((_, i) => order.Add(i));
        Assert.Equal(new[] { 0, 1, 2 }, order);
    }

    [Fact]
    public void Refilling_destroys_the_earlier_copies()
    {
        using var tw = new TestWorld();
        var grid = Grid();
        grid.Init<Cell>(4, null);
        var old = grid.Get<Cell>(0);
        grid.Init<Cell>(0, null);
        // The step lets the destruction take effect before the checks.
        tw.Step();
        Assert.Equal(0, grid.Count);
        // The variable still holds a reference; the comparison with null is true because the
        // engine object has been destroyed.
        Assert.True(old == null);

        var hidden = grid.Spawn(activate: false);
        Assert.False(hidden.ActiveSelf);
        // An inactive copy counts as well.
        Assert.Equal(1, grid.Count);
    }

    [Fact]
    public void A_spawner_never_filled_holds_nothing()
    {
        using var tw = new TestWorld();
        var grid = Grid();
        Assert.Equal(0, grid.Count);
        var visited = 0;
        grid.ForEach<Cell>((_, _) => visited++);
        Assert.Equal(0, visited);
    }
}
