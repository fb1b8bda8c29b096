/*
 * Checks that the GameEvents hub made from a registered template is independent of it. A listener
 * bound in the recipe must act on the copy's own child, and one added to the copy later must not
 * appear on the template. Both are therefore kept at hand and compared after raising events on the
 * copy.
 */
namespace LetterLane.Game.Tests.Core;

using LetterLane.Engine.Core;
using LetterLane.Engine.Resources;
using LetterLane.TestSupport;
using LetterLane.Game.Core;

public class GameEventsTests
{
    private sealed class Counter : Behaviour
    {
        public int hits;
        public void OnHit() => hits++;
    }

    [Fact]
    public void The_hub_copied_from_its_template_has_its_own_lists_with_the_recipes_bindings_aimed_at_the_copy()
    {
        using var tw = new TestWorld();
        Resources.RegisterTemplate(nameof(GameEvents), () =>
        {
            var root = GameObject.CreateTemplate("hub");
            var events = root.AddComponent<GameEvents>();
            events.onHit.AddListener(root.CreateChild("counter").AddComponent<Counter>().OnHit); // bound in the recipe
            return root;
        });
        var hubTemplate = Resources.Load<GameEvents>(nameof(GameEvents))!;
        // Fetched so its hits can be checked too: a binding still aimed at the template would
        // raise this count and leave the copy's at 0.
        var counterTemplate = hubTemplate.GetComponentInChildren<Counter>()!;

        var hub = GameEvents.Instance!;
        var counter = hub.GetComponentInChildren<Counter>()!;
        var levels = new List<int>();
        hub.onLevelStarted.AddListener(levels.Add);
        hub.onHit.Invoke();
        hub.onLevelStarted.Invoke(4);

        Assert.Equal(1, counter.hits);
        Assert.Equal(0, counterTemplate.hits);
        Assert.Equal(new[] { 4 }, levels);
        // levels.Add was added to the hub alone; a list shared with the template would show 1
        // here.
        Assert.Equal(0, hubTemplate.onLevelStarted.ListenerCount);
    }
}
