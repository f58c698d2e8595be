using System.Globalization;
using System.Numerics;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// Builds the "Level_N" scenes from the level files: the level's data, its tile map (a ground layer with one tile
/// per cell and a chicks layer with the chicks and holes) and the raised bed under the board. The board is
/// centred on x = 0 and its far edge is always at the same place, so the exit row meets the end line.
/// </summary>
public static class LevelSceneBuilder
{
    public const string ScenePrefix = "Level_";
    public const string LevelMapName = "LevelMap";
    public const string GroundLayerName = "Ground";
    public const string ChicksLayerName = "Chicks";

    /// <summary>World z of the exit row, the virtual row just past the board's far edge.</summary>
    public const float ExitRowZ = 4f;

    public static string SceneName(int number) => ScenePrefix + number.ToString(CultureInfo.InvariantCulture);

    /// <summary>Registers "Level_1" to "Level_<paramref name="count"/>", each read from its file when it is loaded.</summary>
    public static void RegisterAll(int count)
    {
        for (var n = 1; n <= count; n++)
        {
            var number = n;
            SceneManager.Register(SceneName(number), _ => Build(LevelFile.Load(number)));
        }
    }

    /// <summary>
    /// Registers the scene that builds the level handed to the puzzle from outside the progress; with none handed
    /// over it stays empty (a start that names it opens the puzzle on the progress instead).
    /// </summary>
    public static void RegisterExtra() => SceneManager.Register(ExtraLevel.SceneName, static _ =>
    {
        if (ExtraLevel.Playing is { } level) Build(level.Definition);
    });

    /// <summary>Where the board's tile (0, 0) lies in the world for a level of this size.</summary>
    public static Vector3 BoardOrigin(LevelDefinition level)
    {
        ArgumentNullException.ThrowIfNull(level);
        var cell = LevelDefinition.CellSize;
        return new Vector3(-(level.Width - 1) * cell * 0.5f, 0, ExitRowZ - (level.Height * cell));
    }

    /// <summary>Builds the level's objects into the scene being built.</summary>
    public static void Build(LevelDefinition level)
    {
        ArgumentNullException.ThrowIfNull(level);
        var origin = BoardOrigin(level);
        var cell = LevelDefinition.CellSize;

        var map = new SceneObject(LevelMapName);
        map.Transform.Position = origin;
        var ground = new SceneObject(GroundLayerName, map);
        var chicks = new SceneObject(ChicksLayerName, map);

        for (var y = 0; y < level.Height; y++)
        {
            for (var x = 0; x < level.Width; x++)
            {
                var tile = new Vector2Int(x, y);
                var kind = level.GetGround(tile);
                if (kind == TileKinds.Ground) GroundTiles.Walkable(ground, tile, cell);
                else GroundTiles.Blocked(ground, tile, BlockOf(kind), cell);
            }
        }

        var bed = new SceneObject("Board");
        bed.Transform.Position = origin;
        GroundTiles.Plinth(bed, new Vector2Int(0, 0), new Vector2Int(level.Width - 1, level.Height - 1), cell);

        Outline? finger = null;
        var coarser = CrowdDetail.CoarserBy(level);
        foreach (var placed in level.Chicks)
        {
            var chick = ChickPiece.Create(chicks, placed.ChickColor);
            chick.Transform.LocalPosition = LevelDefinition.ToLocalPosition(placed.TilePosition);
            ChickCoverProp.Attach(chick, placed);
            if (coarser != 0) ChickModel.DrawCoarser(chick.SceneObject, coarser);
            if (placed == level.FingerOutline) finger = chick.Outline;
        }

        var holeChick = coarser == 0 ? ChickPiece.Prefab : ChickPiece.DrawnCoarser(coarser);
        foreach (var described in level.Holes) BuildHole(chicks, described, cell, holeChick);

        var data = new SceneObject("LevelData").AddComponent<VyxLevelData>();
        data.MoveCount = level.MoveCount;
        data.Level = level;
        data.FingerOutline = finger;
        data.Title = level.Title;
        data.Hint = level.Hint;
    }

    private static void BuildHole(SceneObject layer, LevelHole described, float cell, Prefab chick)
    {
        var prop = HoleProp.Build(layer, LevelDefinition.ToLocalPosition(described.TilePosition), cell, described.JumpDirection);
        var hole = new VyxHole
        {
            CountText = prop.CountText,
            Circle = prop.Circle,
            DirectionMark = prop.DirectionMark,
            ChickObject = chick,
            JumpDirection = described.JumpDirection,
        };
        prop.Root.AddComponent(hole);
    }

    private static BlockKind BlockOf(TileKinds kind) => kind switch
    {
        TileKinds.Water => BlockKind.Water,
        TileKinds.Fence => BlockKind.Fence,
        TileKinds.Rock => BlockKind.Rock,
        _ => BlockKind.Bush,
    };
}
