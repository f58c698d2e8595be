namespace Plumwright.Engine;

/// <summary>One of the up to nine pieces a sliced image is drawn in: where on the screen (y up) and which texture pixels (rows from the top).</summary>
public readonly record struct SlicedQuad(Rect Dest, Rect Source);
