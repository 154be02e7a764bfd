using System.Text.Json;
using Dropworks.Engine;

namespace Dropworks.Game.Tests.Services;

/// <summary>A game whose analytics events are written as lines to a list, as they would be to the events file.</summary>
internal sealed class AnalyticsGame : IDisposable
{
    public AnalyticsGame(ISaveStore? store = null)
    {
        Game = new TestGame(store, built =>
        {
            built.Analytics.sdk = new EventLineAnalytics(() => built.Scene.Clock.Now, Lines.Add);
        });
        Game.Loaded();
        // The manager sets its first target on the frame after the load.
        Game.Host.Step(2);
    }

    public TestGame Game { get; }
    public List<string> Lines { get; } = [];
    public AnalyticsManager Analytics => Game.Built.Analytics;
    public SaveLoader Loader => Game.Loader;

    /// <summary>Each line's names joined with ':' and its value.</summary>
    public IEnumerable<(string Kind, string Names, double? Value)> Events => Lines.Select(l =>
    {
        using var doc = JsonDocument.Parse(l);
        var root = doc.RootElement;
        string names = string.Join(':', root.GetProperty("names").EnumerateArray().Select(n => n.GetString()));
        var value = root.GetProperty("value");
        return (root.GetProperty("kind").GetString()!, names, value.ValueKind == JsonValueKind.Null ? (double?)null : value.GetDouble());
    }).ToList();

    public IEnumerable<string> PlayTimeEvents => Events.Where(e => e.Names.StartsWith("TotalPlayTime", StringComparison.Ordinal)).Select(e => e.Names);

    /// <summary>Sets the record's play time, then saves once with no play time of its own to add.</summary>
    public void SaveAt(int totalPlaySec)
    {
        Loader.saveData_loaded.totalPlaySec = totalPlaySec;
        Loader.timer_forTotalPlay = 0;
        Game.StepUntilIdle(Loader.Save_Gem(0));
    }

    public void Dispose() => Game.Dispose();
}
