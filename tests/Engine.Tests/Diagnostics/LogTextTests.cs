namespace LetterLane.Engine.Tests.Diagnostics;

using LetterLane.Engine.Diagnostics;

public class LogTextTests
{
    [Theory]
    [InlineData("plain words", "plain words")]
    [InlineData("a\nb\r\nc\td", "a\\nb\\r\\nc\\td")]
    [InlineData("bell\u0007 esc\u001b[2J", "bell\\u0007 esc\\u001b[2J")]
    [InlineData("split\u2028line", "split\\u2028line")]
    [InlineData("lone {D800} half", "lone \\ud800 half")]
    [InlineData("pair \ud83d\ude00 kept", "pair \ud83d\ude00 kept")]
    [InlineData("abcdefghij", "abcde… (5 more characters)")]
    [InlineData(null, "")]
    public void Outside_text_becomes_one_bounded_line(string? text, string expected)
    {
        // A lone half cannot travel through the test runner as it is, so it is written as {D800}.
        Assert.Equal(expected, LogText.Clip(text?.Replace("{D800}", "\ud800"), text == "abcdefghij" ? 5 : LogText.DEFAULT_MAX));
    }
}
