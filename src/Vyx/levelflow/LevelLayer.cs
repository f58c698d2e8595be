using Plumwright.Engine;

namespace Plumwright;

/// <summary>
/// One layer of a tile level: the tile objects of the layer addressed by tile position. Every layer of a level
/// shares the same bounds, so a position means the same cell in each.
/// </summary>
public class LevelLayer
{
    public LevelLayer(BoundsInt bounds, Transform?[,] tiles)
    {
        Bounds = bounds;
        Tiles = tiles;
    }

    public BoundsInt Bounds { get; set; }

    /// <summary><c>Tiles[i, j]</c> is the tile at x = xMin + i, y = yMin + j; null for an empty cell.</summary>
    public Transform?[,]? Tiles { get; set; }

    /// <summary>Whether the last <see cref="GetTileFromPosition"/> asked for a cell outside the layer.</summary>
    public bool WasOutOfBounds { get; set; }

    public Vector2Int GetTileIndexFromPosition(Vector2Int position) =>
        new(position.X - Bounds.XMin, position.Y - Bounds.YMin);

    /// <summary>The tile in that cell, or null; read <see cref="WasOutOfBounds"/> to tell an empty cell from off the board.</summary>
    public Transform? GetTileFromPosition(Vector2Int position)
    {
        WasOutOfBounds = false;
        var index = GetTileIndexFromPosition(position);
        var tiles = Tiles;
        if (tiles != null && index.X >= 0 && index.X < tiles.GetLength(0) && index.Y >= 0 && index.Y < tiles.GetLength(1))
        {
            return tiles[index.X, index.Y];
        }

        WasOutOfBounds = true;
        return null;
    }

    /// <summary>Puts a tile in a cell (null empties it); a cell outside the layer is an error.</summary>
    public void SetTileAtPosition(Vector2Int position, Transform? tile)
    {
        var tiles = Tiles ?? throw new InvalidOperationException("The layer has no tile array.");
        var index = GetTileIndexFromPosition(position);
        tiles[index.X, index.Y] = tile;
    }
}
