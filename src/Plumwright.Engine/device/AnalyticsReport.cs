namespace Plumwright.Engine;

/// <summary>One level report to the publisher: "level_started", "level_completed" or "level_failed".</summary>
public sealed record AnalyticsReport(string Event, string LevelType, int Level, string CustomText, DateTime TimeUtc);
