namespace Dropworks.Desktop.Hosting;

/// <summary>
/// Export copies the player record to a file byte for byte; import checks a file fully before it replaces the
/// record, and keeps the record it replaces beside it. A file that does not read changes nothing. What was done is a
/// notice: it answers the command line the player typed, so it reaches the terminal as well as the log.
/// </summary>
internal static class SaveTransfer
{
    /// <summary>
    /// Writes the record of <paramref name="folder"/> to <paramref name="file"/>; null when done, else why not. The
    /// file must be new, or a save document already (an earlier export, which it replaces): anything else at that path
    /// is left as it is. A failed export leaves nothing behind.
    /// </summary>
    public static string? Export(string folder, string key, string file)
    {
        string save = Path.Combine(folder, key);
        if (!File.Exists(save)) return $"there is no save to export in {folder}";
        string full = Path.GetFullPath(file);
        string? tmp = null;
        try
        {
            byte[] bytes = BoundedFile.ReadAllBytes(save, SaveFileCheck.MaxBytes);
            if (SaveFileCheck.Problem(bytes) is { } why) return $"the save in {folder} does not read ({why}); nothing was exported";
            bool replace = Path.Exists(full) || new FileInfo(full).LinkTarget is not null;
            if (replace && NotASave(full) is { } what) return $"{full} {what}; it was not overwritten and nothing was exported";
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            tmp = $"{full}.{Guid.NewGuid():N}.tmp";
            using (var f = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                f.Write(bytes);
                f.Flush(flushToDisk: true);
            }
            // Without a save there before, a file that appeared meanwhile is not ours to replace: the move fails.
            File.Move(tmp, full, overwrite: replace);
            tmp = null;
            Log.Notice($"save: exported {bytes.Length} bytes to {full}");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot export to {file}: {e.Message}";
        }
        finally
        {
            if (tmp is not null) TryDelete(tmp);
        }
    }

    // What is at the export's path when it is not a save document an earlier export wrote; null when it is one.
    private static string? NotASave(string path)
    {
        try
        {
            return SaveFileCheck.Problem(BoundedFile.ReadAllBytes(path, SaveFileCheck.MaxBytes)) is null ? null : "exists and is not a save";
        }
        catch (FileRefusedException e)
        {
            return e.Message[(path.Length + 1)..];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"exists and cannot be read ({e.Message})";
        }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* the export's own temporary file; nothing else is touched */ }
    }

    /// <summary>
    /// Replaces the record of <paramref name="folder"/> with <paramref name="file"/> once it reads as a record; the
    /// record replaced stays as <c>key.before-import-STAMP</c>. Null when done, else why nothing changed.
    /// </summary>
    public static string? Import(string folder, string key, string file, DateTimeOffset now)
    {
        byte[] bytes;
        try
        {
            if (!Path.Exists(file)) return $"there is no file {file}; nothing was changed";
            bytes = BoundedFile.ReadAllBytes(file, SaveFileCheck.MaxBytes);
        }
        catch (FileRefusedException e)
        {
            return $"{e.Message}; nothing was changed";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot read {file}: {e.Message}; nothing was changed";
        }
        if (SaveFileCheck.Problem(bytes) is { } why) return $"{file} is not a save ({why}); nothing was changed";

        string save = Path.Combine(folder, key);
        try
        {
            if (File.Exists(save))
            {
                string kept = SaveFolderTransfer.KeptPath(save, now);
                File.Copy(save, kept);
                Log.Notice($"save: kept the save it replaces as {Path.GetFileName(kept)}");
            }
            using (var store = new FileSaveStore(folder))
            {
                store.Set(key, SaveFileCheck.Strict.GetString(bytes));
                store.Flush();
                if (store.FailedWrites > 0) return $"cannot write the save in {folder} (see the log); the previous save is kept";
            }
            Log.Notice($"save: imported {file}");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot import into {folder}: {e.Message}";
        }
    }
}
