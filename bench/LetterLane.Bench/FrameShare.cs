namespace LetterLane.Bench;
/// <summary>Prints a set of timings as shares of one 60-FPS frame (median, best, worst).</summary>
internal static class FrameShare
{
    public const double FRAME_MS = 1000.0 / 60.0;

    public static void Print(string name, List<double> ms, int width = 28)
    {
        ms.Sort();
        var median = ms[ms.Count / 2];
        Console.WriteLine($"  {name.PadRight(width)} median {median,7:0.00} ms = x{median / FRAME_MS:0.00} of a frame   (best x{ms[0] / FRAME_MS:0.00}, worst x{ms[^1] / FRAME_MS:0.00})");
    }
}
