namespace LetterLane.Bench.Play;

using System.Diagnostics;

/// <summary>
/// Runs one bench command in a process of its own and gives back what it printed, so that what
/// ran before (warmed code, a grown heap, a window's driver state) cannot change the figure.
/// </summary>
internal static class BenchProcess
{
    /// <summary>This bench, started again with <paramref name="args"/>; null when it failed or printed nothing.</summary>
    public static string? Run(params string[] args)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true };
        // Started through the dotnet host (`dotnet LetterLane.Bench.dll`), the child needs the assembly too.
        if (Path.GetFileName(Environment.ProcessPath!) is not ("LetterLane.Bench" or "LetterLane.Bench.exe"))
            start.ArgumentList.Add(typeof(BenchProcess).Assembly.Location);
        foreach (var a in args) start.ArgumentList.Add(a);
        using var child = Process.Start(start)!;
        var errors = child.StandardError.ReadToEndAsync();
        var output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        if (child.ExitCode == 0 && output.Length > 0) return output;
        Console.Error.WriteLine($"bench: `{string.Join(' ', args)}` exited with {child.ExitCode}: {Last(errors.Result)}");
        return null;
    }

    private static string Last(string text)
    {
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return lines.Length > 0 ? lines[^1] : "no message";
    }
}
