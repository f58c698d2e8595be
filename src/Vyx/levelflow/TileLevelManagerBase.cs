using Plumwright.Engine;

namespace Plumwright;

/// <summary>
/// A level manager whose level is a set of tile layers: one parent object holds a child per layer, and each layer
/// a child per tile on a regular grid in the horizontal plane. Once the level scene is loaded the layers become
/// <see cref="LevelMap"/>, all sharing one rectangle of cells.
/// </summary>
public abstract class TileLevelManagerBase : LevelManagerBase
{
    public string LevelMapParent = "";

    /// <summary>World units per cell.</summary>
    public float CellSize = 0.5f;

    /// <summary>The layers by the names of their scene objects.</summary>
    public Dictionary<string, LevelLayer> LevelMap { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// The cell of a tile at a local position: the quotients by the cell size, taken in single precision and
    /// rounded to the nearest integer with ties to even; the height is ignored.
    /// </summary>
    public static Vector2Int TilePosition(System.Numerics.Vector3 localPosition, float cellSize) =>
        new(Round(localPosition.X / cellSize), Round(localPosition.Z / cellSize));

    protected override void OnStart()
    {
        base.OnStart();
        PopulateLevelMap();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        foreach (var layer in LevelMap.Values) layer.Tiles = null;
        LevelMap.Clear();
    }

    protected void PopulateLevelMap()
    {
        var parent = Objects.Find(LevelMapParent)?.Transform
            ?? throw new InvalidOperationException($"The level has no object named '{LevelMapParent}' to read its tile layers from.");
        var bounds = CommonBounds(parent);
        for (var l = 0; l < parent.ChildCount; l++)
        {
            var layerObject = parent.GetChild(l);
            var layer = new LevelLayer(bounds, new Transform?[bounds.SizeX + 1, bounds.SizeY + 1]);
            var tiles = layer.Tiles!;
            for (var k = 0; k < layerObject.ChildCount; k++)
            {
                var tile = layerObject.GetChild(k);
                var index = layer.GetTileIndexFromPosition(TilePosition(tile.LocalPosition, CellSize));
                tiles[index.X, index.Y] = tile;
            }

            LevelMap.Add(layerObject.Name, layer);
        }
    }

    private static int Round(float quotient) => (int)MathF.Round(quotient, MidpointRounding.ToEven);

    // The smallest box holding the cell of every tile of every layer, seeded by the first layer's first tile.
    private BoundsInt CommonBounds(Transform parent)
    {
        if (parent.ChildCount == 0) return default;
        var first = parent.GetChild(0);
        if (first.ChildCount == 0)
        {
            throw new InvalidOperationException($"The first tile layer '{first.Name}' under '{parent.Name}' has no tiles to place the level by.");
        }

        var seed = TilePosition(first.GetChild(0).LocalPosition, CellSize);
        int xMin = seed.X, xMax = seed.X, yMin = seed.Y, yMax = seed.Y;
        for (var l = 0; l < parent.ChildCount; l++)
        {
            var layer = parent.GetChild(l);
            for (var k = 0; k < layer.ChildCount; k++)
            {
                var p = layer.GetChild(k).LocalPosition;
                var u = p.X / CellSize;
                var v = p.Z / CellSize;
                if (u < xMin) xMin = Round(u);
                else if (u > xMax) xMax = Round(u);
                if (v < yMin) yMin = Round(v);
                else if (v > yMax) yMax = Round(v);
            }
        }

        return new BoundsInt(xMin, yMin, 0, xMax - xMin, yMax - yMin, 0);
    }
}
