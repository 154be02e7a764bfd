using System.Text.Json;

namespace Dropworks.Game;

/// <summary>The latest seen time as a document of its own: <c>{"latestSeen":"DATE"}</c>, the date text of the record's dates.</summary>
public static class LatestSeenDocument
{
    private const string Member = "latestSeen";

    public static string Write(DateTimeOffset seen) =>
        "{\"" + Member + "\":\"" + StaticManager.Get_StringFromDateTime(seen) + "\"}";

    /// <summary>The instant a document holds; anything else (bad JSON, no date, a date that does not read) is a <see cref="FormatException"/>.</summary>
    public static DateTimeOffset Read(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object
                || !doc.RootElement.TryGetProperty(Member, out var date)
                || date.ValueKind != JsonValueKind.String)
                throw new FormatException($"The document has no '{Member}' date.");
            var utc = StaticManager.Get_DateTimeFromString(date.GetString()!, TimeZoneInfo.Utc);
            return new DateTimeOffset(utc.Ticks, TimeSpan.Zero);
        }
        catch (JsonException ex) { throw new FormatException("The document is not valid: " + ex.Message, ex); }
        catch (OverflowException ex) { throw new FormatException("The date is out of range: " + ex.Message, ex); }
    }
}
