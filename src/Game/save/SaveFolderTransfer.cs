using System.Globalization;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// The settings pop-up's export and import, beside the save in its own folder and under fixed names only: the
/// export goes to <c>dropworks-export-STAMP.json</c>, the import is read from <c>dropworks-import.json</c> (renamed
/// to <c>dropworks-import-used-STAMP.json</c> once imported). Both
/// go through the game's own store, so the record is never written by two writers at once.
/// </summary>
public sealed class SaveFolderTransfer(string folder, ISaveStore store, string key)
{
    public const string ImportFileName = "dropworks-import.json";
    public const string ExportPrefix = "dropworks-export-";

    public string Folder { get; } = Path.GetFullPath(folder);

    public string ImportPath => Path.Combine(Folder, ImportFileName);

    /// <summary>A file name that is free in the record's folder for the record a replacement sets aside.</summary>
    public static string KeptPath(string savePath, DateTimeOffset now)
    {
        string stamp = Stamp(now);
        string kept = savePath + ".before-import-" + stamp;
        for (int n = 2; File.Exists(kept); n++) kept = savePath + ".before-import-" + stamp + "-" + n;
        return kept;
    }

    /// <summary>Writes the stored record (as the store holds it now) to a new export file; its path, or why not.</summary>
    public (string? Path, string? Error) Export(DateTimeOffset now)
    {
        if (store.Get(key) is not { } text) return (null, "there is no save to export yet");
        byte[] bytes = SaveFileCheck.Strict.GetBytes(text);
        if (SaveFileCheck.Problem(bytes) is { } why) return (null, $"the save does not read ({why}); nothing was exported");
        string stamp = Stamp(now);
        string path = Path.Combine(Folder, ExportPrefix + stamp + ".json");
        for (int n = 2; File.Exists(path); n++) path = Path.Combine(Folder, ExportPrefix + stamp + "-" + n + ".json");
        try
        {
            WriteWhole(path, bytes);
            Log.Info($"save: exported {bytes.Length} bytes to {path}");
            return (path, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, $"cannot write {Path.GetFileName(path)}: {e.Message}");
        }
    }

    /// <summary>
    /// Reads and checks the import file; when it is a record, keeps the stored one beside it and stores the file's
    /// text in its place, on the disk before this returns. The path of the record kept, or why nothing changed.
    /// </summary>
    public (string? Kept, string? Error) Import(DateTimeOffset now)
    {
        byte[] bytes;
        try
        {
            if (!Path.Exists(ImportPath)) return (null, $"there is no {ImportFileName} in the save folder; nothing was changed");
            bytes = BoundedFile.ReadAllBytes(ImportPath, SaveFileCheck.MaxBytes);
        }
        catch (FileRefusedException e)
        {
            // The pop-up names the file as the player knows it, not by the folder's whole path.
            return (null, $"{e.Message.Replace(ImportPath, ImportFileName, StringComparison.Ordinal)}; nothing was changed");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, $"cannot read {ImportFileName}: {e.Message}; nothing was changed");
        }
        if (SaveFileCheck.Problem(bytes) is { } why) return (null, $"{ImportFileName} is not a save ({why}); nothing was changed");

        string? kept = null;
        try
        {
            if (store.Get(key) is { } current)
            {
                kept = KeptPath(Path.Combine(Folder, key), now);
                WriteWhole(kept, SaveFileCheck.Strict.GetBytes(current));
                Log.Info($"save: kept the save it replaces as {Path.GetFileName(kept)}");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, $"cannot keep the current save aside ({e.Message}); nothing was changed");
        }
        long failedBefore = store is FileSaveStore before ? before.FailedWrites : 0;
        store.Set(key, SaveFileCheck.Strict.GetString(bytes));
        store.Flush();
        if (store is FileSaveStore after && after.FailedWrites > failedBefore)
            return (null, $"cannot write the save (see the log); the previous one is kept as {Path.GetFileName(kept)}");
        Log.Info($"save: imported {ImportPath}");
        SetAsideImportFile(now);
        return (kept, null);
    }

    /// <summary>Name the import file takes once it was imported.</summary>
    public const string UsedImportPrefix = "dropworks-import-used-";

    // Imported once: a second press must not put the same old record over the progress made since.
    private void SetAsideImportFile(DateTimeOffset now)
    {
        string used = Path.Combine(Folder, UsedImportPrefix + Stamp(now) + ".json");
        for (int n = 2; File.Exists(used); n++) used = Path.Combine(Folder, UsedImportPrefix + Stamp(now) + "-" + n + ".json");
        try { File.Move(ImportPath, used); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"save: could not rename {ImportFileName} after importing it ({e.Message}); it would be imported again on the next press");
        }
    }

    private static string Stamp(DateTimeOffset now) => now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);

    // A new file beside the old name, flushed, then renamed: a crash leaves either nothing or the whole file.
    private static void WriteWhole(string path, byte[] bytes)
    {
        string tmp = path + ".tmp";
        using (var f = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            f.Write(bytes);
            f.Flush(flushToDisk: true);
        }
        File.Move(tmp, path, overwrite: true);
    }
}
