/*
 * Checks how logging behaves when writes keep failing. One test writes to a device that is always
 * full and expects an exception from each write but none from closing. The other registers a sink
 * that throws on demand and reads from the swapped standard error how often the log reports it.
 */
using System.Globalization;

namespace Dropworks.Engine.Tests.Logging;

/// <summary>On a full disk the line files fail every write: they throw nothing at exit and say it once, not each time.</summary>
[Collection(ProcessConsoleTests.Name)]
public sealed class FullDiskLogTests
{
    private const string FullDevice = "/dev/full";

    [Fact]
    public void A_line_file_on_a_full_disk_throws_on_the_write_and_never_on_dispose()
    {
        if (!File.Exists(FullDevice)) return;   // only where the kernel offers a device that is always full
        var file = new RotatingLineFile(FullDevice);
        Assert.ThrowsAny<IOException>(() => file.WriteLine("an event"));
        // The second write must fail as loudly as the first; a failed file does not go quiet.
        Assert.ThrowsAny<IOException>(() => file.WriteLine("another"));
        file.Dispose();
        file.Dispose();
    }

    [Fact]
    public void A_sink_that_keeps_failing_is_told_at_its_first_and_tenth_failure_and_once_when_it_writes_again()
    {
        var sink = new FailingSink();
        var oldErr = Console.Error;
        var errors = new StringWriter(CultureInfo.InvariantCulture);
        Console.SetError(errors);
        Log.AddSink(sink);
        try
        {
            for (int i = 0; i < 12; i++)
            {
                // A failed sink is left alone for a while. Ending that rest before each line lets
                // every line reach it, so twelve lines make twelve failures in a row.
                Log.RetryRestingSinks();
                Log.Info("a line");
            }
            sink.Broken = false;
            Log.RetryRestingSinks();
            Log.Info("a line");
        }
        finally
        {
            Log.RemoveSink(sink);
            Console.SetError(oldErr);
        }
        string[] told = [.. errors.ToString().Split('\n').Where(l => l.Contains(nameof(FailingSink), StringComparison.Ordinal))];
        // Failures 1 and 10 are told, the other ten are not, and the first write that works adds
        // the third line.
        Assert.Equal(3, told.Length);
        Assert.Contains("failed (No space left on device); dropped, tried again in 30 s", told[0], StringComparison.Ordinal);
        Assert.Contains("still fails (No space left on device); 10 times in a row", told[1], StringComparison.Ordinal);
        Assert.Contains("writes again, after 12 failures", told[2], StringComparison.Ordinal);
    }

    private sealed class FailingSink : ILogSink
    {
        public volatile bool Broken = true;

        public void Write(in LogEntry entry)
        {
            if (Broken) throw new IOException("No space left on device");
        }
    }
}
