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

        running.SetException(new InvalidOperationException("the warm-up failed"));
        Assert.True(StartupWork.Wait(TimeSpan.FromSeconds(5)));
    }
}
