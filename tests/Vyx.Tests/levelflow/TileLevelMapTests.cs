/*
 * Tests how a tile level manager turns the children of a scene's LevelMap object into layers of
 * grid cells that share one bounds box. Layout comes first in a test because it just stores a
 * callback, which builds the tiles when the level scene loads. Open then loads the scene and
 * returns the manager, while the tests that expect a failure load the scene themselves and catch
 * the exception from the next step. Lookups take cell positions, which may be negative, whereas
 * the Tiles array is indexed from the lowest corner of the bounds.
 */
using System.Numerics;
using Plumwright;
using Plumwright.Engine;

namespace Vyx.Tests.LevelFlow;

[Collection("Engine")]
public sealed class TileLevelMapTests : IDisposable
{
    private readonly FlowWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>Sets the level scenes' layers: each layer a name and its tiles' local positions.</summary>
    private void Layout(params (string Name, Vector3[] Tiles)[] layers) =>
        _world.LevelContent = (marker, _) =>
        {
            var map = new SceneObject("LevelMap", marker);
            foreach (var (name, tiles) in layers)
            {
                var layer = new SceneObject(name, map);
                // Tiles are created in array order and carry their index in the name, which is how
                // a test can tell which of two tiles ended up in a cell.
                for (var i = 0; i < tiles.Length; i++) new SceneObject($"{name}_{i}", layer).Transform.LocalPosition = tiles[i];
            }
        };

    private FixtureTileManager Open() => (FixtureTileManager)_world.Open(FlowWorld.TileGameScene);

    /// <summary>
    /// Includes both ends of each range; the 1e-4 slack keeps the last row when repeated addition
    /// lands slightly above the limit. Grid(-1, 1, 0, 3, 0.5f) gives 5 × 7 = 35 tiles.
    /// </summary>
    private static Vector3[] Grid(float x0, float x1, float z0, float z1, float step)
    {
        var tiles = new List<Vector3>();
        for (var x = x0; x <= x1 + 1e-4f; x += step)
        {
            for (var z = z0; z <= z1 + 1e-4f; z += step) tiles.Add(new Vector3(x, 0.2f, z));
        }

        return tiles.ToArray();
    }

    [Fact]
    public void AGroundLayerBecomesAGridOfCells()
    {
        Layout(("Ground", Grid(-1, 1, 0, 3, 0.5f)));

        var manager = Open();

        var ground = manager.LevelMap["Ground"];
        // Cells are half a unit wide, so x from -1 to 1 becomes -2 to 2 and z from 0 to 3 becomes
        // 0 to 6. The size is highest minus lowest, 4 by 6, and the array therefore has one more
        // cell along each axis.
        Assert.Equal(new BoundsInt(-2, 0, 0, 4, 6, 0), ground.Bounds);
        Assert.Equal(5, ground.Tiles!.GetLength(0));
        Assert.Equal(7, ground.Tiles.GetLength(1));
        var tile = ground.GetTileFromPosition(new Vector2Int(1, 3))!;
        Assert.Equal(new Vector3(0.5f, 0.2f, 1.5f), tile.LocalPosition);
        // The index is the position less the lower corner: 1 - (-2) = 3 and 3 - 0 = 3.
        Assert.Equal(new Vector2Int(3, 3), ground.GetTileIndexFromPosition(new Vector2Int(1, 3)));
        Assert.Same(tile, ground.Tiles[3, 3]);
    }

    [Fact]
    public void ASingleTileMakesOneCell()
    {
        Layout(("Ground", new[] { Vector3.Zero }), ("Chicks", Array.Empty<Vector3>()));

        var manager = Open();

        // The lowest and highest cell are both the origin, so the box has size zero yet still
        // holds one cell. The empty second layer gets a 1 by 1 array from the same box.
        Assert.Equal(default, manager.LevelMap["Ground"].Bounds);
        Assert.Equal((1, 1), (manager.LevelMap["Ground"].Tiles!.GetLength(0), manager.LevelMap["Ground"].Tiles!.GetLength(1)));
        Assert.Equal((1, 1), (manager.LevelMap["Chicks"].Tiles!.GetLength(0), manager.LevelMap["Chicks"].Tiles!.GetLength(1)));
        Assert.Null(manager.LevelMap["Chicks"].GetTileFromPosition(new Vector2Int(0, 0)));
    }

    [Theory]
    [InlineData(0.25f, 0.5f, 0)] // 0.5 → 0
    [InlineData(0.75f, 0.5f, 2)] // 1.5 → 2
    [InlineData(1.25f, 0.5f, 2)] // 2.5 → 2
    [InlineData(1.75f, 0.5f, 4)] // 3.5 → 4
    [InlineData(-0.25f, 0.5f, 0)] // −0.5 → 0
    [InlineData(-0.75f, 0.5f, -2)] // −1.5 → −2
    [InlineData(0.6f, 0.5f, 1)]
    [InlineData(0.35f, 0.1f, 4)] // the single-precision quotient is exactly 3.5
    [InlineData(0.85f, 0.1f, 8)] // exactly 8.5 in single precision, just above in double
    public void TilePositionsRoundToTheNearestCellWithTiesToEven(float x, float cellSize, int expected)
    {
        // X and Z carry the same value and must round alike, while the height of 7 must not affect
        // the result.
        Assert.Equal(new Vector2Int(expected, expected), TileLevelManagerBase.TilePosition(new Vector3(x, 7, x), cellSize));
    }

    [Fact]
    public void LayersShareOneBoundsBox()
    {
        Layout(
            ("Ground", new[] { new Vector3(0, 0, 0), new Vector3(0.5f, 0, 0) }),
            ("Chicks", new[] { new Vector3(0, 0, 1), new Vector3(-0.5f, 0, 0.5f) }));

        var manager = Open();

        var ground = manager.LevelMap["Ground"];
        var chicks = manager.LevelMap["Chicks"];
        // The box spans both layers: x from -0.5 to 0.5 gives cells -1 to 1, and z from 0 to 1
        // gives 0 to 2. Neither layer covers that alone.
        Assert.Equal(new BoundsInt(-1, 0, 0, 2, 2, 0), ground.Bounds);
        Assert.Equal(ground.Bounds, chicks.Bounds);
        // Cell (0, 2) is inside the shared box but holds just a chick, so the ground lookup
        // returns null without reporting a position off the board.
        Assert.Null(ground.GetTileFromPosition(new Vector2Int(0, 2)));
        Assert.False(ground.WasOutOfBounds);
        Assert.NotNull(chicks.GetTileFromPosition(new Vector2Int(0, 2)));
        Assert.Null(chicks.GetTileFromPosition(new Vector2Int(1, 0)));
        Assert.False(chicks.WasOutOfBounds);
    }

    [Fact]
    public void PositionsOffTheBoardAreToldFromEmptyCells()
    {
        // The tiles land in cells (0, 0) and (2, 2) of a 3 by 3 board, which leaves (1, 0) empty
        // and puts -1 and 3 outside.
        Layout(("Ground", new[] { new Vector3(0, 0, 0), new Vector3(1, 0, 1) }));
        var ground = Open().LevelMap["Ground"];

        Assert.Null(ground.GetTileFromPosition(new Vector2Int(-1, 0)));
        Assert.True(ground.WasOutOfBounds);
        Assert.Null(ground.GetTileFromPosition(new Vector2Int(1, 0)));
        // The flag describes the latest lookup, so this one clears the true left by the lookup
        // before it.
        Assert.False(ground.WasOutOfBounds);
        Assert.Null(ground.GetTileFromPosition(new Vector2Int(0, 3)));
        Assert.True(ground.WasOutOfBounds);

        // Without an array even the cell that held a tile counts as out of bounds.
        ground.Tiles = null;
        Assert.Null(ground.GetTileFromPosition(new Vector2Int(0, 0)));
        Assert.True(ground.WasOutOfBounds);
    }

    [Fact]
    public void TilesMovedBySettingCellsAreFoundThere()
    {
        Layout(("Ground", new[] { new Vector3(0, 0, 0), new Vector3(1, 0, 1) }));
        var ground = Open().LevelMap["Ground"];
        var tile = ground.GetTileFromPosition(new Vector2Int(0, 0));

        // A move takes two writes: the tile goes into its new cell, then null into the old one.
        ground.SetTileAtPosition(new Vector2Int(1, 1), tile);
        ground.SetTileAtPosition(new Vector2Int(0, 0), null);

        Assert.Same(tile, ground.GetTileFromPosition(new Vector2Int(1, 1)));
        Assert.Null(ground.GetTileFromPosition(new Vector2Int(0, 0)));
        // Writing off the board throws where reading returns null, and it leaves the flag as the
        // last lookup set it. Column 3 is one past the end.
        Assert.Throws<IndexOutOfRangeException>(() => ground.SetTileAtPosition(new Vector2Int(3, 0), tile));
        Assert.False(ground.WasOutOfBounds);
    }

    [Fact]
    public void OfTwoTilesInOneCellTheLaterWins()
    {
        // 0.1 / 0.5 = 0.2 rounds to 0, so both tiles fall in cell (0, 0).
        Layout(("Ground", new[] { new Vector3(0, 0, 0), new Vector3(0.1f, 0, 0.1f) }));

        var tile = Open().LevelMap["Ground"].GetTileFromPosition(new Vector2Int(0, 0))!;

        Assert.Equal("Ground_1", tile.Name);
    }

    [Fact]
    public void AMissingLayerParentIsNamedInTheError()
    {
        _world.LevelContent = static (_, _) => { };
        // The load is carried out in the following step, so the exception surfaces there.
        SceneManager.LoadScene(FlowWorld.TileGameScene);

        var error = Assert.Throws<InvalidOperationException>(() => _world.Host.Step());
        Assert.Contains("LevelMap", error.Message);
    }

    [Fact]
    public void AFirstLayerWithoutTilesCannotPlaceTheLevel()
    {
        // The order matters: an empty layer is accepted after one with tiles, as in the single
        // tile test, but not in first place.
        Layout(("Chicks", Array.Empty<Vector3>()), ("Ground", new[] { Vector3.Zero }));
        SceneManager.LoadScene(FlowWorld.TileGameScene);

        var error = Assert.Throws<InvalidOperationException>(() => _world.Host.Step());
        Assert.Contains("Chicks", error.Message);
    }

    [Fact]
    public void TwoLayersWithOneNameAreRefused()
    {
        Layout(("Ground", new[] { Vector3.Zero }), ("Ground", new[] { Vector3.Zero }));
        SceneManager.LoadScene(FlowWorld.TileGameScene);

        Assert.Throws<ArgumentException>(() => _world.Host.Step());
    }

    [Fact]
    public void TheMapIsEmptiedWhenTheManagerGoes()
    {
        Layout(("Ground", new[] { Vector3.Zero }));
        var manager = Open();
        // Taken before the level changes, because the old manager's map is empty afterwards and
        // could no longer supply the layer.
        var ground = manager.LevelMap["Ground"];

        manager.ChangeLevel(false);
        _world.Host.Step();

        Assert.Empty(manager.LevelMap);
        Assert.Null(ground.Tiles);
        // By now the world's manager is the one from the reloaded scene, with a map of its own.
        Assert.Single(((FixtureTileManager)_world.Manager).LevelMap);
    }
}
