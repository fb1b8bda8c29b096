namespace LetterLane.Bench.Play;

using LetterLane.Engine.Core;
using LetterLane.Game.Word;

/// <summary>
/// `-- passes`: where a window frame's time goes, wall time against the game thread's CPU time,
/// for the 3D picture, the UI and the swap, uncapped: as the game draws, then with a wait for the
/// GPU after the 3D picture (so a UI pass that only waits for the 3D picture shows it), then each
/// again with the goal picture's camera off.
/// </summary>
internal static class PassesBench
{
    private const int FRAMES = 120;

    public static int Run(string[] args)
    {
        var lines = Measure();
        if (lines == null) return 1;
        foreach (var l in lines) Console.WriteLine(l);
        return 0;
    }

    private static List<string>? Measure()
    {
        using var window = GameWindow.Open("LetterLane passes bench", fps: 0);
        if (window == null) return null;
        using var run = new GameRun(seed: 1, painted: true);
        while (!run.Running) { run.Step(); window.Draw(run.World); }
        var goal = EngineObject.FindObjectOfType<GoalImage>(true);
        var lines = new List<string> { "passes: ms a frame, wall / game-thread CPU, level 1 in play, uncapped" };
        foreach (var finish in new[] { false, true })
            foreach (var goalOn in new[] { true, false })
            {
                window.FinishAfterScene = finish;
                if (goal != null && goal.renderCam != null) goal.renderCam.Enabled = goalOn;
                var sum = default(PassTimes);
                for (var i = 0; i < 30; i++) { run.Step(); window.Draw(run.World); }
                for (var i = 0; i < FRAMES; i++)
                {
                    run.Step();
                    window.Draw(run.World);
                    sum += window.Times;
                }
                lines.Add($"  {(finish ? "GPU waited for after 3D" : "as the game draws     ")}, goal picture {(goalOn ? "on " : "off")}: " +
                          $"3D {Ms(sum.Scene)}  UI {Ms(sum.Ui)}  swap {Ms(sum.Swap)}");
            }
        return lines;

        static string Ms(PassClock.Reading r) => $"{r.WallMs / FRAMES,6:0.00} / {r.CpuMs / FRAMES,5:0.00}";
    }
}
