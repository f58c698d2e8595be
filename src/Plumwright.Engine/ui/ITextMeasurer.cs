namespace Plumwright.Engine;

/// <summary>Font metrics from the backend that draws the text, so layout and drawing agree.</summary>
public interface ITextMeasurer
{
    /// <summary>How far the pen moves after the character at this pixel size.</summary>
    float Advance(char c, float fontSize, bool bold);

    /// <summary>Height of one line at this pixel size.</summary>
    float LineHeight(float fontSize);
}
