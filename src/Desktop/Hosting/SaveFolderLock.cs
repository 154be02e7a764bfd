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

    /// <summary>The lock on <paramref name="folder"/>, or null with the reason when another copy holds it.</summary>
    public static SaveFolderLock? TryTake(string folder, out string? error)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            stream.SetLength(0);
            using (var w = new StreamWriter(stream, leaveOpen: true)) w.Write(Environment.ProcessId);
            error = null;
            return new SaveFolderLock(stream);
        }
        catch (IOException)
        {
            error = $"Dropworks is already running on the save folder {folder} (it holds {FileName}); close it first";
            return null;
        }
        catch (UnauthorizedAccessException e)
        {
            error = $"cannot take the lock file {path}: {e.Message}";
            return null;
        }
    }

    public void Dispose() => stream.Dispose();
}
