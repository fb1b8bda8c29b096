/*
 * Covers how the target word is written and animated. The first two tests call the static helpers
 * Compose and SafeSubstring directly on fixed input. The scene tests then use Compose to build the
 * expected text at chosen moments of the pop, and check the face texture and colour when the word
 * is completed and a level starts.
 */
namespace LetterLane.Game.Tests.Word;

using LetterLane.Engine.Core;
using LetterLane.Engine.Mathematics;
using LetterLane.Game.Content.UI;
using LetterLane.Game.Tests.Flow;
using LetterLane.Game.Word;

public class TargetWordTests
{
    /// <summary>
    /// Without a pop, the collected count splits the word into plain and hidden parts. With one,
    /// the last collected letter stays inside the hidden colour and is enlarged: 2 collected leaves
    /// C plain and swells A. At 0 collected the first letter is used instead.
    /// </summary>
    [Theory]
    // collected, pop size (null: no pop), expected markup (hidden colour white)
    [InlineData(0, null, "<color=#FFFFFFFF>CAT</color>")]
    [InlineData(1, null, "C<color=#FFFFFFFF>AT</color>")]
    [InlineData(2, 150f, "C<color=#FFFFFFFF><size=150%>A</size>T</color>")]
    [InlineData(0, 150f, "<color=#FFFFFFFF><size=150%>C</size>AT</color>")]
    [InlineData(1, 127.5f, "<color=#FFFFFFFF><size=127.5%>C</size>AT</color>")]
    [InlineData(3, null, "CAT<color=#FFFFFFFF></color>")]
    [InlineData(3, 150f, "CA<color=#FFFFFFFF><size=150%>T</size></color>")]
    public void The_word_is_written_with_the_collected_part_plain_and_the_rest_hidden(int collected, float? pop, string expected) =>
        Assert.Equal(expected, TargetWord.Compose("CAT", collected, Color.White, pop));

    /// <summary>
    /// A negative index counts as 0 without shortening the count, so -2 with 1 gives "C"; a count
    /// of -1 means through to the end, and a null word gives an empty string.
    /// </summary>
    [Theory]
    [InlineData("CAT", -2, 1, "C")]
    [InlineData("CAT", 1, -1, "AT")]
    [InlineData("CAT", 2, 5, "T")]
    [InlineData("CAT", 9, -1, "")]
    [InlineData(null, 0, -1, "")]
    public void SafeSubstring_never_reads_past_either_end(string? word, int idx, int cnt, string expected) =>
        Assert.Equal(expected, TargetWord.SafeSubstring(word, idx, cnt));

    private static TargetWord Word() => EngineObject.FindObjectOfType<TargetWord>(true)!;

    [Fact]
    public void A_second_letter_soon_after_the_first_restarts_the_pop_from_itself()
    {
        using var f = new GameSceneFixture();
        var target = Word();
        var word = f.Game.CurrentWord;
        var hidden = target.colorLetterHidden;
        Assert.Equal(TargetWord.Compose(word, 0, hidden, null), target.textWord.Text);

        f.Game.PlayerLetterNext();
        f.Tw.Step(6, 1f / 60f); // 0.1 s: the first pop is still running
        Assert.True(target.IsPopping);
        f.Game.PlayerLetterNext();
        // 2 x 0.0625 s is 0.125 s, where the size peaks at 150%; had the first pop's 0.1 s carried
        // over, the size would differ.
        f.Tw.Step(2, 0.0625f); // half of the second pop
        Assert.Equal(TargetWord.Compose(word, 2, hidden, 150f), target.textWord.Text);

        // Brings the second pop to 0.3125 s, past its 0.25 s length, so the size tag must be gone.
        f.Tw.Step(3, 0.0625f);
        Assert.False(target.IsPopping);
        Assert.Equal(TargetWord.Compose(word, 2, hidden, null), target.textWord.Text);
    }

    [Fact]
    public void The_complete_word_turns_rainbow_and_a_new_level_turns_it_back()
    {
        using var f = new GameSceneFixture();
        var target = Word();
        Assert.Null(target.textWord.FaceTextureId);
        f.Game.OnFullWordCollected();
        Assert.Equal(HudTextures.RAINBOW, target.textWord.FaceTextureId);
        Assert.Equal(target.colorRainbow, target.textWord.Color);
        target.OnLevelStarted(0);
        Assert.Null(target.textWord.FaceTextureId);
        Assert.Equal(target.colorLetterTrigered, target.textWord.Color);
    }
}
