/*
 * Pins down the rules of EventList: call order, removal, changes made during a raise, nested
 * raises, failing listeners and destroyed ones. Most tests add listeners that write to a string
 * list, raise the event and compare the whole list, so both order and count matter. The last
 * theory looks at memory instead: it builds a list with a destroyed listener in a helper method,
 * forces collection and checks that the listener is gone.
 */
namespace LetterLane.Game.Tests.Core;

using LetterLane.Engine.Core;
using LetterLane.Engine.Diagnostics;
using LetterLane.TestSupport;
using LetterLane.Game.Core;

public class EventListTests
{
    /// <summary>
    /// A component as receiver, since destruction only matters for listeners that belong to an
    /// engine object. The label and method leave their mark in the text: OnInt(1) on "a" gives
    /// "a1", OnOther(1) gives "aother1".
    /// </summary>
    private sealed class Listener : Behaviour
    {
        public readonly List<string> heard = new();
        public string label = "";
        public void OnInt(int v) => heard.Add(label + v);
        public void OnOther(int v) => heard.Add(label + "other" + v);
    }

    private static Listener NewListener(string label)
    {
        var l = new GameObject(label).AddComponent<Listener>();
        l.label = label;
        return l;
    }

    [Fact]
    public void Listeners_are_called_in_the_order_added_and_one_added_twice_is_called_twice()
    {
        using var tw = new TestWorld();
        var list = new EventList<int>();
        list.Invoke(0); // no listeners: nothing happens
        var log = new List<string>();
        list.AddListener(v => log.Add("a" + v));
        list.AddListener(v => log.Add("b" + v));
        // Kept in a variable so that the very same delegate is added twice; the list must not
        // merge the two entries.
        Action<int> c = v => log.Add("c" + v);
        list.AddListener(c);
        list.AddListener(c);

        list.Invoke(7);

        Assert.Equal(new[] { "a7", "b7", "c7", "c7" }, log);
    }

    [Fact]
    public void Removing_takes_out_one_entry_of_the_same_receiver_and_method_only()
    {
        using var tw = new TestWorld();
        var list = new EventList<int>();
        var a = NewListener("a");
        var b = NewListener("b");
        list.AddListener(a.OnInt);
        list.AddListener(b.OnInt);
        list.AddListener(a.OnOther);
        list.AddListener(a.OnInt);

        list.RemoveListener(a.OnInt);     // a fresh delegate, equal by receiver and method
        list.RemoveListener(NewListener("c").OnInt); // never added: nothing happens
        list.Invoke(1);

        // The order shows which entry went. Taking out the first a.OnInt would have given
        // "aother1" before "a1"; the last one is removed, leaving a.OnInt, b.OnInt, a.OnOther.
        Assert.Equal(new[] { "a1", "aother1" }, a.heard);
        Assert.Equal(new[] { "b1" }, b.heard);
        Assert.Equal(3, list.ListenerCount);
    }

    [Fact]
    public void Listeners_of_destroyed_components_are_skipped()
    {
        using var tw = new TestWorld();
        var list = new EventList<int>();
        var gone = NewListener("gone");
        var kept = NewListener("kept");
        list.AddListener(gone.OnInt);
        list.AddListener(kept.OnInt);
        EngineObject.Destroy(gone.GameObject);
        // The destroy is carried out at the end of the frame, so without this step the listener
        // would still be alive when the event is raised.
        tw.Step();

        list.Invoke(2);

        Assert.Empty(gone.heard);
        Assert.Equal(new[] { "kept2" }, kept.heard);
        // The destroyed listener's entry no longer counts, though nobody called RemoveListener.
        Assert.Equal(1, list.ListenerCount);
    }

    [Fact]
    public void Changes_made_while_raising_follow_the_rule_added_waits_removed_stops()
    {
        using var tw = new TestWorld();
        var list = new EventList();
        var log = new List<string>();
        Action late = () => log.Add("late");
        Action second = () => log.Add("second");
        // On the first raise this adds late, which must wait, and removes second before its turn,
        // so only "first" is logged. On the second raise it adds late again, which waits once
        // more, and the earlier late runs once.
        list.AddListener(() =>
        {
            log.Add("first");
            list.AddListener(late);
            list.RemoveListener(second);
        });
        list.AddListener(second);

        list.Invoke();
        Assert.Equal(new[] { "first" }, log);

        log.Clear();
        list.Invoke();
        Assert.Equal(new[] { "first", "late" }, log);
    }

    [Fact]
    public void A_listener_may_raise_further_events_and_the_same_event_again()
    {
        using var tw = new TestWorld();
        var outer = new EventList<int>();
        var inner = new EventList();
        var log = new List<string>();
        inner.AddListener(() => log.Add("hit"));
        outer.AddListener(v =>
        {
            log.Add("trigger" + v);
            // The nested raise runs to its end before the outer one goes on, so "after1" comes
            // before "after0". The test for 0 ends the recursion, as the inner raise passes 1.
            if (v == 0) { inner.Invoke(); outer.Invoke(1); }
        });
        outer.AddListener(v => log.Add("after" + v));

        outer.Invoke(0);

        Assert.Equal(new[] { "trigger0", "hit", "trigger1", "after1", "after0" }, log);
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_others_still_run()
    {
        // With rethrow off, a listener's exception goes to the log and the raise continues. The
        // default, used in the next test, lets it reach the caller.
        using var tw = new TestWorld(rethrow: false);
        var list = new EventList<int, bool>();
        var log = new List<string>();
        list.AddListener((_, _) => throw new InvalidOperationException("broken"));
        list.AddListener((n, on) => log.Add($"{n}:{on}"));

        list.Invoke(3, true);

        Assert.Equal(new[] { "3:True" }, log);
        Assert.Contains(tw.Log.Lines, l => l.level == LogLevel.Error && l.text.Contains("broken"));
    }

    [Fact]
    public void A_failing_listener_surfaces_in_tests()
    {
        using var tw = new TestWorld();
        var list = new EventList();
        list.AddListener(() => throw new InvalidOperationException("broken"));
        Assert.Throws<InvalidOperationException>(() => list.Invoke());
    }

    /// <summary>Holds an event whose listener is itself, so a copy of it must listen on the copy's own list.</summary>
    private sealed class SelfListener : Behaviour
    {
        /// <summary>
        /// Each instance starts with its own list, so the template and its copy do not share one.
        /// </summary>
        public EventList<int> changed = new();
        public int heard;
        public void OnChanged(int v) => heard += v;
    }

    /// <summary>
    /// These texts are also the switch cases in ListenAndDestroy. The last has no case of its own
    /// and takes the default branch, as would any new text added without a case.
    /// </summary>
    public static TheoryData<string> ListKinds => new() { "game event", "ui event", "copied template's event" };

    [Theory]
    [MemberData(nameof(ListKinds))]
    public void A_destroyed_listener_is_not_kept_alive_by_a_list_that_is_never_raised_again(string kind)
    {
        using var tw = new TestWorld();
        var (keep, gone) = ListenAndDestroy(kind);
        tw.Step(); // the end of the frame carries out the destroy
        // The second round frees objects that the first could only hand to their finalizers.
        for (var i = 0; i < 2; i++) { GC.Collect(); GC.WaitForPendingFinalizers(); }
        Assert.False(gone.TryGetTarget(out _), $"the {kind} list keeps its destroyed listener");
        // Keeps the list reachable until after the check. Otherwise the collector could take list
        // and listener together, and the test would pass without proving anything.
        GC.KeepAlive(keep);
    }

    /// <summary>
    /// Must not be inlined: the locals here hold strong references to the listener, and in the
    /// caller's frame they could keep it alive through the collection.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static (object list, WeakReference<Behaviour> listener) ListenAndDestroy(string kind)
    {
        Behaviour listener;
        object list;
        switch (kind)
        {
            case "game event":
                var gameList = new EventList<int>();
                var a = NewListener("a");
                gameList.AddListener(a.OnInt);
                // A second entry for the same receiver, so the list has to let go of both.
                gameList.AddListener(a.OnOther);
                (listener, list) = (a, gameList);
                break;
            case "ui event":
                var uiList = new LetterLane.Engine.UI.Events.UIEvent<int>();
                var b = NewListener("b");
                uiList.AddListener(b.OnInt);
                (listener, list) = (b, uiList);
                break;
            default:
                var template = GameObject.FromRecipe(() =>
                {
                    var self = GameObject.CreateTemplate("template").AddComponent<SelfListener>();
                    // Bound to the template itself; in the copy this entry has to point at the
                    // copy, which is the listener destroyed below.
                    self.changed.AddListener(self.OnChanged);
                    return self.GameObject;
                });
                var copy = EngineObject.Instantiate(template.GetComponent<SelfListener>()!);
                // The copy's list is the one a long-lived hub would hold.
                (listener, list) = (copy, copy.changed);
                break;
        }
        // Only requests the destroy; the caller's step completes it. Just the list goes back as a
        // strong reference, the listener as a weak one.
        EngineObject.Destroy(listener.GameObject);
        return (list, new WeakReference<Behaviour>(listener));
    }
}
