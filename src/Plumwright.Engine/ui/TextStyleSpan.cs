namespace Plumwright.Engine;

/// <summary>
/// A stretch of a label's plain text in one style, as the rich-text tags left it. A size of 0 means the label's
/// own size; <see cref="HasColor"/> false means the label's own colour.
/// </summary>
public readonly record struct TextStyleSpan(int Start, int Length, bool Bold, bool Italic, float Size, bool HasColor, Color Color);
