/*
 * Lays out the game scene's HUD at portrait, landscape and square window sizes and checks the
 * rectangles of the top bar. For each size the same check runs twice, on the home screen and after
 * the first press, because different elements are shown at those moments. Rectangles are compared
 * in canvas units, not window pixels.
 */
namespace LetterLane.Game.Tests.UI;

using LetterLane.Engine.Core;
using LetterLane.Engine.UI.Layout;
using LetterLane.Game.Tests.Flow;
using LetterLane.Game.Word;

/// <summary>The top of the HUD as laid out at several window shapes, before the run and during it.</summary>
public class TopBarLayoutTests
{
    private static readonly string[] s_topBar =
    {
        "ButtonSettings", "ButtonStore", "ButtonPause", "LevelName", "WordPlate", "GoalImage", "ProgressBar", "Coins",
        "TextTime", "ButtonSkip", "ButtonLevels",
    };

    public static TheoryData<int, int> WindowShapes() => new()
    {
        { 540, 960 }, { 1080, 1920 }, { 600, 1300 }, { 1280, 720 }, { 1920, 1080 }, { 2560, 1080 }, { 1000, 1000 },
    };

    [Theory]
    [MemberData(nameof(WindowShapes))]
    public void Nothing_in_the_top_bar_overlaps_and_the_word_sits_centred_over_its_bar(int width, int height)
    {
        using var f = new GameSceneFixture();
        f.Tw.World.ScreenWidth = width;
        f.Tw.World.ScreenHeight = height;
        f.Tw.Step(2);
        AssertLaidOut(width, height, "home");
        f.Press();
        f.Tw.Step(2);
        AssertLaidOut(width, height, "run");
    }

    private static void AssertLaidOut(int width, int height, string moment)
    {
        // The HUD root is found by going two levels up from the TargetWord object, so moving that
        // object in the hierarchy breaks this lookup.
        var hud = EngineObject.FindObjectOfType<TargetWord>()!.Transform.Parent!.Parent!;
        // Names that are missing or hidden at this moment are dropped, so a renamed element would
        // silently leave the overlap check; WordPlate and ProgressBar are still demanded below.
        var shown = s_topBar.Select(name => hud.Find(name)).Where(t => t != null && t.GameObject.ActiveInHierarchy)
            .Select(t => (t!.GameObject.Name, Rect: t.GetComponent<RectTransform>()!.CanvasRect)).ToList();
        Assert.Contains(shown, s => s.Name == "WordPlate");
        for (var i = 0; i < shown.Count; i++)
            for (var j = i + 1; j < shown.Count; j++)
                Assert.False(Overlap(shown[i].Rect, shown[j].Rect), $"{width}×{height}, {moment}: {shown[i].Name} {shown[i].Rect} overlaps {shown[j].Name} {shown[j].Rect}");

        var canvas = hud.GetComponent<RectTransform>()!.CanvasRect;
        var plate = shown.Single(s => s.Name == "WordPlate").Rect;
        var bar = shown.Single(s => s.Name == "ProgressBar").Rect;
        // Centres are compared to one decimal place, which absorbs rounding from the canvas scale.
        Assert.Equal(canvas.X + canvas.Width / 2, plate.X + plate.Width / 2, 1);
        Assert.Equal(plate.X + plate.Width / 2, bar.X + bar.Width / 2, 1);
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;
}
