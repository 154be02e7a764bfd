namespace Dropworks.Engine;

/// <summary>
/// Appends lines to a file and keeps it small: once it passes <see cref="MaxBytes"/> it is renamed to
/// <c>name.1</c> (older generations move up to <c>name.N</c>, the oldest is dropped) and a new file begins. A line
/// that cannot be written (a full disk) closes the file and throws; the next line opens it again.
/// </summary>
public sealed class RotatingLineFile : IDisposable
{
    public const long DefaultMaxBytes = 1024 * 1024;
    public const int DefaultGenerations = 3;

    private readonly string path;
    private readonly int generations;
    private readonly Lock gate = new();
    private StreamWriter? writer;

    public RotatingLineFile(string path, long maxBytes = DefaultMaxBytes, int generations = DefaultGenerations)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxBytes, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(generations, 1);
        this.path = Path.GetFullPath(path);
        this.generations = generations;
        MaxBytes = maxBytes;
        Directory.CreateDirectory(Path.GetDirectoryName(this.path)!);
    }

    public long MaxBytes { get; }

    public string FilePath => path;

    /// <summary>Writes one line and flushes it, so a crash keeps it.</summary>
    /// <exception cref="IOException">The file cannot be written.</exception>
    public void WriteLine(string line)
    {
        lock (gate)
        {
            try
            {
                var w = writer ??= Open();
                if (w.BaseStream.Length >= MaxBytes)
                {
                    Close();
                    Rotate();
                    w = writer = Open();
                }
                w.WriteLine(line);
                w.Flush();
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Close();
                throw;
            }
        }
    }

    private StreamWriter Open() =>
        new(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { NewLine = "\n" };

    private void Rotate()
    {
        string oldest = $"{path}.{generations}";
        if (File.Exists(oldest)) File.Delete(oldest);
        for (int g = generations - 1; g >= 1; g--)
        {
            string from = $"{path}.{g}";
            if (File.Exists(from)) File.Move(from, $"{path}.{g + 1}");
        }
        File.Move(path, $"{path}.1");
    }

    /// <summary>Closes the file; it never throws (a line that could not be flushed is lost, as when it was written).</summary>
    public void Dispose()
    {
        lock (gate) Close();
    }

    // A writer whose last flush failed still holds the line and would fail again on dispose: it is given up whole.
    private void Close()
    {
        try { writer?.Dispose(); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
        writer = null;
    }
}
