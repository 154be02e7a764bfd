using Dropworks.Engine;

namespace Dropworks.Game;

// The latest device time seen, so that a clock set back and forward again pays nothing twice. While the clock runs
// forward the record's login date is that time already; only a clock behind it needs the document under
// LatestSeenKey, kept beside the record: old builds never read it, and an imported record cannot reopen time this
// device has already counted.
public sealed partial class SaveLoader
{
    public const string LatestSeenKey = "key_latestSeenTime";

    private readonly LatestSeenTime latestSeen = new();
    private DateTimeOffset? storedLatestSeen;
    private string? latestSeenWritten;
    private bool latestSeenRead;

    /// <summary>The latest seen time the previous runs kept, in the clock's zone; null when none was kept (older saves).</summary>
    public DateTime? StoredLatestSeenTime => storedLatestSeen is { } s ? Local(s) : null;

    /// <summary>The latest device time seen, the clock read now included, in the clock's zone.</summary>
    public DateTime GetLatestSeenTime() => Local(LatestSeenNow());

    private DateTimeOffset LatestSeenNow()
    {
        latestSeen.See(Scene.Clock.Now);
        return latestSeen.Value;
    }

    private DateTime Local(DateTimeOffset instant) => TimeZoneInfo.ConvertTimeFromUtc(instant.UtcDateTime, Scene.Clock.TimeZone);

    /// <summary>Once the record is chosen: starts from the later of the kept time and the record's login date.</summary>
    private void StartLatestSeen()
    {
        if (latestSeenRead) return;
        latestSeenRead = true;
        var now = Scene.Clock.Now;
        storedLatestSeen = ReadLatestSeen();
        var seen = storedLatestSeen ?? now;
        if (LoginInstant() is { } login && (storedLatestSeen is null || login > seen)) seen = login;
        latestSeen.Start(seen, now);
    }

    private DateTimeOffset? LoginInstant()
    {
        if (string.IsNullOrEmpty(loginDateAtLoad)) return null;
        try { return new DateTimeOffset(StaticManager.Get_DateTimeFromString(loginDateAtLoad, TimeZoneInfo.Utc).Ticks, TimeSpan.Zero); }
        catch (Exception ex) when (ex is FormatException or OverflowException) { return null; }
    }

    private void PassLatestSeen(double realSeconds)
    {
        if (latestSeen.IsStarted) latestSeen.Pass(realSeconds, Scene.Clock.Now);
    }

    /// <summary>The kept time, or its backup when it does not read; one that does not read is set aside, never used.</summary>
    private DateTimeOffset? ReadLatestSeen()
    {
        foreach (bool backup in (ReadOnlySpan<bool>)[false, true])
        {
            string what = backup ? $"The backup of '{LatestSeenKey}'" : $"'{LatestSeenKey}'";
            string? text;
            try { text = backup ? Store.GetBackup(LatestSeenKey) : Store.Get(LatestSeenKey); }
            catch (Exception ex)
            {
                Log.Error($"{what} cannot be read ({ex.Message}); time away counts from the login date");
                return null;
            }
            if (text is null) continue;
            try { return LatestSeenDocument.Read(text); }
            catch (FormatException ex)
            {
                Log.Error($"{what} does not read ({ex.Message}); {SetAsideLatestSeen(backup)}");
            }
        }
        return null;
    }

    private string SetAsideLatestSeen(bool backup)
    {
        try
        {
            string? name = backup ? Store.SetAsideBackup(LatestSeenKey) : Store.SetAside(LatestSeenKey);
            return name is null ? "it is gone" : $"kept it as '{name}'";
        }
        catch (Exception ex) { return $"it could not be moved aside either ({ex.Message})"; }
    }

    /// <summary>Before the record is written: a clock behind the latest seen time would write a login date that forgets it.</summary>
    private void WriteLatestSeen()
    {
        if (!latestSeen.IsStarted || storeRefused) return;
        var seen = LatestSeenNow();
        if (!latestSeen.IsBehind) return;
        string text = LatestSeenDocument.Write(seen);
        if (text == latestSeenWritten) return;
        try
        {
            Store.Set(LatestSeenKey, text);
            latestSeenWritten = text;
        }
        catch (Exception ex) { Log.Error($"Could not save '{LatestSeenKey}': {ex.Message}"); }
    }
}
