using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// Keeps a world label as large as its object's scale says, so text on a speech bubble grows and shrinks with
/// the bubble (labels are otherwise drawn at their own line height whatever the scale).
/// </summary>
public sealed class BubbleText : Component
{
    public WorldLabel? Label;

    /// <summary>Line height at a scale of 1.</summary>
    public float LineHeight = 1f;

    protected override void OnUpdate()
    {
        if (Label == null) return;
        Label.LineHeight = LineHeight * Transform.LossyScale.Y;
    }
}
