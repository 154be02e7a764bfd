using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// Our own analytics service: it sends nothing anywhere, it writes each event as one JSON line (time, kind,
/// status, names, value) to the line writer it is given (the events file in the save folder).
/// </summary>
public sealed class EventLineAnalytics : IAnalyticsSdk
{
    private const int MaxNames = 3;
    private const string WriteFault = "write";

    // Readable lines: '+' of the offset and any non-ASCII name stay as they are (the text is still valid JSON).
    private static readonly JsonWriterOptions LineOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly Func<DateTimeOffset> now;
    private readonly Action<string>? writeLine;
    private readonly List<AnalyticsEvent> held = [];
    private string build = "";

    public EventLineAnalytics(Func<DateTimeOffset> now, Action<string>? writeLine)
    {
        this.now = now ?? throw new ArgumentNullException(nameof(now));
        this.writeLine = writeLine;
    }

    public bool IsInitialized { get; private set; }

    /// <summary>Every event as it is written (for the host and tests).</summary>
    public event Action<AnalyticsEvent>? Sent;

    public void Initialize()
    {
        if (IsInitialized) return;
        IsInitialized = true;
        Log.Info($"analytics: initialised (build {build}); events are written to the events file only");
        foreach (var e in held) Write(e);
        held.Clear();
    }

    public void ConfigureBuild(string version) => build = version ?? "";

    // Our service has no remote configuration: the callback is kept by nobody.
    public void OnRemoteConfigsUpdated(Action callback) { }

    public void NewProgressionEvent(ProgressionStatus status, params string[] names)
    {
        if (names is null || names.Length is 0 or > MaxNames)
        {
            Log.Warning($"analytics: a progression event needs one to {MaxNames} names, not {names?.Length ?? 0}; not sent");
            return;
        }
        Send(new AnalyticsEvent(now(), "progression", status.ToString().ToLowerInvariant(), names, null));
    }

    public void NewDesignEvent(string name, double value)
    {
        if (string.IsNullOrEmpty(name))
        {
            Log.Warning("analytics: a design event without a name; not sent");
            return;
        }
        Send(new AnalyticsEvent(now(), "design", null, [name], value));
    }

    private void Send(AnalyticsEvent e)
    {
        if (IsInitialized) Write(e);
        else held.Add(e);
    }

    private void Write(AnalyticsEvent e)
    {
        try
        {
            if (writeLine is not null)
            {
                writeLine(ToJsonLine(e, build));
                RepeatedFaultLog.Cleared(this, WriteFault, LogLevel.Info, n => $"analytics: events are written again, after {n} that could not be");
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A full disk fails every event: the first is told, the rest counted.
            RepeatedFaultLog.Report(this, WriteFault, DiskFull.LevelFor(ex, LogLevel.Warning), fullLines: 1,
                () => $"analytics: could not write the event {string.Join(':', e.Names)} ({ex.Message})",
                () => $"analytics: events still cannot be written ({ex.Message})");
        }
        Sent?.Invoke(e);
    }

    /// <summary>The event as one line of JSON, without a line break.</summary>
    public static string ToJsonLine(AnalyticsEvent e, string build)
    {
        ArgumentNullException.ThrowIfNull(e);
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream, LineOptions))
        {
            json.WriteStartObject();
            json.WriteString("time", e.Time.ToString("yyyy-MM-ddTHH:mm:ss.fffzzz", CultureInfo.InvariantCulture));
            json.WriteString("kind", e.Kind);
            if (e.Status is null) json.WriteNull("status");
            else json.WriteString("status", e.Status);
            json.WriteStartArray("names");
            foreach (string n in e.Names) json.WriteStringValue(n);
            json.WriteEndArray();
            if (e.Value is double v) json.WriteNumber("value", v);
            else json.WriteNull("value");
            json.WriteString("build", build);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }
}
