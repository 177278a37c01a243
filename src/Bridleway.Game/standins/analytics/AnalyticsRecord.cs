namespace Bridleway.Game.Standins.Analytics;

/// <summary>One event as the sink wrote it.</summary>
public readonly record struct AnalyticsRecord(DateTime Time, string Source, string Event);
