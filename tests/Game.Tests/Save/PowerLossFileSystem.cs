using Dropworks.Engine;

namespace Dropworks.Game.Tests.Save;

/// <summary>
/// A disk that can lose power before any step. It keeps what a running program sees apart from what would survive:
/// file data survives once flushed, a name (creation, rename, removal) once its folder is flushed. The write that
/// was under way when the power went can be torn: only a prefix of it reaches the disk.
/// </summary>
internal sealed class PowerLossFileSystem : ISaveFileSystem
{
    private sealed class Node
    {
        public byte[] Data = [];
        public byte[] Durable = [];
    }

    private readonly Dictionary<string, Node> names = new(StringComparer.Ordinal);
    private Dictionary<string, Node> durableNames = new(StringComparer.Ordinal);
    private readonly HashSet<string> folders = new(StringComparer.Ordinal);
    private Node? lastUnflushed;
    private bool dead;

    /// <summary>Steps done so far; the power goes before the step with this number (never when null).</summary>
    public int Steps { get; private set; }
    public int? FailBeforeStep { get; set; }

    /// <summary>How much of an unflushed write reaches the disk when the power goes: 0 (none) to 1 (all).</summary>
    public double TearFraction { get; set; }

    /// <summary>A disk holding these files, all of them safely on it.</summary>
    public static PowerLossFileSystem With(string folder, IReadOnlyDictionary<string, byte[]> files)
    {
        var fs = new PowerLossFileSystem();
        fs.folders.Add(folder);
        foreach (var (path, bytes) in files) fs.names[path] = new Node { Data = bytes, Durable = bytes };
        fs.durableNames = new Dictionary<string, Node>(fs.names, StringComparer.Ordinal);
        return fs;
    }

    /// <summary>What the disk holds after the power went: flushed names with their flushed data, a torn last write.</summary>
    public Dictionary<string, byte[]> AfterPowerLoss()
    {
        var image = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var (path, node) in durableNames)
        {
            byte[] bytes = node.Durable;
            if (node == lastUnflushed)
                bytes = node.Data[..(int)Math.Round(node.Data.Length * TearFraction)];
            image[path] = bytes;
        }
        return image;
    }

    private void Step()
    {
        if (dead || Steps == FailBeforeStep)
        {
            dead = true;
            throw new IOException("power lost");
        }
        Steps++;
    }

    public bool FileExists(string path) => names.ContainsKey(path);

    public bool DirectoryExists(string path) => folders.Contains(path);

    public void CreateDirectory(string path) => folders.Add(path);

    public byte[] ReadAllBytes(string path, int maxBytes) =>
        !names.TryGetValue(path, out var n) ? throw new FileNotFoundException(path)
        : n.Data.Length > maxBytes ? throw new InvalidDataException($"{path} holds more than {maxBytes} bytes")
        : n.Data;

    public void WriteDurably(string path, byte[] bytes)
    {
        Step();
        if (!names.TryGetValue(path, out var node)) names[path] = node = new Node();
        Step();
        node.Data = bytes;
        lastUnflushed = node;
        Step();
        node.Durable = bytes;
        lastUnflushed = null;
    }

    public void Replace(string source, string target, string? backup)
    {
        Step();
        if (backup is not null) names[backup] = names[target];
        Step();
        names[target] = names[source];
        names.Remove(source);
    }

    public void Move(string source, string target)
    {
        Step();
        names[target] = names[source];
        names.Remove(source);
    }

    public void DeleteFile(string path)
    {
        Step();
        names.Remove(path);
    }

    public void FlushFolder(string folder)
    {
        Step();
        durableNames = new Dictionary<string, Node>(names, StringComparer.Ordinal);
    }
}
