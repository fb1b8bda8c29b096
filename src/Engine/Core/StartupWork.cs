namespace LetterLane.Engine.Core;

/// <summary>
/// Work the host runs on other threads while the title card stands (compiling code ahead, preparing
/// content), which the start-up lets finish before it settles its data into the old generation and
/// puts up the first level: what such work still allocated after that would stay young, and be
/// copied by the collections between the first levels.
/// </summary>
public static class StartupWork
{
    private static readonly List<Task> s_tasks = new();

    public static void Add(Task task)
    {
        lock (s_tasks) s_tasks.Add(task);
    }

    /// <summary>
    /// Runs the work on a background thread of its own, below the game's priority, as start-up work.
    /// The task ends when the work does; what the work lets escape ends the game from that thread,
    /// so work that is only a head start catches its own failures.
    /// </summary>
    public static Task Run(string name, Action work)
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        new Thread(() =>
        {
            try { work(); }
            finally { done.SetResult(); }
        }) { IsBackground = true, Name = name, Priority = ThreadPriority.BelowNormal }.Start();
        Add(done.Task);
        return done.Task;
    }

    /// <summary>Waits for the work added so far, at most <paramref name="limit"/>; false when some is still running.</summary>
    public static bool Wait(TimeSpan limit)
    {
        Task[] tasks;
        lock (s_tasks) tasks = s_tasks.ToArray();
        bool ended;
        try { ended = Task.WaitAll(tasks, limit); }
        catch (AggregateException) { ended = true; } // failed work has ended too; it reports its own failure
        // Work that has ended is let go: a finished task holds what it made (letters built ahead)
        // for as long as it is listed.
        lock (s_tasks) s_tasks.RemoveAll(static t => t.IsCompleted);
        return ended;
    }
}
