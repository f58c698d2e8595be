using Plumwright.Engine;

namespace Vyx.Tests.Puzzle;

/// <summary>
/// Boards for tests, drawn as rows from the far edge (top) to the near edge (bottom) like the level files, but
/// built straight into a level definition, so a board may break the authoring rules (colours in threes) when
/// the case needs it.
/// </summary>
internal static class TestBoards
{
    /// <summary>Three reds in the level text format, two in the top row and the guide below between them; 5 moves.</summary>
    public const string ThreeReds = """
        moves: 5
        ground:
        ...
        ...
        chicks:
        R.R
        .r.
        """;

    /// <summary>
    /// <paramref name="ground"/>: '.' ground, '^' rock, '~' water; <paramref name="chicks"/>: colour letters,
    /// '.' for none. The guide points at the first chick found.
    /// </summary>
    public static LevelDefinition Build(int moves, string[] ground, string[] chicks, params LevelHole[] holes)
    {
        var height = ground.Length;
        var width = ground[0].Length;
        var tiles = new TileKinds[width, height];
        var placed = new List<LevelChick>();
        for (var row = 0; row < height; row++)
        {
            var y = height - 1 - row;
            for (var x = 0; x < width; x++)
            {
                if (!LevelFile.TryParseTile(ground[row][x], out tiles[x, y])) throw new ArgumentException($"Bad tile '{ground[row][x]}'.");
                if (chicks.Length > row && LevelFile.TryParseColor(chicks[row][x], out var color))
                {
                    placed.Add(new LevelChick(new Vector2Int(x, y), color));
                }
            }
        }

        var finger = placed.Count > 0 ? placed[0] : new LevelChick(default, ChickColors.Yellow);
        return new LevelDefinition("Test.txt", null, null, moves, tiles, placed, holes, finger);
    }

    public static LevelHole Hole(int x, int y, Directions jump, params ChickColors[] chicks) => new(1, new Vector2Int(x, y), jump, chicks);
}
