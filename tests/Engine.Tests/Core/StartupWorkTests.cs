/*
 * Checks the static StartupWork registry: tasks go in through Add, and Wait returns false if its
 * limit passes while one still runs, or true once they have ended. The two tests share that static
 * state, so a task left unfinished by one would make the other's Wait time out.
 */
namespace LetterLane.Engine.Tests.Core;

using LetterLane.Engine.Core;

public class StartupWorkTests
{
    [Fact]
    public void Waiting_ends_at_the_limit_while_work_runs_and_at_once_when_it_has_ended_even_in_failure()
    {
        var running = new TaskCompletionSource();
        StartupWork.Add(running.Task);
        Assert.False(StartupWork.Wait(TimeSpan.FromMilliseconds(20)));

        // A faulted task counts as ended, so Wait returns true here and does not rethrow the
        // exception.
        running.SetException(new InvalidOperationException("the warm-up failed"));
        Assert.True(StartupWork.Wait(TimeSpan.FromSeconds(5)));
    }

    [Fact]
    public void Work_that_has_ended_is_let_go_with_what_it_made()
    {
        var made = AddFinishedWork();
        Assert.True(StartupWork.Wait(TimeSpan.FromSeconds(5)));

        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true);

        Assert.False(made.TryGetTarget(out _), "start-up work that ended still holds its result");
    }

    // Not inlined, so no local of the test keeps the result alive.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference<object> AddFinishedWork()
    {
        var result = new object();
        StartupWork.Add(Task.FromResult(result));
        return new WeakReference<object>(result);
    }
}
