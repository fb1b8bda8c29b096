/*
 * Tests PanelManager in a bare TestWorld with an overlay and two animated panels, without a game
 * scene. The constructor wires the manager and steps one frame, after which both panels are off;
 * the tests then show, replace and hide panels. A panel leaves in two stages: its animator flag
 * drops at once, while its object stays on until the animation is over. The tests therefore look
 * at the flag, the object and HasAnyPanelOpened separately.
 */
namespace LetterLane.Game.Tests.UI;

using System.Collections;
using LetterLane.Engine.Animation;
using LetterLane.Engine.Core;
using LetterLane.Engine.Platform;
using LetterLane.TestSupport;
using LetterLane.Engine.Time;
using LetterLane.Engine.UI.Layout;
using LetterLane.Game.UI;

public class PanelManagerTests : IDisposable
{
    private readonly TestWorld _tw = new();
    private readonly PanelManager _manager;
    private readonly Animator _skins, _failed;
    private readonly CountingServices _platform = new();

    /// <summary>
    /// Stands in for the platform and counts light vibrations, so that a test can tell how many
    /// times a panel was shown.
    /// </summary>
    private sealed class CountingServices : HeadlessPlatformServices
    {
        public int Light;
        public override void VibrateLight() => Light++;
    }

    public PanelManagerTests()
    {
        Platform.Services = _platform;
        var overlayGo = new GameObject("Overlay");
        var overlay = overlayGo.AddComponent<CanvasGroup>();
        var go = new GameObject("PanelManager");
        // The object stays off while the overlay and panels are filled in, so the manager finds
        // them when it wakes.
        go.SetActive(false);
        _manager = go.AddComponent<PanelManager>();
        _manager.overlay = overlay;
        _skins = Panel(PanelTitles.SKINS);
        _failed = Panel(PanelTitles.LEVEL_FAILED);
        _manager.panels.AddRange(new[] { _skins, _failed });
        go.SetActive(true);
        _tw.Step(); // first frame: panels and overlay switched off
    }

    /// <summary>
    /// The tests read the "visible" flag of this controller to tell a panel that is showing from
    /// one on its way out.
    /// </summary>
    private static Animator Panel(string title)
    {
        var go = new GameObject(title);
        var animator = go.AddComponent<Animator>();
        animator.Controller = AnimatorPresets.Panel("visible");
        return animator;
    }

    public void Dispose() => _tw.Dispose();

    [Fact]
    public void Showing_a_panel_over_another_replaces_it_without_a_second_fade()
    {
        var shown = 0;
        _manager.onDialogsShown.AddListener(() => shown++);
        Assert.False(_skins.GameObject.ActiveSelf);
        _manager.showPanel(PanelTitles.SKINS);
        _tw.Step(30);
        Assert.Equal(1f, _manager.overlay.Alpha);

        _manager.showPanel(PanelTitles.LEVEL_FAILED);
        Assert.False(_skins.GetBool("visible"));
        Assert.True(_skins.GameObject.ActiveSelf);
        Assert.True(_failed.GetBool("visible"));
        Assert.Equal(1f, _manager.overlay.Alpha);
        // Each showing raises the event and one light vibration, a replacement included, although
        // the overlay stays at full alpha throughout.
        Assert.Equal(2, shown);
        Assert.Equal(2, _platform.Light);

        // The decision is taken on whether the named panel's object is on: the replaced shop still is.
        _manager.toggleShowPanel(PanelTitles.SKINS);
        // The toggle therefore hides instead of showing, and what it closes is LEVEL_FAILED, the
        // panel that was current.
        Assert.False(_manager.HasAnyPanelOpened);
    }

    [Fact]
    public void Hiding_clears_the_current_panel_at_once_and_switches_it_off_later()
    {
        var hidden = 0;
        _manager.onDialogsHidden.AddListener(() => hidden++);
        _manager.showPanel(PanelTitles.LEVEL_FAILED);
        _tw.Step(20);
        Time.timeScale = 0f; // panels run on real time
        _manager.hidePanels();
        Assert.False(_manager.HasAnyPanelOpened);
        Assert.True(_failed.GameObject.ActiveSelf);
        _tw.Step(10);
        // Ten frames are too few for the closing to end; after fifty in all, the panel and the
        // overlay are both off and the event has been raised once.
        Assert.True(_failed.GameObject.ActiveSelf);
        _tw.Step(40);
        Assert.False(_failed.GameObject.ActiveSelf);
        Assert.False(_manager.overlay.GameObject.ActiveSelf);
        Assert.Equal(1, hidden);
        _manager.hidePanels(); // nothing open: nothing happens
        Assert.Equal(1, hidden);
    }

    [Fact]
    public void Without_overlay_animation_hiding_is_immediate_and_silent()
    {
        _manager.animateOverlay = false;
        var hidden = 0;
        _manager.onDialogsHidden.AddListener(() => hidden++);
        _manager.showPanel(PanelTitles.SKINS);
        _manager.hidePanels();
        Assert.False(_manager.overlay.GameObject.ActiveSelf);
        // Only the overlay goes off within the call. The panel's object is still on at this point,
        // and sixty more frames bring no onDialogsHidden.
        Assert.True(_skins.GameObject.ActiveSelf);
        _tw.Step(60);
        Assert.Equal(0, hidden);
    }

    [Fact]
    public void Titles_are_matched_exactly_and_the_show_routine_ends_on_replacement()
    {
        // An unknown title returns null and leaves the manager without an open panel.
        Assert.Null(_manager.showPanel("panel-skins"));
        Assert.False(_manager.HasAnyPanelOpened);

        var ended = false;
        // Wraps the routine so that its end can be seen: the flag is set only after
        // showPanelRoutine has finished, which here takes another panel replacing the shop.
        IEnumerator Watch()
        {
            yield return _manager.showPanelRoutine(PanelTitles.SKINS);
            ended = true;
        }
        _manager.StartCoroutine(Watch());
        _tw.Step(5);
        Assert.False(ended);
        _manager.showPanel(PanelTitles.LEVEL_FAILED);
        _tw.Step(2);
        Assert.True(ended);
    }
}
