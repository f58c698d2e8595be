namespace Plumwright.Engine;

/// <summary>One laid-out line: its runs in the label's run list, and its box in label pixels (lower-left origin, y up).</summary>
public readonly record struct TextLine(int FirstRun, int RunCount, float X, float Y, float Width, float Height);
