namespace Vyx;

/// <summary>Whether a level passes the check, why not when it fails, and its measures.</summary>
public sealed record LevelVerdict(LevelMeasures Measures, bool Pass, string? Reason);
