namespace Dropworks.Engine;

/// <summary>A store in memory with the same generations as the file store; it records every write, for tests.</summary>
public sealed class InMemorySaveStore : ISaveStore
{
    private readonly Dictionary<string, string> current = [];
    private readonly Dictionary<string, string> backup = [];
    private readonly List<(string Key, string Text)> writes = [];
    private readonly Dictionary<string, string> setAside = [];

    /// <summary>Every successful <see cref="Set"/> in order.</summary>
    public IReadOnlyList<(string Key, string Text)> Writes => writes;

    /// <summary>Documents moved aside, by their new name.</summary>
    public IReadOnlyDictionary<string, string> SetAsideDocuments => setAside;

    /// <summary>While true, writes fail the way a full disk would: logged, nothing changed.</summary>
    public bool FailWrites { get; set; }

    public bool Has(string key)
    {
        SaveKeys.Check(key);
        return current.ContainsKey(key);
    }

    public string? Get(string key)
    {
        SaveKeys.Check(key);
        return current.GetValueOrDefault(key);
    }

    public void Set(string key, string text) => Write(key, text, keepBackup: false);

    public void SetKeepingBackup(string key, string text) => Write(key, text, keepBackup: true);

    private void Write(string key, string text, bool keepBackup)
    {
        SaveKeys.Check(key);
        ArgumentNullException.ThrowIfNull(text);
        if (FailWrites)
        {
            Log.Error($"Save store could not write '{key}': the store is not writable");
            return;
        }
        if (!keepBackup && current.TryGetValue(key, out string? old)) backup[key] = old;
        current[key] = text;
        writes.Add((key, text));
    }

    public void Delete(string key)
    {
        SaveKeys.Check(key);
        current.Remove(key);
        backup.Remove(key);
    }

    public string? GetBackup(string key)
    {
        SaveKeys.Check(key);
        return backup.GetValueOrDefault(key);
    }

    public string? SetAside(string key) => MoveAside(current, key, key);

    public string? SetAsideBackup(string key) => MoveAside(backup, key, key + ".bak");

    /// <summary>Puts a document in place as if an earlier run had left it (e.g. a damaged one).</summary>
    public void Seed(string key, string text, string? backupText = null)
    {
        SaveKeys.Check(key);
        current[key] = text;
        if (backupText is not null) backup[key] = backupText;
    }

    public void Flush() { }

    public void Dispose() { }

    private string? MoveAside(Dictionary<string, string> from, string key, string baseName)
    {
        SaveKeys.Check(key);
        if (!from.Remove(key, out string? text)) return null;
        string name = baseName + ".corrupt-" + setAside.Count;
        setAside[name] = text;
        return name;
    }
}
