/*
 * Checks that a singleton hub copied from a registered template keeps its own event lists, and
 * that a listener bound inside the template ends up aimed at the matching component of the copy.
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
    public void The_hub_copied_from_its_template_has_its_own_lists_with_template_bindings_aimed_at_the_copy()
    {
        using var tw = new TestWorld();
        var template = GameObject.CreateTemplate("hub");
        var hubTemplate = template.AddComponent<GameEvents>();
        var counterTemplate = template.CreateChild("counter").AddComponent<Counter>();
        hubTemplate.onHit.AddListener(counterTemplate.OnHit); // bound in the scene description
        // Must come before the first read of Instance, which looks the template up under the
        // type's name.
        Resources.Register(nameof(GameEvents), template);

        var hub = GameEvents.Instance;
        var counter = hub.GetComponentInChildren<Counter>();
        var levels = new List<int>();
        hub.onLevelStarted.AddListener(levels.Add);
        hub.onHit.Invoke();
        hub.onLevelStarted.Invoke(4);

        Assert.Equal(1, counter.hits);
        Assert.Equal(0, counterTemplate.hits);
        Assert.Equal(new[] { 4 }, levels);
        // The level listener was added to the copy, so a count above zero here would mean both
        // share one list.
        Assert.Equal(0, hubTemplate.onLevelStarted.ListenerCount);
    }
}
