namespace LetterLane.Desktop.Tests.Window;

public class WindowTests
{
    [WindowFact]
    public void The_game_draws_a_scene_in_a_real_window()
    {
        Assert.True(GameProcess.XvfbRun != null || GameProcess.HasDisplay, "no xvfb-run and no DISPLAY: cannot open a window here");
        var dir = Directory.CreateTempSubdirectory("letterlane-window-");
        try
        {
            var shot = Path.Combine(dir.FullName, "shot.png");
            var run = GameProcess.Run(new[] { "--autoplay", "--frames", "420", "--screenshot", shot, "--data-dir", dir.FullName }, window: true, TimeSpan.FromSeconds(120));

            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
            Assert.True(File.Exists(shot), "no screenshot was written");
            var image = PngImage.Read(shot);
            Assert.Equal((540, 960), (image.Width, image.Height));

            var counts = image.Pixels.GroupBy(p => p).Select(g => g.Count()).OrderDescending().ToList();
            Assert.True(counts.Count >= 300, $"only {counts.Count} distinct colours: the frame looks blank");
            Assert.True(counts[0] < image.Pixels.Length * 0.5, "one colour covers half the frame");
            Assert.True(File.Exists(Path.Combine(dir.FullName, "letterlane.log")));
        }
        finally
        {
            dir.Delete(true);
        }
    }
}
