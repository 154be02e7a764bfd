using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// Reads the stored player record. A document that cannot be read or parsed is moved aside, never overwritten,
/// and its backup generation is tried next.
/// </summary>
internal sealed class StoredRecordReader(ISaveStore store, string key)
{
    /// <summary>The record to use, or null for a new one; <paramref name="foundAny"/> tells whether anything was stored.</summary>
    public SaveData? Read(out bool foundAny)
    {
        foundAny = false;
        if (store.Has(key))
        {
            foundAny = true;
            if (TryParse(() => store.Get(key), out var record, out string? error)) return record;
            Log.Error($"Save data '{key}' could not be read ({error}); {SetAside(store.SetAside)}");
        }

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

    private bool TryRead(Func<string, string?> read, out string? text, out string? error)
    {
        try
        {
            text = read(key);
            error = null;
            return true;
        }
        catch (Exception ex)
        {
            text = null;
            error = ex.Message;
            return false;
        }
    }

    private static bool TryParse(Func<string?> text, out SaveData? record, out string? error)
    {
        try
        {
            record = SaveDocument.Read(text() ?? throw new InvalidDataException("the document vanished"));
            error = null;
            return true;
        }
        catch (Exception ex)
        {
            record = null;
            error = ex.Message;
            return false;
        }
    }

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
