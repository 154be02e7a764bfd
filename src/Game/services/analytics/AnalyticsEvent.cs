namespace Dropworks.Game;

/// <summary>One event as it was sent: when, its kind ("progression" or "design"), status, names and value.</summary>
public sealed record AnalyticsEvent(DateTimeOffset Time, string Kind, string? Status, IReadOnlyList<string> Names, double? Value);
