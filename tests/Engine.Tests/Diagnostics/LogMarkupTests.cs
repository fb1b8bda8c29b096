/*
 * Checks what happens to colour tags in log text. The table sends each line through both
 * LogMarkup.Strip and LogMarkup.ToAnsi, so one row fixes the plain and the coloured form together.
 * The other tests ask about a redirected stream and send a tagged line through Log to a file sink.
 */
namespace LetterLane.Engine.Tests.Diagnostics;

using LetterLane.Engine.Diagnostics;

public class LogMarkupTests
{
    // ESC is written as ^ so the table reads.
    [Theory]
    [InlineData("<color=#00FFFFFF>[Analytics]</color> GameLaunch_00", "[Analytics] GameLaunch_00", "^[96m[Analytics]^[39m GameLaunch_00")]
    [InlineData("<color=#FF0000>a<color=#00FF00>b</color>c</color>d", "abcd", "^[91ma^[92mb^[91mc^[39md")]
    [InlineData("open <color=#FFFF00>never closed", "open never closed", "open ^[93mnever closed^[39m")]
    [InlineData("x < y and <b>bold</b> </color>", "x < y and <b>bold</b> </color>", "x < y and <b>bold</b> </color>")]
    [InlineData("<color=#GG0000>no</color> <color=#FFF>short</color>", "<color=#GG0000>no</color> <color=#FFF>short</color>", "<color=#GG0000>no</color> <color=#FFF>short</color>")]
    [InlineData("no markup", "no markup", "no markup")]
    public void Colour_tags_become_ansi_colours_or_go_and_other_text_stays(string line, string plain, string ansi)
    {
        Assert.Equal(plain, LogMarkup.Strip(line));
        // ToAnsi writes real escape characters, turned into ^ to match the table. In the nested
        // row the inner closing tag goes back to 91, the colour around it, and only the outer one
        // to 39.
        Assert.Equal(ansi, LogMarkup.ToAnsi(line).Replace('\u001b', '^'));
    }

    [Fact]
    public void A_redirected_stream_shows_no_colours()
    {
        Assert.False(LogMarkup.ShowsColours(redirected: true));
    }

    [Fact]
    public void The_log_file_gets_the_line_without_its_tags()
    {
        var lines = new List<string>();
        Log.OpenFile(lines.Add);
        try
        {
            Log.Info("<color=#00FFFFFF>[Analytics]</color> SCREEN_Home_001");
        }
        finally
        {
            // The sink belongs to the static Log, so it is closed even when logging throws, or
            // later tests would write into this list.
            Log.CloseFile();
        }
        var line = Assert.Single(lines, l => l.Contains("SCREEN_Home_001", StringComparison.Ordinal));
        // Only the end is compared, because the file line carries more text before the message.
        Assert.EndsWith(" [Analytics] SCREEN_Home_001", line);
    }
}
