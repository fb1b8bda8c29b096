namespace LetterLane.Desktop.Tests.Hosting;

using LetterLane.Desktop.Hosting;

public class FramePacerTests
{
    /// <summary>A clock that moves only when slept on (oversleeping by <paramref name="late"/>) or by a tick per reading.</summary>
    private sealed class FakeClock(double late)
    {
        public double Now;
        public double Read() => Now += 1e-6;
        public void Sleep(double seconds) => Now += seconds + late;
    }

    private static (double seconds, FramePacer pacer) Play(FakeClock clock, int fps, double[] work)
    {
        var pacer = new FramePacer(clock.Read, clock.Sleep) { FramesPerSecond = fps };
        var start = clock.Now;
        foreach (var w in work)
        {
            clock.Now += w;
            pacer.Wait();
        }
        return (clock.Now - start, pacer);
    }

    // Sixty-one frames cover sixty periods after the first, which starts the grid.
    [Theory]
    [InlineData(0.0, 0.004)]    // waking on time
    [InlineData(0.0015, 0.004)] // every sleep a little late, as on a busy machine
    [InlineData(0.0015, 0.015)] // and a frame close to the budget
    public void Sixty_frames_take_one_second_however_late_the_sleeps_wake(double late, double frameWork)
    {
        var (seconds, _) = Play(new FakeClock(late), 60, Enumerable.Repeat(frameWork, 61).ToArray());
        Assert.InRange(seconds, 1.0, 1.0 + frameWork + late + 0.001);
    }

    [Fact]
    public void A_frame_a_little_late_is_made_up_by_the_next_ones()
    {
        var work = new[] { 0.004, 0.004, 0.04 }.Concat(Enumerable.Repeat(0.004, 58)).ToArray();
        var (seconds, _) = Play(new FakeClock(0), 60, work);
        Assert.InRange(seconds, 1.0, 1.0 + 0.004 + 0.001);
    }

    [Fact]
    public void After_a_hitch_the_frames_keep_their_pace_instead_of_rushing_to_catch_up()
    {
        var clock = new FakeClock(0);
        var work = new[] { 0.004, 0.004, 0.2 }.Concat(Enumerable.Repeat(0.004, 10)).ToArray();
        var pacer = new FramePacer(clock.Read, clock.Sleep) { FramesPerSecond = 60 };
        var ends = new List<double>();
        foreach (var w in work)
        {
            clock.Now += w;
            pacer.Wait();
            ends.Add(clock.Now);
        }
        var gaps = ends.Zip(ends.Skip(1), (a, b) => b - a).Skip(2).ToArray();
        Assert.All(gaps, g => Assert.InRange(g, 1.0 / 60 - 0.0005, 1.0 / 60 + 0.0005));
    }

    [Fact]
    public void Uncapped_never_waits()
    {
        var (seconds, _) = Play(new FakeClock(0), 0, Enumerable.Repeat(0.004, 10).ToArray());
        Assert.Equal(0.04, seconds, 6);
    }
}
