using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// Reads the stored player record. A document that cannot be read or parsed is moved aside, never overwritten,
/// and its backup generation is tried next. Values out of range are brought into it, one log line per fix.
/// A document the disk refuses to hand over (permissions, an I/O error) is not damaged: that failure is thrown to
/// the caller and nothing is moved aside.
/// </summary>
internal sealed class StoredRecordReader(ISaveStore store, string key, Action<SaveData, List<string>>? repairLevels = null)
{
    /// <summary>The file being read when <see cref="Read"/> threw: the save's key or its backup's name.</summary>
    public string Reading => reading ?? key;

    private string? reading;

    /// <summary>
    /// Set when the save loaded but its backup holds more progress: the backup must outlive the writes until a
    /// save reaches it (see <see cref="ISaveStore.SetKeepingBackup"/>).
    /// </summary>
    public SaveProgress? BackupToKeep { get; private set; }

    /// <summary>The record to use, or null for a new one; <paramref name="foundAny"/> tells whether anything was stored.</summary>
    public SaveData? Read(out bool foundAny)
    {
        foundAny = false;
        if (store.Has(key))
        {
            foundAny = true;
            if (TryParse(() => store.Get(key), out var record, out string? error))
            {
                CheckBackup(record!);
                return record;
            }
            Log.Error($"Save data '{key}' could not be read ({error}); {SetAside(store.SetAside)}");
        }

        reading = key + ".bak";
        if (!TryRead(store.GetBackup, out string? backupText, out string? backupError))
        {
            foundAny = true;
            Log.Error($"Backup of save data '{key}' could not be read ({backupError}); {SetAside(store.SetAsideBackup)}");
        }
        else if (backupText is not null)
        {
            bool wasMissing = !foundAny;
            foundAny = true;
            if (TryParse(() => backupText, out var record, out string? error))
            {
                if (wasMissing) Log.Warning($"Save data '{key}' was missing; loaded its backup");
                else Log.Info($"Loaded the backup of save data '{key}'");
                return record;
            }
            Log.Error($"Backup of save data '{key}' could not be read ({error}); {SetAside(store.SetAsideBackup)}");
        }

        if (foundAny) Log.Warning($"No readable save data under '{key}': starting a new record");
        return null;
    }

    // The next save turns the current document into the backup; a broken backup would vanish without a word.
    private void CheckBackup(SaveData loaded)
    {
        reading = key + ".bak";
        if (!TryRead(store.GetBackup, out string? text, out string? error))
        {
            Log.Error($"Backup of save data '{key}' could not be read ({error}); {SetAside(store.SetAsideBackup)}");
            return;
        }
        if (text is null) return;
        SaveData backup;
        try
        {
            var fixes = new List<string>();
            backup = SaveDocument.ReadRecord(text, fixes);
            repairLevels?.Invoke(backup, fixes);
        }
        catch (Exception ex)
        {
            Log.Error($"Backup of save data '{key}' could not be read ({ex.Message}); {SetAside(store.SetAsideBackup)}");
            return;
        }
        var had = SaveProgress.Of(backup);
        var has = SaveProgress.Of(loaded);
        if (has.AtLeast(had)) return;
        BackupToKeep = had;
        Log.Warning($"Save data '{key}' holds less than its backup ({has}, the backup {had}); the backup is kept until a save reaches it");
    }

    private bool TryRead(Func<string, string?> read, out string? text, out string? error)
    {
        try
        {
            text = read(key);
            error = null;
            return true;
        }
        catch (Exception ex) when (!IsAccessFailure(ex))
        {
            text = null;
            error = ex.Message;
            return false;
        }
    }

    private bool TryParse(Func<string?> text, out SaveData? record, out string? error)
    {
        var fixes = new List<string>();
        try
        {
            record = SaveDocument.ReadRecord(text() ?? throw new InvalidDataException("the document vanished"), fixes);
            repairLevels?.Invoke(record, fixes);
            error = null;
        }
        catch (Exception ex) when (!IsAccessFailure(ex))
        {
            record = null;
            error = ex.Message;
            return false;
        }
        foreach (string fix in fixes) Log.Warning($"Save data '{key}': {fix}");
        return true;
    }

    private static bool IsAccessFailure(Exception ex) =>
        ex is UnauthorizedAccessException || (ex is IOException && ex is not (FileNotFoundException or DirectoryNotFoundException));

    private string SetAside(Func<string, string?> move)
    {
        try
        {
            string? name = move(key);
            return name is null ? "it is gone" : $"kept it as '{name}'";
        }
        catch (Exception ex)
        {
            return $"it could not be moved aside either ({ex.Message})";
        }
    }
}
