/*
 * Checks the contrast of the word plate's two letter colours against several backdrops. Each case
 * reads the live colours from a running game scene, flattens the plate onto the backdrop and the
 * letters onto that result, then compares luminances. The order of blending matters, because the
 * letters are seen over the already tinted plate.
 */
namespace LetterLane.Game.Tests.UI;

using LetterLane.Engine.Core;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.UI.Graphics;
using LetterLane.Game.Tests.Flow;
using LetterLane.Game.Word;

/// <summary>The word plate's letters still to collect, read against the plate as it shows over the world.</summary>
public class WordPlateContrastTests
{
    public static TheoryData<string, string> Backdrops() => new()
    {
        { "white sky", "#FFFFFF" }, { "blue sky", "#9FD8F5" }, { "pale road", "#E6E4EA" }, { "night", "#0B0E24" }, { "black", "#000000" },
    };

    [Theory]
    [MemberData(nameof(Backdrops))]
    public void Letters_still_to_collect_stand_at_least_three_to_one_against_the_plate(string what, string backdropHex)
    {
        using var f = new GameSceneFixture();
        var word = EngineObject.FindObjectOfType<TargetWord>()!;
        var plateColour = word.Transform.Parent!.GetComponent<Image>()!.Color;
        var plate = Over(plateColour, Color.Hex(backdropHex));
        var hidden = Over(word.colorLetterHidden, plate);
        var collected = Over(word.colorLetterTrigered, plate);

        var ratio = Contrast(hidden, plate);

        Assert.True(ratio >= 3.0, $"over the {what}: {ratio:0.00}:1");
        // The bar moves with the first ratio: hidden letters at 3.0 require more than 3.9 here.
        Assert.True(Contrast(collected, plate) > ratio * 1.3, $"over the {what} the collected letters no longer stand out from the rest");
    }

    /// <summary>
    /// The result has alpha 1, so it can serve as the opaque layer below in the next call.
    /// </summary>
    private static Color Over(Color top, Color below) => new(
        top.R * top.A + below.R * (1 - top.A), top.G * top.A + below.G * (1 - top.A), top.B * top.A + below.B * (1 - top.A), 1f);

    /// <summary>
    /// Putting the larger luminance on top makes the argument order irrelevant; white against black
    /// gives 1.05 / 0.05 = 21, equal colours give 1.
    /// </summary>
    private static double Contrast(Color a, Color b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static double Luminance(Color c) => 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);

    /// <summary>
    /// Undoes the sRGB curve, since the luminance weights apply to linear light.
    /// </summary>
    private static double Linear(float channel) => channel <= 0.04045 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);
}
