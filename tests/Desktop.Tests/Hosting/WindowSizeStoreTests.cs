/*
 * Covers the window size kept in a file of the data folder: which texts WindowSizeStore.TryParse
 * accepts, and how Save and Load work together across starts.
 */
namespace LetterLane.Desktop.Tests.Hosting;

using LetterLane.Desktop.Hosting;
using LetterLane.Engine.Diagnostics;

public class WindowSizeStoreTests
{
    [Theory]
    [InlineData("720x1280", 720, 1280)]
    [InlineData(" 540x960\n", 540, 960)]
    [InlineData("100x960", null, null)]   // smaller than the window may be
    [InlineData("540x-960", null, null)]
    [InlineData("99999x960", null, null)]
    [InlineData("540 960", null, null)]
    [InlineData("", null, null)]
    public void Only_a_sensible_saved_size_is_used(string text, int? w, int? h)
    {
        var ok = WindowSizeStore.TryParse(text, out var size);
        // A null width in the case means the text must be refused; the parsed size is compared
        // only after a success.
        Assert.Equal(w.HasValue, ok);
        if (ok) Assert.Equal((w.Value, h.Value), size);
    }

    [Fact]
    public void The_size_comes_back_next_time_and_a_damaged_file_gives_the_default_with_one_line()
    {
        var dir = Directory.CreateTempSubdirectory("letterlane-size-");
        try
        {
            // The folder is still empty here, so a missing file gives the default passed in.
            Assert.Equal((540, 960), WindowSizeStore.Load(dir.FullName, (540, 960)));
            WindowSizeStore.Save(dir.FullName, 700, 1100);
            Assert.Equal((700, 1100), WindowSizeStore.Load(dir.FullName, (540, 960)));

            File.WriteAllText(Path.Combine(dir.FullName, WindowSizeStore.FILE), "\u0000garbage");
            // Capturing begins only now, so the single line counted below comes from loading the
            // damaged file.
            using var log = Log.Capture();
            Assert.Equal((540, 960), WindowSizeStore.Load(dir.FullName, (540, 960)));
            Assert.Single(log.Lines);
        }
        finally
        {
            dir.Delete(true);
        }
    }
}
