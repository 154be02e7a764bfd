/*
 * Checks who hears a log line: a LogCapture hears only the execution flow it was made in, across
 * awaits, pool tasks and new threads, while a sink added to Log hears the whole process.
 * OnAFlowOfItsOwn supplies the second flow, running its body on a thread that inherits nothing
 * from the test and waiting until it ends.
 */
namespace Dropworks.Engine.Tests.Logging;

public sealed class LogScopeTests
{
    /// <summary>Runs <paramref name="body"/> on a thread with a flow of its own, as a test running beside this one.</summary>
    private static void OnAFlowOfItsOwn(Action body)
    {
        Exception? failure = null;
        Thread thread;
        // A new thread normally inherits the execution context of the one that starts it. With the
        // flow suppressed around Start, the body begins without the caller's capture.
        using (ExecutionContext.SuppressFlow())
        {
            thread = new Thread(() =>
            {
                try { body(); }
                catch (Exception e) { failure = e; }
            });
            thread.Start();
        }
        thread.Join();
        if (failure is not null) throw new InvalidOperationException("the other flow failed", failure);
    }

    [Fact]
    public async Task A_capture_hears_its_flow_on_every_thread_and_nothing_of_a_flow_beside_it()
    {
        using var ours = new LogCapture();
        Log.Info("test thread");
        await Task.Run(() => Log.Info("pool task"), TestContext.Current.CancellationToken);
        await Task.Yield();
        Log.Info("after an await");
        // Started without suppression, this thread inherits the test's flow, so its line belongs
        // to the capture.
        var thread = new Thread(() => Log.Info("own thread"));
        thread.Start();
        thread.Join();

        List<string> theirs = [];
        OnAFlowOfItsOwn(() =>
        {
            using var capture = new LogCapture();
            Log.Warning("beside");
            theirs = [.. capture.Entries.Select(e => e.Message)];
        });

        Assert.Equal(["test thread", "pool task", "after an await", "own thread"], ours.Entries.Select(e => e.Message));
        Assert.Equal(["beside"], theirs);
    }

    [Fact]
    public void A_process_wide_sink_hears_every_flow_and_a_disposed_capture_nothing_more()
    {
        var all = new Collector();
        Log.AddSink(all);
        var capture = new LogCapture();
        try
        {
            // The process-wide sink may also hear tests running at the same time; the mark picks
            // out this test's lines.
            string mark = Guid.NewGuid().ToString("N");
            Log.Info(mark + " here");
            OnAFlowOfItsOwn(() => Log.Info(mark + " beside"));
            capture.Dispose();
            Log.Info(mark + " after");

            Assert.Equal([mark + " here", mark + " beside", mark + " after"], all.Messages.Where(m => m.StartsWith(mark, StringComparison.Ordinal)));
            Assert.Equal([mark + " here"], capture.Lines(LogLevel.Info));
        }
        finally
        {
            Log.RemoveSink(all);
            capture.Dispose();
        }
    }

    private sealed class Collector : ILogSink
    {
        private readonly List<string> messages = [];

        public IReadOnlyList<string> Messages
        {
            // Lines can arrive from several threads, so readers get a copy made under the lock
            // that Write also takes.
            get { lock (messages) return [.. messages]; }
        }

        public void Write(in LogEntry entry)
        {
            lock (messages) messages.Add(entry.Message);
        }
    }
}
