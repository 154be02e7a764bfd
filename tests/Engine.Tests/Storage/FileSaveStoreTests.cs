/*
 * Checks a save store that hands its writes to a writer thread and keeps the previous text of a
 * key as a backup. Reads must see a write as soon as it is handed over, while Flush or Dispose
 * must come before a test looks at the files or the write counters. For the key "slot" the folder
 * may hold slot, slot.bak and, during a write, slot.tmp. Some tests put files there directly, or
 * replace the folder with a file to make writes fail.
 */
namespace Dropworks.Engine.Tests;

public sealed class FileSaveStoreTests : IDisposable
{
    /// <summary>
    /// Only a path; nothing is created here. Tests that plant files before there is a store make
    /// the folder themselves.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "dropworks-store-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// A clock that stands still makes the time stamp in set-aside names predictable:
    /// 20240506-070809.
    /// </summary>
    private readonly ManualClock clock = new(new DateTimeOffset(2024, 5, 6, 7, 8, 9, TimeSpan.Zero));

    public void Dispose()
    {
        // A test that failed halfway may have left a plain file at the folder's path, so both
        // kinds are looked for.
        if (File.Exists(dir)) File.Delete(dir);
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    private FileSaveStore NewStore() => new(dir, clock);

    [Fact]
    public void Reads_see_handed_over_writes_and_a_new_store_sees_them_on_disk()
    {
        // Leaving this block disposes the store and so finishes its queue; the second store can
        // then know the texts only from disk.
        using (var store = NewStore())
        {
            Assert.False(store.Has("slot"));
            Assert.Null(store.Get("slot"));
            store.Set("slot", "one");
            Assert.True(store.Has("slot"));
            Assert.Equal("one", store.Get("slot"));
            store.Set("slot", "two ünïcode");
            store.Set("other", "x");
            store.Delete("other");
            Assert.False(store.Has("other"));
        }
        using var again = NewStore();
        Assert.Equal("two ünïcode", again.Get("slot"));
        // The backup is one generation behind: "two" replaced "one".
        Assert.Equal("one", again.GetBackup("slot"));
        Assert.False(again.Has("other"));
        Assert.Null(again.GetBackup("other"));
    }

    [Fact]
    public void Every_write_is_done_in_order_and_dispose_finishes_the_queue()
    {
        var store = NewStore();
        for (int i = 1; i <= 200; i++) store.Set("slot", "generation " + i);
        store.Dispose();
        // The count shows that no write was skipped or merged, although 200 were queued without
        // waiting for any.
        Assert.Equal(200, store.CompletedWrites);
        Assert.Equal("generation 200", File.ReadAllText(Path.Combine(dir, "slot")));
        Assert.Equal("generation 199", File.ReadAllText(Path.Combine(dir, "slot.bak")));
        Assert.False(File.Exists(Path.Combine(dir, "slot.tmp")));
    }

    /// <summary>
    /// The keys bring separators of both kinds, a drive colon, parent folders and a space.
    /// "slot.bak" would clash with the backup of "slot".
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("..")]
    [InlineData("../escape")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    [InlineData("/etc/passwd")]
    [InlineData("C:evil")]
    [InlineData("slot.bak")]
    [InlineData("with space")]
    public void Keys_that_could_leave_the_folder_or_clash_are_rejected(string key)
    {
        using var store = NewStore();
        Assert.Throws<ArgumentException>(() => store.Set(key, "x"));
        Assert.Throws<ArgumentException>(() => store.Get(key));
        Assert.Throws<ArgumentException>(() => store.Has(key));
        // Listing the folder throws if it is missing, so this also shows that opening a store
        // creates it, and that rejected keys leave nothing behind.
        Assert.Empty(Directory.GetFileSystemEntries(dir));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]   // the writer thread already runs when the capture is made: its line reaches it all the same
    public void A_failed_write_is_logged_and_the_next_one_tries_again(bool captureFirst)
    {
        // The capture is opened either before the store starts its thread or after; both ways end
        // in the same variable below, which disposes it.
        var early = captureFirst ? new LogCapture() : null;
        using var store = NewStore();
        using var log = early ?? new LogCapture();
        store.Set("slot", "kept");
        // Waits until the writer is idle; otherwise it could still be writing while the folder is
        // deleted.
        store.Flush();
        // The folder turns into a file: no write can succeed while it is so.
        Directory.Delete(dir, recursive: true);
        File.WriteAllText(dir, "in the way");
        store.Set("slot", "lost");
        store.Flush();
        // Flush must return after a failed write too, not wait for one that succeeds.
        Assert.Equal(1, store.FailedWrites);
        Assert.Contains(log.Lines(LogLevel.Error), l => l.Contains("could not write 'slot'", StringComparison.Ordinal));

        // Nothing is left at the path now, so the next write has to create the folder again.
        File.Delete(dir);
        store.Set("slot", "written");
        store.Flush();
        Assert.Equal("written", File.ReadAllText(Path.Combine(dir, "slot")));
        // "kept" and "written" count as completed; "lost" counts only as failed.
        Assert.Equal(2, store.CompletedWrites);
    }

    [Fact]
    public void Setting_aside_moves_the_document_under_a_time_stamp_and_never_over_another()
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "slot"), "bad 1");
        using var store = NewStore();
        Assert.Equal("slot.corrupt-20240506-070809", store.SetAside("slot"));
        Assert.False(store.Has("slot"));
        // Written past the store, which must look at the disk and not remember the key as gone.
        File.WriteAllText(Path.Combine(dir, "slot"), "bad 2");
        // The clock has not moved, so the plain name is taken and a number is added. The next call
        // finds no document and gives null.
        Assert.Equal("slot.corrupt-20240506-070809-2", store.SetAside("slot"));
        Assert.Null(store.SetAside("slot"));
        Assert.Equal("bad 1", File.ReadAllText(Path.Combine(dir, "slot.corrupt-20240506-070809")));
        Assert.Equal("bad 2", File.ReadAllText(Path.Combine(dir, "slot.corrupt-20240506-070809-2")));
    }

    [Fact]
    public void Text_that_is_not_utf8_is_an_error_not_a_silent_replacement()
    {
        Directory.CreateDirectory(dir);
        // 0xC3 opens a two-byte UTF-8 sequence, but 0x28 cannot continue one. A lenient decoder
        // would put a replacement character there and so change the save unnoticed.
        File.WriteAllBytes(Path.Combine(dir, "slot"), [0x22, 0xC3, 0x28, 0x22]);
        using var store = NewStore();
        Assert.Throws<InvalidDataException>(() => store.Get("slot"));
    }

    [Fact]
    public void A_stray_temp_file_does_not_disturb_reading_or_the_next_write()
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "slot"), "good");
        // Such a file is what a write cut off in the middle would leave behind.
        File.WriteAllText(Path.Combine(dir, "slot.tmp"), "half wri");
        using var store = NewStore();
        Assert.Equal("good", store.Get("slot"));
        store.Set("slot", "better");
        store.Flush();
        Assert.Equal("better", File.ReadAllText(Path.Combine(dir, "slot")));
        // The backup comes from the earlier document, not from the half-written temporary text.
        Assert.Equal("good", store.GetBackup("slot"));
    }

    [Fact]
    public void Repeated_failures_log_one_line_and_the_recovery_says_how_many_failed()
    {
        using var log = new LogCapture();
        using var store = NewStore();
        store.Set("slot", "kept");
        store.Flush();
        Directory.Delete(dir, recursive: true);
        File.WriteAllText(dir, "in the way");
        // All fifty writes fail for the same reason: the counter must count them all, but the log
        // must hold a single error line.
        for (int i = 0; i < 50; i++) store.Set("slot", "lost " + i);
        store.Flush();
        Assert.Equal(50, store.FailedWrites);
        Assert.Single(log.Lines(LogLevel.Error));

        File.Delete(dir);
        store.Set("slot", "written");
        store.Flush();
        // The first write that succeeds reports how many failures the silence covered.
        Assert.Contains(log.Lines(LogLevel.Info), l => l.Contains("again, after 50 failed writes", StringComparison.Ordinal));
    }
}
