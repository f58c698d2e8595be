using Plumwright.Engine;

namespace Vyx;

/// <summary>The cells each <see cref="BoardShapes"/> outline takes from a board of a given size.</summary>
public static class BoardShape
{
    /// <summary>The smallest board an outline other than the rectangle fits on.</summary>
    public const int SmallestSide = 5;

    /// <summary>The scenery cells of <paramref name="shape"/> on a board of this size (none on a board too small for it).</summary>
    public static IReadOnlyList<(Vector2Int Cell, TileKinds Tile)> Cells(BoardShapes shape, int width, int height)
    {
        var cells = new List<(Vector2Int, TileKinds)>();
        if (shape == BoardShapes.Rectangle || width < SmallestSide || height < SmallestSide) return cells;
        switch (shape)
        {
            case BoardShapes.Island:
                foreach (var (x, y) in new[] { (0, 0), (1, 0), (0, 1) })
                {
                    cells.Add((new Vector2Int(x, y), TileKinds.Water));
                    cells.Add((new Vector2Int(width - 1 - x, y), TileKinds.Water));
                }

                break;
            case BoardShapes.Waist:
                var middle = (height / 2) - 1;
                for (var y = middle; y <= middle + 1; y++)
                {
                    cells.Add((new Vector2Int(0, y), TileKinds.Rock));
                    cells.Add((new Vector2Int(width - 1, y), TileKinds.Rock));
                }

                break;
            default:
                var centre = width / 2;
                for (var x = centre - 1; x <= centre + 1; x++) cells.Add((new Vector2Int(x, 0), TileKinds.Water));
                cells.Add((new Vector2Int(centre, 1), TileKinds.Water));
                break;
        }

        return cells;
    }
}
