namespace Vyx;

/// <summary>When painting a picture is worth spreading over the processor's cores.</summary>
internal static class PaintRows
{
    /// <summary>Pixels from which a shape's rows are painted in parallel; below it the hand-over costs more than it saves.</summary>
    public const int SpreadFrom = 16 * 1024;
}
