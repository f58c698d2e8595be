using Plumwright.Engine;

namespace Plumwright;

/// <summary>A colour kept as four bytes, as scenes store them; each channel becomes a fraction of 255 when used.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A = 255)
{
    public Color ToColor() => new(R / 255f, G / 255f, B / 255f, A / 255f);
}
