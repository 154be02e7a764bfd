namespace Dropworks.Desktop.Hosting;

/// <summary>
/// Before the game starts, the save and its backup are read whole, as the loader will read them, so no session is
/// played that could not be kept. A file the player may not read (permissions) stops the start: it is not damaged.
/// A file the disk fails to hand over (an I/O error) is moved aside when the other one is a record to load
/// instead, and stops the start when it is not. What reads but is no record (too large, a pipe, bad JSON) is the
/// loader's business: it sets that aside and tries the other.
/// </summary>
internal static class SaveAccessCheck
{
    /// <summary>
    /// Why the game cannot start on the save in <paramref name="folder"/>, or null when it can. Each file moved
    /// aside adds a line to <paramref name="notes"/>, for the log once it is open.
    /// </summary>
    public static string? Problem(string folder, string key, Func<string, byte[]>? read = null, List<string>? notes = null)
    {
        read ??= p => DiskFileSystem.Instance.ReadAllBytes(p, SaveFileCheck.MaxBytes);
        string[] names = [key, key + ".bak"];
        var failures = new IOException?[2];
        bool[] isRecord = new bool[2];
        for (int i = 0; i < 2; i++)
        {
            string path = Path.Combine(folder, names[i]);
            if (!File.Exists(path)) continue;
            try
            {
                isRecord[i] = SaveFileCheck.Problem(read(path)) is null;
            }
            catch (UnauthorizedAccessException e)
            {
                return $"cannot read the save {path} ({e.Message}); it was not changed. Fix its permissions and start again";
            }
            catch (InvalidDataException) { /* damaged: the loader sets it aside */ }
            catch (IOException e) when (e is not (FileNotFoundException or DirectoryNotFoundException))
            {
                failures[i] = e;
            }
        }
        for (int i = 0; i < 2; i++)
        {
            if (failures[i] is not { } failure) continue;
            string path = Path.Combine(folder, names[i]);
            string other = names[1 - i];
            if (!isRecord[1 - i])
                return $"cannot read the save {path} ({failure.Message}), and '{other}' is no record to load instead; nothing was changed. Check the disk and start again";
            string? kept;
            try
            {
                using var store = new FileSaveStore(folder);
                kept = i == 0 ? store.SetAside(key) : store.SetAsideBackup(key);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return $"cannot read the save {path} ({failure.Message}) nor move it aside ({e.Message}); nothing was changed. Check the disk and start again";
            }
            notes?.Add($"save: '{names[i]}' cannot be read ({failure.Message}); kept it as '{kept}', and '{other}' loads instead");
        }
        return null;
    }
}
