/*
 * Checks how coin amounts are shortened and whether the result fits where it is drawn. The fit
 * test opens the shop over the real game scene, so the HUD and the shop both show a balance, and
 * compares the drawn text with the icon, the plate and the shop's title. Drawn works out the
 * text's real extent, because a label's box can be wider than its glyphs.
 */
namespace LetterLane.Game.Tests.Economy;

using LetterLane.Engine.Core;
using LetterLane.Engine.Text;
using LetterLane.Engine.UI;
using LetterLane.Engine.UI.Graphics;
using LetterLane.Engine.UI.Layout;
using LetterLane.Engine.UI.Text;
using LetterLane.Game.Economy;
using LetterLane.Game.Tests.Flow;
using LetterLane.Game.UI;

/// <summary>The coin balance as the HUD and the shop lay it out, measured with the game's own glyphs.</summary>
public class BalanceDisplayTests
{
    /// <summary>
    /// Amounts stay in full up to 99999 on either side of zero, then keep at most three digits and
    /// drop the rest: 2147483647 is 2.147 billion and shows as 2.14B. A trailing zero goes too, so
    /// 1209999 becomes 1.20 and then 1.2M.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(99_999, "99999")]
    [InlineData(-99_999, "-99999")]
    [InlineData(100_000, "100K")]
    [InlineData(123_456, "123K")]
    [InlineData(999_999, "999K")]
    [InlineData(1_000_000, "1M")]
    [InlineData(1_209_999, "1.2M")]
    [InlineData(1_234_567, "1.23M")]
    [InlineData(12_345_678, "12.3M")]
    [InlineData(int.MaxValue, "2.14B")]
    [InlineData(-150_000, "-150K")]
    public void Large_balances_are_shortened_and_never_rounded_up(int coins, string shown) =>
        Assert.Equal(shown, CoinAmount.Short(coins));

    [Theory]
    [InlineData(0)]
    [InlineData(9_999)]
    [InlineData(88_888)]
    [InlineData(99_999)]
    [InlineData(888_888)]
    [InlineData(1_234_567)]
    [InlineData(88_888_888)]
    [InlineData(int.MaxValue)]
    public void Every_balance_display_fits_its_box(int coins)
    {
        using var f = new GameSceneFixture();
        // Set before the balance changes, so that the layout and Drawn measure with the same
        // glyphs.
        f.Tw.World.UI.TextMeasurer = new GlyphTextMeasurer();
        CoinsManager.SetCoinsDirect(coins);
        CoinsManager.Instance!.AddCoins(0); // the balance event every display follows
        PanelManager.Instance!.showPanel(PanelTitles.SKINS);
        f.Tw.Step(90); // the panel has finished opening

        var displays = EngineObject.FindObjectsOfType<Coins>();
        Assert.Equal(2, displays.Count); // the HUD's and the shop's
        foreach (var display in displays)
        {
            var plate = display.GetComponent<RectTransform>()!.CanvasRect;
            var text = Drawn(display.textCoins);
            // The icon is taken to be the first child that is not the label itself, so another
            // child placed before it would be measured instead.
            var icon = display.Transform.Children.First(c => c.GameObject != display.textCoins.GameObject).GetComponent<RectTransform>()!.CanvasRect;
            // Touching edges are allowed; the text must start no earlier than the icon's end and
            // stop no later than the plate's.
            Assert.True(text.XMin >= icon.XMax && text.XMax <= plate.XMax, $"{display.GameObject.Name}: \"{display.textCoins.Text}\" spans {text.XMin:F0}..{text.XMax:F0}, icon ends at {icon.XMax:F0}, plate at {plate.XMax:F0}");
        }
        var shop = PanelManager.Instance.GetCurrentPanel<PanelSkins>()!;
        var balance = shop.GetComponentsInChildren<Coins>()[0].GetComponent<RectTransform>()!.CanvasRect;
        // Compares with the title's drawn text, not with its box.
        Assert.True(balance.XMax <= Drawn(shop.textWithTitle).XMin, "the shop's balance runs into its title");
    }

    /// <summary>Where a single-line label's text lies on the canvas, from its box, alignment and measured width.</summary>
    private static Rect Drawn(Label label)
    {
        var frame = label.RectTransform.Frame;
        var box = frame.CanvasRect;
        // The measurer knows nothing of the canvas scale, so the width is multiplied by it; the
        // absolute value keeps a mirrored label from getting a negative width.
        var width = World.Current.UI.TextMeasurer.Measure(label.PlainText, label.ResolvedFontSize).X * MathF.Abs(frame.Scale.X);
        // In a box from 100 to 200, a text 40 wide starts at 100 when aligned left, at 160 when
        // aligned right and at 130 when centred.
        var x = label.Alignment switch
        {
            TextAlignment.UpperLeft or TextAlignment.MiddleLeft or TextAlignment.LowerLeft => box.XMin,
            TextAlignment.UpperRight or TextAlignment.MiddleRight or TextAlignment.LowerRight => box.XMax - width,
            _ => box.Center.X - width * 0.5f,
        };
        // Only the horizontal extent is that of the text; the vertical one is still the label's
        // box.
        return new Rect(x, box.Y, width, box.Height);
    }
}
