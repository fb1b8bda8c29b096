/*
 * Checks how the texture registry treats pictures that a background task is still drawing. One
 * test holds the task open by hand to see who waits for it, the other hands over a task that has
 * already failed. The registry is static, so the names used here are chosen to be found nowhere
 * else.
 */
namespace LetterLane.Engine.Tests.UI;

using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Imaging;
using LetterLane.Engine.UI.Graphics;

public class UiTexturesTests
{
    [Fact]
    public async Task Pictures_still_being_drawn_are_waited_for_only_when_one_of_them_is_first_asked_for()
    {
        var drawing = new TaskCompletionSource<IReadOnlyList<(string id, RgbaImage image)>>();
        var badge = new RgbaImage(2, 2);
        UiTextures.Register("test-ready", new RgbaImage(1, 1));
        UiTextures.RegisterWhenDrawn(drawing.Task);

        Assert.True(UiTextures.TryGet("test-ready", out _, out _)); // a registered picture does not wait
        Assert.False(drawing.Task.IsCompleted);

        // The asking runs on another thread because the call blocks until the drawing ends, and
        // this thread must stay free to end it.
        var asking = Task.Run(() => UiTextures.TryGet("test-badge", out var image, out var version) ? (image, version) : default);
        // If the delay finishes first, the asking was still blocked after 50 ms.
        Assert.NotSame(asking, await Task.WhenAny(asking, Task.Delay(50))); // it waits for the drawing ...
        drawing.SetResult([("test-badge", badge)]);
        var (found, version) = await asking;

        Assert.Same(badge, found); // ... and then has the picture, with its own version
        Assert.True(version > 0);
        Assert.False(UiTextures.TryGet("test-missing", out _, out _));
    }

    [Fact]
    public void A_drawing_that_fails_is_reported_once_and_its_pictures_are_left_out()
    {
        using var log = Log.Capture();
        UiTextures.RegisterWhenDrawn(Task.FromException<IReadOnlyList<(string id, RgbaImage image)>>(new InvalidOperationException("no ink")));

        Assert.False(UiTextures.TryGet("test-failed", out _, out _));
        // Asking again must not report the failure again, which the count of one below checks.
        Assert.False(UiTextures.TryGet("test-failed", out _, out _));

        Assert.Equal(1, log.Count("could not be drawn"));
        Assert.True(log.Contains("no ink"));
    }
}
