namespace Plumwright.Engine;

/// <summary>
/// A piece of one laid-out line in one style. Positions are label pixels from the lower-left corner of the
/// label's rectangle, y up; <see cref="Y"/> is the bottom of the run's line box and <see cref="Height"/> its height,
/// so a renderer drawing from the top-left uses (<see cref="X"/>, <see cref="Y"/> + <see cref="Height"/>).
/// <see cref="Chars"/> are the label's own characters, valid until its text changes; nothing is copied for a run.
/// </summary>
public readonly record struct TextRun(
    ReadOnlyMemory<char> Chars, float X, float Y, float Width, float Height, float FontSize, bool Bold, bool Italic, bool HasColor, Color TagColor)
{
    /// <summary>The run's characters as a string (made afresh unless the run is the whole text), for a reader outside a frame.</summary>
    public string Text => Chars.ToString();

    /// <summary>The run's colour: a tag's colour keeps its hue but takes the label's opacity too, so fades reach it.</summary>
    public Color ResolveColor(Color labelColor) => HasColor ? TagColor with { A = TagColor.A * labelColor.A } : labelColor;
}
