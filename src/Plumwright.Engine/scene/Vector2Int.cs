namespace Plumwright.Engine;

/// <summary>A pair of 32-bit integers: a tile or grid cell, x along the columns and y along the rows.</summary>
public readonly record struct Vector2Int(int X, int Y)
{
    public override string ToString() => $"({X}, {Y})";
}
