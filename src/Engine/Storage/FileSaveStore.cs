using System.Globalization;
using System.Text;

namespace Dropworks.Engine;

/// <summary>
/// One file per key under a save folder. A write goes to <c>key.tmp</c>, is flushed to the disk and renamed over
/// <c>key</c>, whose previous content stays as <c>key.bak</c>; then the folder is flushed, so a crash or a power loss
/// at any point leaves a whole document, and a write reported done survives. Anything else found where one of
/// those three files belongs (a folder, say) is moved aside like a damaged document.
/// Writes are handed over on the caller's thread and done in order, one at a time, by one background worker,
/// so a slow disk never stalls a frame; <see cref="Flush"/> or <see cref="Dispose"/> waits for all of them.
/// </summary>
public sealed class FileSaveStore : ISaveStore
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly IClock clock;
    private readonly ISaveFileSystem fs;
    private readonly object gate = new();
    private readonly Queue<Operation> queue = new();
    // What each key holds once its queued operations are done, so reads see writes that are not on disk yet.
    private readonly Dictionary<string, Operation> latest = [];
    private readonly Thread worker;
    private bool busy;
    private bool stopping;
    private long sequence;
    private long completedWrites;
    private long failedWrites;

    /// <summary>The largest document read unless the maker says otherwise; a bigger file is not one of ours.</summary>
    public const int DefaultMaxDocumentBytes = 4 * 1024 * 1024;

    public FileSaveStore(string folder, IClock? clock = null, ISaveFileSystem? files = null, int maxDocumentBytes = DefaultMaxDocumentBytes)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxDocumentBytes);
        MaxDocumentBytes = maxDocumentBytes;
        Folder = Path.GetFullPath(folder);
        this.clock = clock ?? new SystemClock();
        fs = files ?? DiskFileSystem.Instance;
        // A folder that cannot be made now is tried again by every write; the game runs on either way.
        try { fs.CreateDirectory(Folder); }
        catch (Exception ex) { Log.Error($"Save folder {Folder} could not be created: {ex.Message}"); }
        // The writer logs into the flow that made the store, so a capture that flow adds later hears its failures.
        Log.OpenScope();
        worker = new Thread(WorkLoop) { IsBackground = true, Name = "Save store writer" };
        worker.Start();
    }

    public string Folder { get; }

    /// <summary>A file larger than this reads as damaged (<see cref="InvalidDataException"/>), never into memory.</summary>
    public int MaxDocumentBytes { get; }

    /// <summary>Raised on the writer thread once a document (key, text) is on the disk, folder flushed.</summary>
    public event Action<string, string>? Written;

    /// <summary>Writes that reached the disk so far.</summary>
    public long CompletedWrites => Interlocked.Read(ref completedWrites);

    /// <summary>Writes that failed (and were logged) so far.</summary>
    public long FailedWrites => Interlocked.Read(ref failedWrites);

    public string PathOf(string key)
    {
        SaveKeys.Check(key);
        return Path.Combine(Folder, key);
    }

    public bool Has(string key)
    {
        string path = PathOf(key);
        lock (gate)
            if (latest.TryGetValue(key, out var op)) return op.Text is not null;
        // A folder in the document's place counts as a document that cannot be read.
        return fs.FileExists(path) || fs.DirectoryExists(path);
    }

    public string? Get(string key)
    {
        string path = PathOf(key);
        lock (gate)
            if (latest.TryGetValue(key, out var op)) return op.Text;
        return ReadIfExists(path);
    }

    public void Set(string key, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        Enqueue(key, text, keepBackup: false);
    }

    public void SetKeepingBackup(string key, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        Enqueue(key, text, keepBackup: true);
    }

    public void Delete(string key) => Enqueue(key, null, keepBackup: false);

    public string? GetBackup(string key)
    {
        string path = PathOf(key);
        Flush();
        return ReadIfExists(path + ".bak");
    }

    public string? SetAside(string key) => MoveAside(PathOf(key));

    public string? SetAsideBackup(string key) => MoveAside(PathOf(key) + ".bak");

    public void Flush()
    {
        lock (gate)
            while (queue.Count > 0 || busy) Monitor.Wait(gate);
    }

    public void Dispose()
    {
        lock (gate)
        {
            if (stopping) return;
            stopping = true;
            Monitor.PulseAll(gate);
        }
        // The worker drains the queue before it stops.
        worker.Join();
    }

    private void Enqueue(string key, string? text, bool keepBackup)
    {
        string path = PathOf(key);
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(stopping, this);
            var op = new Operation(key, path, text, keepBackup, ++sequence);
            queue.Enqueue(op);
            latest[key] = op;
            Monitor.PulseAll(gate);
        }
    }

    private void WorkLoop()
    {
        while (true)
        {
            Operation op;
            lock (gate)
            {
                while (queue.Count == 0 && !stopping) Monitor.Wait(gate);
                if (queue.Count == 0) return;
                op = queue.Dequeue();
                busy = true;
            }
            try
            {
                if (op.Text is null) DeleteFiles(op.Path);
                else WriteFile(op.Path, op.Text, op.KeepBackup);
                if (op.Text is not null) Interlocked.Increment(ref completedWrites);
                ReportSuccess(op);
            }
            catch (Exception ex)
            {
                // A full disk or a read-only folder must not stop the game; the next save tries again.
                Interlocked.Increment(ref failedWrites);
                ReportFailure(op, ex);
            }
            finally
            {
                lock (gate)
                {
                    if (latest.TryGetValue(op.Key, out var last) && last.Sequence == op.Sequence) latest.Remove(op.Key);
                    busy = false;
                    Monitor.PulseAll(gate);
                }
            }
        }
    }

    /// <summary>While writes keep failing, one error line per this many seconds (with the count) instead of one per write.</summary>
    public const int FailureLogIntervalSeconds = 60;

    private int failuresNotLogged;
    private int failuresInRow;
    private long nextFailureLogAt;

    // Runs on the worker thread: nothing here may throw, or the thread (and with it the game) would die.
    private void ReportFailure(Operation op, Exception ex)
    {
        try
        {
            failuresInRow++;
#pragma warning disable RS0030 // the writer thread has no scene; it paces its error lines in machine time
            long now = Environment.TickCount64;
#pragma warning restore RS0030
            if (failuresInRow > 1 && now < nextFailureLogAt)
            {
                failuresNotLogged++;
                return;
            }
            string more = failuresNotLogged > 0 ? $" ({failuresNotLogged} more failed writes since the last line)" : "";
            failuresNotLogged = 0;
            nextFailureLogAt = now + FailureLogIntervalSeconds * 1000L;
            Log.Write(DiskFull.LevelFor(ex, LogLevel.Error), $"Save store could not write '{op.Key}' in {Folder}: {ex.Message}{more}");
        }
        catch (Exception) { /* the log itself is failing; the next write tries again */ }
    }

    private void ReportSuccess(Operation op)
    {
        if (op.Text is not null)
        {
            try { Written?.Invoke(op.Key, op.Text); }
            catch (Exception ex) { Log.Error($"Save store listener failed: {ex.Message}"); }
        }
        if (failuresInRow == 0) return;
        int failed = failuresInRow;
        failuresInRow = 0;
        failuresNotLogged = 0;
        DiskFull.Recovered();
        try { Log.Info($"Save store writes '{op.Key}' again, after {failed} failed writes"); }
        catch (Exception) { /* as above */ }
    }

    private void WriteFile(string path, string text, bool keepBackup)
    {
        fs.CreateDirectory(Folder);
        string tmp = path + ".tmp";
        string bak = path + ".bak";
        foreach (string p in (ReadOnlySpan<string>)[tmp, bak, path]) ClearObstacle(p);
        fs.WriteDurably(tmp, Utf8.GetBytes(text));
        if (fs.FileExists(path)) fs.Replace(tmp, path, keepBackup ? null : bak);
        else fs.Move(tmp, path);
        fs.FlushFolder(Folder);
    }

    // A folder where a save file belongs would make every write fail: it goes aside, kept, with a log line.
    private void ClearObstacle(string path)
    {
        if (!fs.DirectoryExists(path)) return;
        string name = MoveAsideNow(path);
        Log.Warning($"Save store found a folder where the file '{Path.GetFileName(path)}' belongs; moved it aside as '{name}'");
    }

    private void DeleteFiles(string path)
    {
        foreach (string p in (ReadOnlySpan<string>)[path, path + ".bak", path + ".tmp"])
            if (fs.FileExists(p)) fs.DeleteFile(p);
        fs.FlushFolder(Folder);
    }

    private string? ReadIfExists(string path)
    {
        if (fs.DirectoryExists(path)) throw new InvalidDataException($"'{Path.GetFileName(path)}' is a folder, not a file.");
        if (!fs.FileExists(path)) return null;
        byte[] bytes = fs.ReadAllBytes(path, MaxDocumentBytes);
        try { return Utf8.GetString(bytes); }
        catch (DecoderFallbackException ex) { throw new InvalidDataException($"'{Path.GetFileName(path)}' is not UTF-8 text.", ex); }
    }

    private string? MoveAside(string path)
    {
        Flush();
        if (!fs.FileExists(path) && !fs.DirectoryExists(path)) return null;
        return MoveAsideNow(path);
    }

    private string MoveAsideNow(string path)
    {
        string stamp = clock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = path + ".corrupt-" + stamp;
        for (int n = 2; fs.FileExists(target) || fs.DirectoryExists(target); n++) target = path + ".corrupt-" + stamp + "-" + n;
        fs.Move(path, target);
        return Path.GetFileName(target);
    }

    private sealed record Operation(string Key, string Path, string? Text, bool KeepBackup, long Sequence);
}
