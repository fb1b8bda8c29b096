namespace LetterLane.Bench.Play;

using System.Diagnostics;
using System.Runtime.InteropServices;

/// <summary>Wall time and the game thread's own CPU time, read together.</summary>
internal static partial class PassClock
{
    private const int CLOCK_PROCESS_CPUTIME_ID = 2;
    private const int CLOCK_THREAD_CPUTIME_ID = 3;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    public readonly record struct Reading(double WallMs, double CpuMs)
    {
        public static Reading operator -(Reading a, Reading b) => new(a.WallMs - b.WallMs, a.CpuMs - b.CpuMs);
        public static Reading operator +(Reading a, Reading b) => new(a.WallMs + b.WallMs, a.CpuMs + b.CpuMs);
    }

    public static Reading Now()
    {
        ClockGetTime(CLOCK_THREAD_CPUTIME_ID, out var t);
        return new Reading(Stopwatch.GetTimestamp() * 1000.0 / Stopwatch.Frequency, t.Seconds * 1000.0 + t.Nanoseconds / 1e6);
    }

    /// <summary>CPU milliseconds of every thread of the process so far: the game's and the software renderer's own.</summary>
    public static double ProcessCpuMs()
    {
        ClockGetTime(CLOCK_PROCESS_CPUTIME_ID, out var t);
        return t.Seconds * 1000.0 + t.Nanoseconds / 1e6;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    [LibraryImport("libGL.so.1", EntryPoint = "glFinish")]
    public static partial void GlFinish();
}
