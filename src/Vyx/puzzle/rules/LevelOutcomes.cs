namespace Vyx;

/// <summary>Where a simulated level stands.</summary>
public enum LevelOutcomes
{
    Playing = 0,
    Completed = 1,
    Failed = 2,
}
