namespace Plumwright;

/// <summary>A box of integer cells: a corner position and a size along each axis.</summary>
public readonly record struct BoundsInt(int X, int Y, int Z, int SizeX, int SizeY, int SizeZ)
{
    public int XMin => Math.Min(X, X + SizeX);

    public int YMin => Math.Min(Y, Y + SizeY);

    public int XMax => Math.Max(X, X + SizeX);

    public int YMax => Math.Max(Y, Y + SizeY);
}
