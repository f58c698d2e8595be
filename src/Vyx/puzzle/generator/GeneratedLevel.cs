namespace Vyx;

/// <summary>A level the generator made and the checker passed: its text, what it reads as, and its measures.</summary>
public sealed record GeneratedLevel(string Text, LevelDefinition Level, LevelMeasures Measures, int Attempt);
