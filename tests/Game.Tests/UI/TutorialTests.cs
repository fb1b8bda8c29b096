/*
 * Plays through the tutorial in a full game scene. The opening pages are shown by the toggler's
 * switcher, where 0 means no page is up, and they come before the run. The topic pages are shown
 * by topicSwitcher during the run and hold time still until a press closes them. Both leave their
 * mark in the settings record, and the tests also read the stored settings text, so that a page
 * once read stays read after a reload.
 */
namespace LetterLane.Game.Tests.UI;

using LetterLane.Engine.Input;
using LetterLane.Engine.Storage;
using LetterLane.Engine.Core;
using LetterLane.Engine.UI.Graphics;
using LetterLane.Game.Core;
using LetterLane.Game.Tests.Flow;
using LetterLane.Game.Track;
using LetterLane.Game.UI;
using LetterLane.Game.Word;
using SettingsRecord = LetterLane.Game.Settings.Settings;

public class TutorialTests
{
    /// <summary>
    /// The key is down for one step and up for the next, so the game sees a whole press and the
    /// following tap counts as a new one.
    /// </summary>
    private static void TapKey(GameSceneFixture f, Key key)
    {
        f.Tw.World.Input.SetKey(key, true);
        f.Tw.Step();
        f.Tw.World.Input.SetKey(key, false);
        f.Tw.Step();
    }

    private static HUDToggler Toggler(GameSceneFixture f) => f.Tw.World.FindObjectOfType<HUDToggler>()!;

    [Fact]
    public void The_first_launch_opens_the_pages_before_any_press_and_the_run_waits_for_a_press_after_the_last()
    {
        using var f = new GameSceneFixture(showTutorial: true);
        var started = 0;
        GameEvents.Instance!.onLevelStarted.AddListener(_ => started++);
        var toggler = Toggler(f);
        f.Tw.Step(2);
        Assert.Equal(1, toggler.switcher.value); // up before the first press

        // At 60 steps a second this is 30 seconds without input, enough to show that the page does
        // not turn by itself.
        f.Tw.Step(60 * 30); // a player who only looks
        Assert.Equal(1, toggler.switcher.value);
        TapKey(f, Key.F7); // developer keys are not the player's answer
        Assert.Equal(1, toggler.switcher.value);
        Assert.True(SettingsRecord.Instance.showTutorial);

        f.Press(); // a click on the page
        Assert.Equal(2, toggler.switcher.value);
        TapKey(f, Key.Space);
        // The last page is turned by a key still held down: that press does not start the run.
        f.Tw.World.Input.SetKey(Key.Right, true);
        // The key stays down well after the page has closed, so a run that started on a held key
        // rather than on a new press would be counted in started.
        f.Tw.Step(30);
        f.Tw.World.Input.SetKey(Key.Right, false);
        f.Tw.Step(60);
        Assert.Equal(0, toggler.switcher.value);
        Assert.Equal(0, started);
        Assert.False(f.Game.trackFollower.Enabled);
        Assert.False(SettingsRecord.Instance.showTutorial);
        // The flag has to reach the stored text as well as the record in memory, or the pages
        // would open again at the next launch.
        Assert.Contains("\"showTutorial\":false", PlayerPrefs.GetString(SettingsRecord.FILE_NAME, ""));

        f.Press(); // the run starts on the next press
        Assert.Equal(1, started);
        Assert.True(f.Game.trackFollower.Enabled);
    }

    /// <summary>
    /// The order must match the values of TutorialTopic, because a title's index here is cast
    /// straight to the enum.
    /// </summary>
    private static readonly string[] s_titles = { "Bonus letter", "Jump pads", "Booster strips", "Frenzy coins" };

    /// <summary>
    /// The switcher's value is used as an index, so call this only while a topic page is up. The
    /// label search includes inactive children.
    /// </summary>
    private static string ShownTitle(HUDToggler toggler) =>
        toggler.topicSwitcher.views[toggler.topicSwitcher.value].GetComponentsInChildren<Label>(true).First(l => l.Name == "Title").Text;

    /// <summary>Track units from the player to the nearest thing of the page's kind still ahead, or null when none is.</summary>
    private static float? NearestAhead(Game game, TutorialTopic topic)
    {
        var player = game.trackFollower.Transform;
        IEnumerable<System.Numerics.Vector3> points = topic switch
        {
            TutorialTopic.BonusLetter => Engine.Core.EngineObject.FindObjectsOfType<AngelWingsLetter>(true).Select(w => w.Transform.Position),
            TutorialTopic.JumpPads => game.SpawnedObjects.TryGetValue(TrackObject.TrackObjectType.Ramp, out var pads) ? pads.Select(p => p.Transform.Position) : [],
            TutorialTopic.BoosterStrips => game.spline.GetComponent<BoosterStrips>()!.generated!
                .SelectMany(g => g.GetComponent<Engine.Rendering.MeshFilter>()!.SharedMesh!.Vertices.Select(v => g.Transform.TransformPoint(v))),
            _ => [],
        };
        // The dot product with the player's forward gives the distance along the heading and
        // ignores the sideways offset. For a player at 100 facing along the axis, a pad at 112
        // gives 12 and is kept, while one at 95 gives -5 and is dropped as already passed.
        var ahead = points.Select(p => System.Numerics.Vector3.Dot(p - player.Position, player.Forward)).Where(d => d > 0f).ToArray();
        return ahead.Length == 0 ? null : ahead.Min();
    }

    [Fact]
    public void Each_track_page_comes_up_once_as_its_thing_comes_near_and_holds_the_run_until_it_is_read()
    {
        using var f = new GameSceneFixture();
        // An empty list makes all topic pages unseen, whatever the fixture started with.
        SettingsRecord.Instance.tutorialPagesSeen = [];
        var toggler = Toggler(f);
        f.Press();
        var shown = new List<string>();
        // The loop goes from page to page and ends when the game is finished or when 7200 steps,
        // two minutes, bring no new page.
        while (f.Tw.StepUntil(() => toggler.IsShowingTopicPage || f.Game.DidFinishGame, 60 * 120) && !f.Game.DidFinishGame)
        {
            var title = ShownTitle(toggler);
            shown.Add(title);
            var topic = (TutorialTopic)Array.IndexOf(s_titles, title);
            var ahead = NearestAhead(f.Game, topic);
            // A null distance fails this pattern too, so a page with nothing of its kind ahead is
            // reported as well as one that comes too early.
            Assert.True(ahead is > 0f and < 30f, $"{title}: the nearest is {ahead} ahead");
            Assert.True(SettingsRecord.Instance.HasSeenTutorialPage(TutorialScout.PageName(topic)));

            // The position along the track is taken while the page is up, to compare after the
            // steps below.
            var rate = f.Game.trackFollower.rate;
            f.Tw.Step(20);
            f.Press(); // too soon: a tap meant for steering does not close it unread
            Assert.True(toggler.IsShowingTopicPage);
            Assert.Equal(rate, f.Game.trackFollower.rate); // the run is held still
            Assert.Equal(0f, Time.timeScale);
            // Together with the 20 steps above this makes 50 since the page was seen, past the
            // time in which a press is ignored.
            f.Tw.Step(30);
            f.Press();
            if (toggler.IsShowingTopicPage) Assert.NotEqual(title, ShownTitle(toggler)); // the next may follow at once
            else Assert.True(Time.timeScale > 0.9f, "the run goes on");
            // There are four titles, so more than six pages means repeats; leaving here lets the
            // distinct count below report them instead of looping on.
            if (shown.Count > 6) break;
        }
        Assert.Equal(shown.Distinct().Count(), shown.Count); // never twice
        Assert.Contains("Jump pads", shown);
        Assert.Contains("Booster strips", shown);

        f.Game.ReloadThisLevel();
        Assert.True(f.StepUntilReloaded(f.Game));
        // The reload builds a new scene, so the toggler of the old one must not be used any more.
        toggler = Toggler(f);
        f.Press();
        // IsShowingTopicPage is tested first because ShownTitle needs a page that is up. A page
        // that was not shown in the first run does not fail the test.
        Assert.False(f.Tw.StepUntil(() => toggler.IsShowingTopicPage && shown.Contains(ShownTitle(toggler)), 60 * 60), "a page seen before came up again: " + string.Join(",", shown) + " now " + (toggler.IsShowingTopicPage ? ShownTitle(toggler) : "-") + " " + string.Join(",", SettingsRecord.Instance.tutorialPagesSeen ?? []));
        foreach (var title in shown)
            Assert.Contains(TutorialScout.PageName((TutorialTopic)Array.IndexOf(s_titles, title)), PlayerPrefs.GetString(SettingsRecord.FILE_NAME, ""));
    }

    [Fact]
    public void The_coins_page_comes_up_just_after_the_word_is_complete()
    {
        using var f = new GameSceneFixture();
        // The other three pages are marked as seen, so the coins page is the one left to come up.
        SettingsRecord.Instance.tutorialPagesSeen = [TutorialScout.PageName(TutorialTopic.JumpPads), TutorialScout.PageName(TutorialTopic.BoosterStrips), TutorialScout.PageName(TutorialTopic.BonusLetter)];
        var toggler = Toggler(f);
        f.Press();
        f.Tw.Step(30);
        f.Game.OnFullWordCollected();
        f.Tw.Step(10);
        Assert.False(toggler.IsShowingTopicPage); // the change into the word's object is seen first
        Assert.True(f.Tw.StepUntil(() => toggler.IsShowingTopicPage, 60));
        Assert.Equal("Frenzy coins", ShownTitle(toggler));
    }
}
