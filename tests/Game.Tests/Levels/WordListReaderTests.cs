/*
 * Pins down what WordListReader accepts and how it reports the rest. Parse takes text and is
 * tested for words, messages, titles and the line limit; Read takes a path and adds the checks on
 * the file itself, so those tests write real files to a temp folder and delete it in a finally
 * block. In both, a bad line costs one message and the other lines still play, while a list with
 * no good word or one over a limit is refused as a whole with a single Refusal text.
 */
namespace LetterLane.Game.Tests.Levels;

using System.Diagnostics;
using System.Text;
using LetterLane.Game.Levels.WordLists;

public class WordListReaderTests
{
    /// <summary>
    /// Blank lines and notes give no message but still count, so the numbers match what an editor
    /// shows. In the third row the lengths 1, 2, 10 and 11 sit on both sides of the limits. In the
    /// last row control characters come back as visible escapes, so a message cannot pass them on
    /// to a terminal.
    /// </summary>
    [Theory]
    // the list as written (\n between lines), the words that play, the messages (| between them)
    [InlineData("CAT\nDOG\nBAT\nCAT5\nCOW", "CAT DOG BAT COW", "line 4: 'CAT5' has a character that is not A–Z")]
    [InlineData("cat\n  Dog \r\n\n# a note\nfish\r\n", "CAT DOG FISH", "")]
    [InlineData("A\nOX\nABCDEFGHIJ\nABCDEFGHIJK", "OX ABCDEFGHIJ", "line 1: 'A' is too short: a word has 2 to 10 letters|line 4: 'ABCDEFGHIJK' is too long: a word has 2 to 10 letters")]
    [InlineData("ICE CREAM\nÉTÉ\nCAFÉ\nTEA", "TEA", "line 1: 'ICE CREAM' has a character that is not A–Z|line 2: 'ÉTÉ' has a character that is not A–Z|line 3: 'CAFÉ' has a character that is not A–Z")]
    [InlineData("CAT\ncat\nDOG", "CAT DOG", "line 2: 'cat' is already in the list (line 1)")]
    [InlineData("../../etc/passwd\nrm -rf\n$(reboot)\nSUN", "SUN", "line 1: '../../etc/passwd' has a character that is not A–Z|line 2: 'rm -rf' has a character that is not A–Z|line 3: '$(reboot)' has a character that is not A–Z")]
    [InlineData("BELL\n\u001b[2JX\u0007", "BELL", "line 2: '\\u001b[2JX\\u0007' has a character that is not A–Z")]
    public void Each_bad_line_gets_one_message_with_its_number_and_the_good_lines_still_play(string text, string words, string messages)
    {
        var list = WordListReader.Parse(text, "week.txt");
        Assert.True(list.IsPlayable);
        Assert.Equal(words.Split(' '), list.Words);
        // Splitting an empty string gives one empty entry, not none, so the case without messages
        // needs its own branch.
        Assert.Equal(messages.Length == 0 ? Array.Empty<string>() : messages.Split('|'), list.Messages);
    }

    /// <summary>
    /// The title marker matches in any case, after a byte order mark and with or without a space.
    /// The title itself is trimmed, loses control characters and is cut to 40 characters: the row
    /// with 43 loses XYZ.
    /// </summary>
    [Theory]
    // the text, the title shown
    [InlineData("# title: Spelling week 3\nCAT", "Spelling week 3")]
    [InlineData("\uFEFF#Title:   Farm  \nCAT", "Farm")]
    [InlineData("# animals\nCAT", "week-3")]             // a first note that is no title
    [InlineData("CAT\n# title: Too late", "week-3")]     // only the first line names the list
    [InlineData("# title: A\u0007B\nCAT", "AB")]
    [InlineData("# title: 0123456789012345678901234567890123456789XYZ\nCAT", "0123456789012345678901234567890123456789")]
    public void The_title_comes_from_the_first_line_else_from_the_file_name(string text, string title)
    {
        Assert.Equal(title, WordListReader.Parse(text, "week-3.txt").Title);
    }

    [Theory]
    [InlineData("week-3", "week-3")]
    [InlineData("../../etc/passwd", null)]
    [InlineData("Spelling Week", null)]
    [InlineData("日本語", null)]
    [InlineData("", null)]
    public void A_list_is_known_by_a_key_of_letters_digits_and_dashes_never_by_its_name(string stem, string? expected)
    {
        var id = WordListReader.IdOf(stem);
        // The plus demands at least one character, so even an empty stem or one with no Latin
        // letters must yield an id.
        Assert.Matches("^[a-z0-9-]+$", id);
        // A null expectation means that the exact id is left open and only has to differ from that
        // of a slightly longer stem. Without this, stems made wholly of dropped characters could
        // share one id, and so one set of progress keys.
        if (expected != null) Assert.Equal(expected, id);
        else Assert.NotEqual(WordListReader.IdOf(stem + "x"), id); // what was left out still tells names apart
    }

    [Theory]
    [InlineData("")]
    [InlineData("# title: Empty\n\n# nothing here\n")]
    [InlineData("CAT5\nA\n123")]
    public void A_list_with_no_good_word_is_refused_with_one_message(string text)
    {
        var list = WordListReader.Parse(text, "empty.txt");
        Assert.False(list.IsPlayable);
        Assert.Equal("the list empty.txt has no word that can be played", list.Refusal);
        var (lines, playable) = WordListCheck.Describe(list);
        Assert.False(playable);
        // Describe gives the line messages first and the refusal last. The third case has three
        // bad lines, so four lines come out; the other two cases have no messages and give just
        // the refusal.
        Assert.Equal(list.Messages.Count + 1, lines.Count);
        Assert.Equal("refused: " + list.Refusal, lines[^1]);
    }

    [Fact]
    public void A_list_over_ten_thousand_lines_is_refused_whole_and_one_of_exactly_that_many_plays()
    {
        // MAX_LINES - 1 notes and one word make exactly MAX_LINES lines. The newline at the end
        // must not count as one more, or this list would be refused.
        var full = string.Join('\n', Enumerable.Repeat("# x", WordListReader.MAX_LINES - 1).Append("CAT")) + "\n";
        Assert.True(WordListReader.Parse(full, "full.txt").IsPlayable);
        // The extra line goes on top, so a good word comes before the limit is passed. Words must
        // still be empty, which shows that nothing read up to then is kept.
        var over = "CAT\n" + full;
        var refused = WordListReader.Parse(over, "over.txt");
        Assert.False(refused.IsPlayable);
        Assert.Empty(refused.Words); // not half-read
        Assert.Contains("10,001 lines, over the 10,000", refused.Refusal);
    }

    [Fact]
    public async Task Only_a_regular_file_under_one_mebibyte_is_read()
    {
        var dir = Directory.CreateTempSubdirectory("ll-lists-");
        try
        {
            var big = Path.Combine(dir.FullName, "big.txt");
            File.WriteAllText(big, "CAT\n" + new string('#', WordListReader.MAX_BYTES)); // few lines, too many bytes
            Assert.Contains("is over 1 MiB", WordListReader.Read(big).Refusal);

            var justFits = Path.Combine(dir.FullName, "fits.txt");
            // The sum is exact: 5 bytes for CAT, its newline and the #, then MAX_BYTES - 6, then 1
            // for the last newline. That is MAX_BYTES, the largest size still read.
            File.WriteAllText(justFits, "CAT\n#" + new string('x', WordListReader.MAX_BYTES - 6) + "\n");
            Assert.Equal(WordListReader.MAX_BYTES, new FileInfo(justFits).Length);
            Assert.True(WordListReader.Read(justFits).IsPlayable);

            Assert.Contains("does not exist", WordListReader.Read(Path.Combine(dir.FullName, "none.txt")).Refusal);
            Assert.Contains("is a folder", WordListReader.Read(dir.FullName).Refusal);

            // The rest needs the mkfifo command and runs only on Linux. Returning from inside the
            // try still deletes the folder.
            if (!OperatingSystem.IsLinux()) return;
            var fifo = Path.Combine(dir.FullName, "pipe.txt");
            Process.Start("mkfifo", fifo)!.WaitForExit();
            // A reader that opened the FIFO would wait for a writer for ever: the wait below would time out.
            var read = await Task.Run(() => WordListReader.Read(fifo)).WaitAsync(TimeSpan.FromSeconds(10));
            Assert.Contains("is not a regular file", read.Refusal);
        }
        finally
        {
            dir.Delete(true);
        }
    }

    [Fact]
    public void Bytes_that_are_not_text_make_messages_not_a_crash()
    {
        var dir = Directory.CreateTempSubdirectory("ll-lists-");
        try
        {
            var path = Path.Combine(dir.FullName, "junk.txt");
            // The 0x0A splits the bytes after SUN into two lines, neither of them a word, hence
            // two messages and no exception.
            var bytes = Encoding.UTF8.GetBytes("SUN\n").Concat(new byte[] { 0xFF, 0xFE, 0x00, 0x41, 0x0A, 0xC3 }).ToArray();
            File.WriteAllBytes(path, bytes);
            var list = WordListReader.Read(path);
            Assert.Equal(new[] { "SUN" }, list.Words);
            Assert.Equal(2, list.Messages.Count);
            Assert.All(list.Messages, m => Assert.EndsWith("has a character that is not A–Z", m));
        }
        finally
        {
            dir.Delete(true);
        }
    }
}
