namespace LetterLane.Desktop.Tests.Hosting;

using LetterLane.Desktop.Hosting;

public class ScreenshotSizeTests
{
    [Theory]
    [InlineData(540, 960, 1, 540, 960)]
    [InlineData(540, 960, 2, 1080, 1920)]
    [InlineData(540, 960, 0, 540, 960)]
    [InlineData(540, 960, -3, 540, 960)]
    [InlineData(540, 960, 100, 4320, 7680)]    // as large as fits within the limit
    [InlineData(5000, 3000, 4, 5000, 3000)]    // already past half the limit: no enlarging
    [InlineData(0, 0, 2, 2, 2)]
    public void The_picture_is_the_window_times_the_factor_within_bounds(int w, int h, int factor, int expectedW, int expectedH) =>
        Assert.Equal((expectedW, expectedH), ScreenshotSize.Scaled(w, h, factor));
}
