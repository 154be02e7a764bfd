/*
 * Times each Set and SetKeepingBackup until the wrapped store returns, so work that store leaves
 * to a worker is not in the figure. Neither counter is ever reset: a caller compares Sets before
 * and after a frame to learn whether it saved.
 */
using System.Diagnostics;
using Dropworks.Engine;

namespace Dropworks.Bench;

/// <summary>A save store that passes everything to another and counts and times the hand-overs made on the frame loop.</summary>
public sealed class TimedSaveStore(ISaveStore inner) : ISaveStore
{
    public long Sets { get; private set; }
    public double LongestSetMicros { get; private set; }

    public bool Has(string key) => inner.Has(key);
    public string? Get(string key) => inner.Get(key);

    public void Set(string key, string text)
    {
        long t0 = Stopwatch.GetTimestamp();
        inner.Set(key, text);
        // Reached only when the inner call returns; if it throws, neither the maximum nor the
        // count changes.
        LongestSetMicros = Math.Max(LongestSetMicros, Stopwatch.GetElapsedTime(t0).TotalMicroseconds);
        Sets++;
    }

    public void SetKeepingBackup(string key, string text)
    {
        long t0 = Stopwatch.GetTimestamp();
        inner.SetKeepingBackup(key, text);
        LongestSetMicros = Math.Max(LongestSetMicros, Stopwatch.GetElapsedTime(t0).TotalMicroseconds);
        Sets++;
    }

    public void Delete(string key) => inner.Delete(key);
    public string? GetBackup(string key) => inner.GetBackup(key);
    public string? SetAside(string key) => inner.SetAside(key);
    public string? SetAsideBackup(string key) => inner.SetAsideBackup(key);
    public void Flush() => inner.Flush();
    /// <summary>
    /// The wrapper owns the inner store: disposing one disposes the other.
    /// </summary>
    public void Dispose() => inner.Dispose();
}
