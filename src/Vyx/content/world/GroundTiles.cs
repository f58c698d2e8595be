using System.Numerics;
using Plumwright;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// The board's cells: a tile object per cell, placed at its tile position times the cell size (x along world x,
/// y along world z) under the layer it is given, with its top flush with y = 0 so characters stand on it.
/// Walkable tiles carry the tag "Ground" and alternate two greens like a chequered lawn; blocked tiles carry
/// a rock, a pond, a piece of fence or a bush and no tag.
/// </summary>
public static class GroundTiles
{
    public const float DefaultCellSize = 0.5f;
    public const string GroundTag = Tags.Ground;

    private const float TileDepth = 0.16f;
    private const float Gap = 0.94f;

    /// <summary>Where a cell's centre lies on the ground, in the layer's space.</summary>
    public static Vector3 CellCentre(Vector2Int tile, float cellSize = DefaultCellSize) => new(tile.X * cellSize, 0, tile.Y * cellSize);

    public static SceneObject Walkable(SceneObject layer, Vector2Int tile, float cellSize = DefaultCellSize)
    {
        var root = Cell(layer, tile, cellSize, "Tile");
        root.Tag = GroundTag;
        var light = ((tile.X + tile.Y) & 1) == 0;
        Slab(root, cellSize, light ? WorldPalette.TileLight : WorldPalette.TileDark, 0);
        return root;
    }

    public static SceneObject Blocked(SceneObject layer, Vector2Int tile, BlockKind kind, float cellSize = DefaultCellSize)
    {
        var root = Cell(layer, tile, cellSize, kind.ToString());
        switch (kind)
        {
            case BlockKind.Water:
                Pond(root, cellSize);
                break;
            case BlockKind.Rock:
                Slab(root, cellSize, WorldPalette.GrassFar, 0);
                Rocks(root, cellSize);
                break;
            case BlockKind.Fence:
                Slab(root, cellSize, WorldPalette.GrassFar, 0);
                FenceSegment(root, cellSize);
                break;
            default:
                Slab(root, cellSize, WorldPalette.GrassFar, 0);
                Bush(root, cellSize);
                break;
        }

        return root;
    }

    /// <summary>
    /// The raised bed the board sits in, covering the cells from <paramref name="min"/> to <paramref name="max"/>:
    /// soil under the tiles (the gaps between them show it as dark seams) and a wooden frame round the edge.
    /// </summary>
    public static SceneObject Plinth(SceneObject parent, Vector2Int min, Vector2Int max, float cellSize = DefaultCellSize)
    {
        var a = CellCentre(min, cellSize);
        var b = CellCentre(max, cellSize);
        var centre = (a + b) * 0.5f;
        var width = MathF.Abs(b.X - a.X) + cellSize;
        var length = MathF.Abs(b.Z - a.Z) + cellSize;
        var root = ModelKit.Pivot(parent, "Plinth", new Vector3(centre.X, 0, centre.Z));
        ModelKit.Mesh(root, "Soil", PrimitiveMesh.Cube, new Vector3(0, -0.1f, 0), new Vector3(width, 0.14f, length), new Material(WorldPalette.SoilDark));
        var wood = new Material(WorldPalette.Wood);
        const float Beam = 0.09f;
        const float Height = 0.1f;
        var y = 0.025f - (Height * 0.5f);
        ModelKit.Mesh(root, "Frame Near", PrimitiveMesh.Cube, new Vector3(0, y, -(length + Beam) * 0.5f), new Vector3(width + (Beam * 2), Height, Beam), wood);
        ModelKit.Mesh(root, "Frame Far", PrimitiveMesh.Cube, new Vector3(0, y, (length + Beam) * 0.5f), new Vector3(width + (Beam * 2), Height, Beam), wood);
        ModelKit.Mesh(root, "Frame Left", PrimitiveMesh.Cube, new Vector3(-(width + Beam) * 0.5f, y, 0), new Vector3(Beam, Height, length), wood);
        ModelKit.Mesh(root, "Frame Right", PrimitiveMesh.Cube, new Vector3((width + Beam) * 0.5f, y, 0), new Vector3(Beam, Height, length), wood);
        return root;
    }

    private static SceneObject Cell(SceneObject layer, Vector2Int tile, float cellSize, string kind) =>
        ModelKit.Pivot(layer, kind + "_" + tile.X + "_" + tile.Y, CellCentre(tile, cellSize));

    private static void Slab(SceneObject root, float cellSize, Color color, float top)
    {
        var size = cellSize * Gap;
        ModelKit.Mesh(root, "Slab", PrimitiveMesh.Cube, new Vector3(0, top - (TileDepth * 0.5f), 0), new Vector3(size, TileDepth, size), new Material(color));
    }

    private static void Pond(SceneObject root, float cellSize)
    {
        // A sunken basin with the water just below the lawn's tiles, so it reads as a pond, not a tile.
        Slab(root, cellSize, WorldPalette.SoilDark, -0.05f);
        var size = cellSize * Gap;
        var water = ModelKit.Mesh(
            root, "Water", PrimitiveMesh.Cube, new Vector3(0, -0.035f, 0), new Vector3(size * 0.86f, 0.04f, size * 0.86f), new Material(WorldPalette.Water));
        water.Material.Emission = 0.12f;
        var ripple = ModelKit.Mesh(
            root, "Ripple", PrimitiveMesh.Torus, new Vector3(cellSize * 0.08f, -0.012f, -cellSize * 0.06f), new Vector3(cellSize * 0.4f, 0.02f, cellSize * 0.4f),
            new Material(WorldPalette.WaterLight));
        ripple.Material.Unlit = true;
    }

    private static void Rocks(SceneObject root, float cellSize)
    {
        // Sized for a half-unit cell and scaled with it.
        var k = cellSize / DefaultCellSize;
        ModelKit.Mesh(root, "Rock", PrimitiveMesh.Sphere, new Vector3(-0.06f, 0.07f, 0.02f) * k, new Vector3(0.34f, 0.26f, 0.3f) * k, new Material(WorldPalette.Stone));
        ModelKit.Mesh(root, "Pebble", PrimitiveMesh.Sphere, new Vector3(0.11f, 0.03f, -0.09f) * k, new Vector3(0.18f, 0.13f, 0.16f) * k, new Material(WorldPalette.StoneDark));
        ModelKit.Mesh(root, "Stone", PrimitiveMesh.Sphere, new Vector3(0.13f, 0.02f, 0.12f) * k, new Vector3(0.1f, 0.08f, 0.1f) * k, new Material(WorldPalette.Stone));
    }

    private static void FenceSegment(SceneObject root, float cellSize) => FenceProps.Segment(root, Vector3.Zero, cellSize * 0.9f, 0);

    private static void Bush(SceneObject root, float cellSize) => Foliage.Bush(root, Vector3.Zero, cellSize * 0.85f);
}
