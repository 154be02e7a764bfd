/*
 * Passes every call through to an in-memory store and notes the time of each write first, so a
 * test can measure the gaps between saves.
 */
using Dropworks.Engine;

namespace Dropworks.Game.Tests;

/// <summary>An in-memory store that also notes the real frame time of every write.</summary>
internal sealed class TimedStore(Func<double> now) : ISaveStore
{
    public readonly InMemorySaveStore Inner = new();
    public readonly List<double> WriteTimes = [];

    public bool Has(string key) => Inner.Has(key);
    public string? Get(string key) => Inner.Get(key);
    public void Set(string key, string text)
    {
        // Both write methods add one time per write, so WriteTimes keeps the order of
        // Inner.Writes.
        WriteTimes.Add(now());
        Inner.Set(key, text);
    }
    public void SetKeepingBackup(string key, string text)
    {
        WriteTimes.Add(now());
        Inner.SetKeepingBackup(key, text);
    }
    public void Delete(string key) => Inner.Delete(key);
    public string? GetBackup(string key) => Inner.GetBackup(key);
    public string? SetAside(string key) => Inner.SetAside(key);
    public string? SetAsideBackup(string key) => Inner.SetAsideBackup(key);
    /// <summary>
    /// Writes reach Inner at once, so nothing is waiting.
    /// </summary>
    public void Flush() { }
    public void Dispose() { }
}
