namespace Plumwright.Engine;

/// <summary>
/// Draws a coloured rim around every mesh of the object and its children while enabled (the component's
/// <see cref="Component.Enabled"/> switches it on and off).
/// </summary>
public sealed class Outline : Component
{
    public OutlineMode Mode { get; set; } = OutlineMode.OutlineVisible;

    public Color OutlineColor { get; set; } = Color.White;

    /// <summary>Rim thickness in world units.</summary>
    public float OutlineWidth { get; set; } = 0.04f;
}
