namespace Dropworks.Engine;

/// <summary>
/// The few file operations the save store is built from. The disk is the real one; tests put a double here that
/// loses power between any two steps.
/// </summary>
public interface ISaveFileSystem
{
    bool FileExists(string path);

    bool DirectoryExists(string path);

    void CreateDirectory(string path);

    /// <summary>
    /// The whole file. Anything that is not a plain file (a folder, a pipe, a device) or holds more than
    /// <paramref name="maxBytes"/> is an <see cref="InvalidDataException"/>: it cannot be a document.
    /// </summary>
    byte[] ReadAllBytes(string path, int maxBytes);

    /// <summary>Creates or truncates the file, writes the bytes and flushes them to the disk.</summary>
    void WriteDurably(string path, byte[] bytes);

    /// <summary>
    /// Renames <paramref name="source"/> over <paramref name="target"/>, whose previous file becomes
    /// <paramref name="backup"/> (or is dropped when that is null, the backup left as it is).
    /// </summary>
    void Replace(string source, string target, string? backup);

    /// <summary>Renames a file or a folder; the target must not exist.</summary>
    void Move(string source, string target);

    void DeleteFile(string path);

    /// <summary>Makes the renames done in the folder survive a power loss.</summary>
    void FlushFolder(string folder);
}
