using System.Numerics;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// One authored level as the game needs it: the move count, the ground, the chicks and holes, and the chick the
/// guiding hand points at. Tile positions run from (0, 0) at the near left corner to (Width − 1, Height − 1) at
/// the far right; y grows towards the exit row, which lies just past y = Height − 1.
/// </summary>
public sealed class LevelDefinition
{
    /// <summary>World units per cell, as the tile level map measures the board.</summary>
    public const float CellSize = 0.5f;

    private readonly TileKinds[,] _ground;

    internal LevelDefinition(
        string name,
        string? title,
        string? hint,
        int moveCount,
        TileKinds[,] ground,
        IReadOnlyList<LevelChick> chicks,
        IReadOnlyList<LevelHole> holes,
        LevelChick fingerOutline,
        LevelMarks mark = LevelMarks.None)
    {
        Mark = mark;
        Name = name;
        Title = title;
        Hint = hint;
        MoveCount = moveCount;
        _ground = ground;
        Chicks = chicks;
        Holes = holes;
        FingerOutline = fingerOutline;
        var colours = new List<ChickColors>();
        var total = chicks.Count;
        foreach (var hole in holes) total += hole.Chicks.Count;
        for (var c = ChickColors.Yellow; c <= ChickColors.Turquise; c++)
        {
            if (CountOf(c) > 0) colours.Add(c);
        }

        ChickCount = total;
        Colors = colours;
    }

    /// <summary>The file the level came from, e.g. "Level_3.txt".</summary>
    public string Name { get; }

    public string? Title { get; }

    public string? Hint { get; }

    /// <summary>Whether the level is a marked peak or boss of the difficulty curve.</summary>
    public LevelMarks Mark { get; }

    /// <summary>The moves the level grants.</summary>
    public int MoveCount { get; }

    /// <summary>Columns: tile x runs from 0 to Width − 1.</summary>
    public int Width => _ground.GetLength(0);

    /// <summary>Board rows: tile y runs from 0 (nearest the camera) to Height − 1 (next to the exit row).</summary>
    public int Height => _ground.GetLength(1);

    /// <summary>Chicks on the board at the start, far rows first, each row from left to right.</summary>
    public IReadOnlyList<LevelChick> Chicks { get; }

    /// <summary>Holes in the order they are asked to release a chick after each accepted move.</summary>
    public IReadOnlyList<LevelHole> Holes { get; }

    /// <summary>The chick the level-start guiding hand points at.</summary>
    public LevelChick FingerOutline { get; }

    /// <summary>Every chick of the level: on the board and in holes.</summary>
    public int ChickCount { get; }

    /// <summary>The colours the level uses, in colour order.</summary>
    public IReadOnlyList<ChickColors> Colors { get; }

    public bool Contains(Vector2Int position) =>
        position.X >= 0 && position.X < Width && position.Y >= 0 && position.Y < Height;

    /// <summary>The ground tile at a position on the board.</summary>
    public TileKinds GetGround(Vector2Int position)
    {
        if (!Contains(position)) throw new ArgumentOutOfRangeException(nameof(position), position, "The position lies outside the board.");
        return _ground[position.X, position.Y];
    }

    public bool IsWalkable(Vector2Int position) => Contains(position) && _ground[position.X, position.Y] == TileKinds.Ground;

    /// <summary>Chicks of one colour on the board and in holes.</summary>
    public int CountOf(ChickColors color)
    {
        var count = 0;
        foreach (var chick in Chicks)
        {
            if (chick.ChickColor == color) count++;
        }

        foreach (var hole in Holes)
        {
            foreach (var c in hole.Chicks)
            {
                if (c == color) count++;
            }
        }

        return count;
    }

    /// <summary>Where a tile sits relative to its layer object: (x × CellSize, 0, y × CellSize).</summary>
    public static Vector3 ToLocalPosition(Vector2Int position) => new(position.X * CellSize, 0f, position.Y * CellSize);
}
