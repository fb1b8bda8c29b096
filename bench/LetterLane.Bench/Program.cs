/*
 * Picks one benchmark by the first command-line argument and hands it the remaining ones. The
 * command table pairs each name with its help text and a function whose result becomes the
 * process's exit code. Benches that return nothing are adapted by Void, and IntArg is the shared
 * way for benches to read an optional count.
 */
namespace LetterLane.Bench;
/// <summary>
/// Benchmarks, one per command: dotnet run -c Release --project bench/LetterLane.Bench -- COMMAND [ARGS]
/// Each prints figures measured against a reference in the same run, as ratios.
/// </summary>
public static class Program
{
    /// <summary>
    /// Names must match exactly, including case. Each help text starts with its command's name
    /// because the usage listing prints the text alone, without the key.
    /// </summary>
    private static readonly Dictionary<string, (string help, Func<string[], int> run)> s_commands = new()
    {
        ["bench"] = ("bench       every figure below in one table, each in a process of its own, with its target (window rows need a display)", Play.AllBench.Run),
        ["render"] = ("render      a frozen frame of the game through our renderer and through raylib's own DrawMesh/DrawMeshInstanced, same objects and cameras, one window", RenderBench.Run),
        ["passes"] = ("passes      where a window frame's time goes: wall against CPU time of the 3D picture, the UI and the swap, with and without the goal picture", Play.PassesBench.Run),
        ["fps"] = ("fps [S]     frames a second of the game in its window at the default size and settings, over S seconds of play (default 10)", Play.FpsBench.Run),
        ["launch"] = ("launch      ms from process start to the game window's first frame, and to \"Press to start\" shown with the loader gone", Play.LaunchBench.RunGame),
        ["launch-bare"] = ("launch-bare ms from process start to a bare Raylib-cs window's first frame", Play.LaunchBench.RunBare),
        ["goal"] = ("goal        the HUD's goal picture camera as a share of a real game frame, one window", GoalPictureBench.Run),
        ["frame"] = ("frame [N]   headless frame cost with N behaviours (default 1000) and their step routines", FrameBench.Run),
        ["physics"] = ("physics     cost of a fixed physics step with hundreds of triggers and a moving body", Void(PhysicsBench.Run)),
        ["text"] = ("text        glyph atlas build and text layout costs", Void(Text.TextBench.Run)),
        ["text-sheet"] = ("text-sheet  writes a sample sheet of the typeface", Void(Text.TextBench.WriteSheet)),
        ["track"] = ("track       time of building the longest word's track, as a share of one 60-FPS frame", Void(TrackBench.Run)),
        ["memory"] = ("memory [N]  live heap and resident set after N levels of autoplay (default 200) against after 10", Play.MemoryBench.Run),
        ["garbage"] = ("garbage [N] [window] bytes allocated per running frame over N autoplay levels (default 3) by part of the frame, headless or in the window, and gen-2 collections", Play.GarbageBench.Run),
        ["speed"] = ("speed [N]   the whole headless process playing N seeded levels (default 20): game time over wall time", Play.SpeedBench.Run),
        ["setup"] = ("setup [N]   the slowest frames that put up each of N levels (default 8), as shares of a 60-FPS frame", Play.SetUpBench.Run),
        ["env"] = ("env [N]     the frames that put up a level's city, as shares of one 60-FPS frame", Void(EnvBench.Run)),
    };

    public static int Main(string[] args)
    {
        // The command name is cut off, so a bench's own arguments start at index 0: "garbage 5
        // window" passes "5" and "window".
        if (args.Length > 0 && s_commands.TryGetValue(args[0], out var command)) return command.run(args[1..]);
        Console.Error.WriteLine("Usage: LetterLane.Bench COMMAND [ARGS]");
        foreach (var (_, (help, _)) in s_commands) Console.Error.WriteLine("  " + help);
        // Differs from the 1 that benches such as passes and speed return when they could not
        // measure, so a caller can tell a mistyped command from a failed run.
        return 2;
    }

    /// <summary>
    /// Gives a bench without a result the table's signature. It reports 0 whenever the bench
    /// returns, so such a bench can signal failure only by throwing.
    /// </summary>
    private static Func<string[], int> Void(Action<string[]> run) => a => { run(a); return 0; };

    /// <summary>
    /// The fallback covers a missing argument, text that is not a number, a value too large for an
    /// int, and zero or less. This lets a count be left out before a keyword: in "garbage window",
    /// index 0 holds "window", which does not parse, so the default of 3 levels applies.
    /// </summary>
    internal static int IntArg(string[] args, int index, int fallback) =>
        args.Length > index && int.TryParse(args[index], out var v) && v > 0 ? v : fallback;
}
