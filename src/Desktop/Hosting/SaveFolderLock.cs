namespace Dropworks.Desktop.Hosting;

/// <summary>
/// One running copy per save folder: the lock file is held open with no sharing for the whole run (an advisory
/// lock on Linux), so a second copy cannot take it and both never write the same save. The OS lets go of it when
/// the process ends, however it ends.
/// </summary>
internal sealed class SaveFolderLock : IDisposable
{
    public const string FileName = "dropworks.lock";

    private readonly FileStream stream;

    private SaveFolderLock(FileStream stream) => this.stream = stream;

    /// <summary>
    /// The lock on <paramref name="folder"/>, or null with the reason: another copy holds it, or the folder is
    /// read-only, full or not writable (a run there could save nothing).
    /// </summary>
    public static SaveFolderLock? TryTake(string folder, out string? error, Func<string, FileStream>? open = null)
    {
        string path = Path.Combine(folder, FileName);
        open ??= p => new FileStream(p, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        FileStream? stream = null;
        try
        {
            stream = open(path);
            stream.SetLength(0);
            using (var w = new StreamWriter(stream, leaveOpen: true)) w.Write(Environment.ProcessId);
            error = null;
            return new SaveFolderLock(stream);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Writing the id can fail on a full disk after the file opened.
            try { stream?.Dispose(); }
            catch (IOException) { /* the same full disk; the handle is closed all the same */ }
            error = Describe(e, folder, path);
            return null;
        }
    }

    private static string Describe(Exception e, string folder, string path)
    {
        if (e is IOException)
        {
            return Reason(e.HResult) switch
            {
                Refusal.Held => $"Dropworks is already running on the save folder {folder} (it holds {FileName}); close it first",
                Refusal.ReadOnly => $"the save folder {folder} is read-only, so nothing could be saved; make it writable or choose another with --save-dir",
                Refusal.Full => $"the disk holding the save folder {folder} is full, so nothing could be saved; free some space and start again",
                _ => $"cannot take the lock file {path}: {e.Message}",
            };
        }
        return $"the save folder {folder} cannot be written ({e.Message}), so nothing could be saved; fix its permissions or choose another with --save-dir";
    }

    private enum Refusal { Other, Held, ReadOnly, Full }

    // On Unix an I/O error's HResult is the errno; on Windows the Win32 code sits in its low 16 bits.
    private static Refusal Reason(int hresult)
    {
        if (OperatingSystem.IsWindows())
            return (hresult & 0xFFFF) switch
            {
                32 or 33 => Refusal.Held, // sharing or lock violation
                19 => Refusal.ReadOnly, // write-protected
                39 or 112 => Refusal.Full,
                _ => Refusal.Other,
            };
        return hresult switch
        {
            11 or 35 => Refusal.Held, // EWOULDBLOCK from the lock (Linux, macOS)
            30 => Refusal.ReadOnly, // EROFS
            28 or 122 or 69 => Refusal.Full, // ENOSPC, EDQUOT (Linux; 69 on macOS)
            _ => Refusal.Other,
        };
    }

    public void Dispose() => stream.Dispose();
}
