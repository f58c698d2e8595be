namespace Vyx;

/// <summary>A stretch of the difficulty curve: its name, as the check prints it, and the thoughtful player's rates it allows.</summary>
public sealed record CurveBand(string Name, MeasureBand Rate);
