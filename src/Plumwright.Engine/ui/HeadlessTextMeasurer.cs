namespace Plumwright.Engine;

/// <summary>A font with no font behind it: every character advances half its size, bold or not; lines are 1.25 sizes tall.</summary>
public sealed class HeadlessTextMeasurer : ITextMeasurer
{
    public const float AdvanceFactor = 0.5f;
    public const float LineFactor = 1.25f;

    public static HeadlessTextMeasurer Instance { get; } = new();

    public float Advance(char c, float fontSize, bool bold) => fontSize * AdvanceFactor;

    public float LineHeight(float fontSize) => fontSize * LineFactor;
}
