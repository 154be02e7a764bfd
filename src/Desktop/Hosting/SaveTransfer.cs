namespace Dropworks.Desktop.Hosting;

/// <summary>
/// Export copies the player record to a file byte for byte; import checks a file fully before it replaces the
/// record, and keeps the record it replaces beside it. A file that does not read changes nothing. What was done is a
/// notice: it answers the command line the player typed, so it reaches the terminal as well as the log.
/// </summary>
internal static class SaveTransfer
{
    /// <summary>Writes the record of <paramref name="folder"/> to <paramref name="file"/>; null when done, else why not.</summary>
    public static string? Export(string folder, string key, string file)
    {
        string save = Path.Combine(folder, key);
        if (!File.Exists(save)) return $"there is no save to export in {folder}";
        try
        {
            byte[] bytes = File.ReadAllBytes(save);
            if (SaveFileCheck.Problem(bytes) is { } why) return $"the save in {folder} does not read ({why}); nothing was exported";
            string full = Path.GetFullPath(file);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            string tmp = full + ".tmp";
            File.WriteAllBytes(tmp, bytes);
            File.Move(tmp, full, overwrite: true);
            Log.Notice($"save: exported {bytes.Length} bytes to {full}");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot export to {file}: {e.Message}";
        }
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
