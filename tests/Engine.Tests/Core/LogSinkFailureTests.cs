namespace Dropworks.Engine.Tests;

/// <summary>Logging never takes the game down: a sink that throws rests and is tried again later.</summary>
public sealed class LogSinkFailureTests
{
    private sealed class ThrowingSink : ILogSink
    {
        private readonly List<string> lines = [];
        public volatile bool Broken = true;

        // Process-wide: tests running beside this one write from their own threads while it reads.
        public string[] Lines
        {
            get
            {
                lock (lines) return [.. lines];
            }
        }

        public void Write(in LogEntry entry)
        {
            if (Broken) throw new IOException("No space left on device");
            lock (lines) lines.Add(entry.Message);
        }
    }

    [Fact]
    public void A_throwing_sink_is_dropped_the_others_keep_logging_and_it_is_tried_again_later()
    {
        var broken = new ThrowingSink();
        using var capture = new LogCapture();
        Log.AddSink(broken);
        try
        {
            Log.Error("first");
            Log.Error("second");
            Assert.True(Log.IsResting(broken));
            Assert.Equal(["first", "second"], capture.Lines(LogLevel.Error));

            broken.Broken = false;
            Log.Info("while resting");
            // A line another test was writing when the sink first threw may still arrive; this flow's line may not.
            Assert.DoesNotContain("while resting", broken.Lines);

            Log.RetryRestingSinks();
            Log.Info("back");
            // The sink is process-wide, so a test running beside this one may add its own lines.
            Assert.Equal(["back"], broken.Lines.Where(l => l is "while resting" or "back"));
            Assert.False(Log.IsResting(broken));
        }
        finally
        {
            Log.RemoveSink(broken);
        }
    }

    [Fact]
    public void A_log_file_on_a_full_disk_throws_nothing_into_the_caller()
    {
        if (!File.Exists("/dev/full")) return;   // only where the kernel offers a device that is always full
        var sink = new FileLogSink("/dev/full");
        Log.AddSink(sink);
        try
        {
            for (int i = 0; i < 3; i++) Log.Error("disk is full " + i);
            Assert.True(Log.IsResting(sink));
            // Tried again: still full, rests again, still no throw.
            Log.RetryRestingSinks();
            Log.Error("still full");
            Assert.True(Log.IsResting(sink));
        }
        finally
        {
            sink.Dispose();
        }
    }

    [Fact]
    public void The_save_worker_survives_a_log_that_fails_in_its_error_handler()
    {
        string dir = Path.Combine(Path.GetTempPath(), "dropworks-logfail-" + Guid.NewGuid().ToString("N"));
        var sink = new ThrowingSink();
        Log.AddSink(sink);
        try
        {
            using var store = new FileSaveStore(dir);
            store.Set("slot", "kept");
            store.Flush();
            Directory.Delete(dir, recursive: true);
            File.WriteAllText(dir, "in the way");
            store.Set("slot", "lost");
            store.Flush();
            Assert.Equal(1, store.FailedWrites);

            File.Delete(dir);
            store.Set("slot", "written");
            store.Flush();
            Assert.Equal("written", File.ReadAllText(Path.Combine(dir, "slot")));
        }
        finally
        {
            Log.RemoveSink(sink);
            if (File.Exists(dir)) File.Delete(dir);
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }
}
