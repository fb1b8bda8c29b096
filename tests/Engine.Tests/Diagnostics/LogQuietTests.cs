/*
 * Follows one quiet scope through async flows, with a listener and a capture both recording what
 * gets out. A random tag picks this test's lines from others passing through the static Log. The
 * order is fixed by awaiting each task, so both records can be compared as sequences.
 */
namespace LetterLane.Engine.Tests.Diagnostics;

using LetterLane.Engine.Diagnostics;

public class LogQuietTests
{
    [Fact]
    public async Task A_quiet_flow_and_what_it_starts_write_nowhere_while_other_flows_and_later_lines_are_heard()
    {
        Log.ToConsole = false;
        var tag = Guid.NewGuid().ToString("N");
        var heard = new List<string>();
        void Listen(LogLevel level, string text) { if (text.Contains(tag, StringComparison.Ordinal)) lock (heard) heard.Add(text); }
        Log.LineWritten += Listen;
        try
        {
            using var capture = Log.Capture();
            var go = new TaskCompletionSource();
            // Started before Quiet, so its flow does not inherit the silence; waiting on go makes
            // it write while the scope is open.
            var elsewhere = Task.Run(async () => { await go.Task; Log.Info($"elsewhere {tag}"); });
            using (Log.Quiet())
            {
                Log.Info($"rehearsed {tag}");
                // This worker is started inside the scope and inherits its silence.
                await Task.Run(() => Log.Warning($"rehearsed on a worker {tag}"));
                go.SetResult();
                await elsewhere;
            }
            Log.Info($"played {tag}");

            var captured = capture.Lines.Select(l => l.text).Where(t => t.Contains(tag, StringComparison.Ordinal)).ToArray();
            Assert.Equal(new[] { $"elsewhere {tag}", $"played {tag}" }, captured);
            lock (heard) Assert.Equal(captured, heard);
        }
        finally
        {
            Log.LineWritten -= Listen;
        }
    }
}
