/*
 * Checks how UISwitcher keeps one view active out of a list, including a choice made before the
 * component wakes. Make builds the switcher, and the tests read its value, its change event and
 * the views' active flags.
 */
namespace LetterLane.Game.Tests.UI;

using LetterLane.Engine.Core;
using LetterLane.TestSupport;
using LetterLane.Game.UI;

public class UISwitcherTests
{
    /// <summary>
    /// The object stays inactive while the views are added, so the component wakes with its full
    /// list; beforeWake runs just before that.
    /// </summary>
    private static UISwitcher Make(int views, Action<UISwitcher>? beforeWake = null)
    {
        var go = new GameObject("Switcher");
        go.SetActive(false);
        var s = go.AddComponent<UISwitcher>();
        for (var i = 0; i < views; i++) s.views.Add(new GameObject($"View{i}"));
        beforeWake?.Invoke(s);
        go.SetActive(true);
        return s;
    }

    [Theory]
    [InlineData(5, 2)]
    [InlineData(-3, -1)]
    [InlineData(1, 1)]
    public void SetView_clamps_and_reports(int asked, int shown)
    {
        using var tw = new TestWorld();
        var s = Make(3);
        var reported = new List<int>();
        s.onValueChanged.AddListener(reported.Add);
        s.SetView(asked, true);
        // The repeated call changes nothing on screen but is still reported. With three views, 5
        // is cut to 2, and -3 becomes -1, which shows none.
        s.SetView(asked, true);
        Assert.Equal(shown, s.value);
        Assert.Equal(new[] { shown, shown }, reported);
        for (var i = 0; i < 3; i++) Assert.Equal(i == shown, s.views[i].ActiveSelf);
    }

    [Fact]
    public void A_view_chosen_before_waking_wins_over_the_default()
    {
        using var tw = new TestWorld();
        Assert.Equal(0, Make(3).value);
        var chosen = Make(3, s => s.SetView(1, false));
        Assert.Equal(1, chosen.value);
        Assert.True(chosen.views[1].ActiveSelf);
        Assert.False(chosen.views[0].ActiveSelf);
    }
}
