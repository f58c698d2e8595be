using System.Globalization;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// What a board costs to draw, in vertices a frame at the game's window size, held to the frame's budget: the level
/// reader refuses a board that could pass it, so no route (an authored level, the generator, the daily puzzle, a
/// file or a code) ever plays one. Each part is the most the renderer was measured to submit for it, with every
/// chick wearing the hat of most parts (the player may put it on at any time) and in the colour of the mark of most
/// parts; a window test holds these figures to what the renderer really counts.
/// </summary>
public static class FrameCost
{
    /// <summary>Vertices a frame of play may submit at the game's window size.</summary>
    public const int Budget = 25_000;

    /// <summary>The yard, the hen, the end line, the interface and a largest board of bare ground.</summary>
    public const int Scene = 8_100;

    /// <summary>A rock, a pond or a fence on a cell in place of bare ground.</summary>
    public const int Scenery = 70;

    /// <summary>A chick at full detail, on the cells nearest the camera.</summary>
    public const int Chick = 305;

    /// <summary>A chick drawn one level coarser on a crowded board (see <see cref="CrowdDetail"/>), across a full board.</summary>
    public const int CrowdChick = 220;

    /// <summary>A frozen chick's block of ice and its number, beyond the chick (a mystery chick's question mark costs less than the mark it hides).</summary>
    public const int Ice = 45;

    /// <summary>A hole: its mound, pit, rings, arrow and count.</summary>
    public const int Hole = 430;

    /// <summary>Chicks off the board at once while holes fill it again: a full end line of seven and a three on its way to the hen.</summary>
    public const int OffTheBoard = 10;

    /// <summary>The most the level's frame could cost, at its start or later while holes fill the board again.</summary>
    public static int Estimate(LevelDefinition level) => Estimate(level, refills: true);

    /// <summary>The most the level's first frames could cost, every chick on its cell and the holes still full.</summary>
    public static int AtStart(LevelDefinition level) => Estimate(level, refills: false);

    /// <summary>
    /// The most a frame could cost with these counts: the board's chicks, the chicks waiting in holes, the holes,
    /// the chicks in ice and the cells of scenery; <paramref name="crowded"/> when the chicks are drawn coarser.
    /// </summary>
    public static int Estimate(int boardChicks, int holeChicks, int holes, int ice, int scenery, bool crowded)
    {
        // While holes still hold chicks, a chick that leaves the board can be replaced before it is collected.
        var standing = (long)boardChicks + Math.Min(holeChicks, OffTheBoard);
        var total = Scene + (standing * (crowded ? CrowdChick : Chick)) + ((long)ice * Ice) + ((long)holes * Hole) + ((long)scenery * Scenery);
        return (int)Math.Min(total, int.MaxValue);
    }

    private static int Estimate(LevelDefinition level, bool refills)
    {
        ArgumentNullException.ThrowIfNull(level);
        int scenery = 0, ice = 0;
        for (var x = 0; x < level.Width; x++)
        {
            for (var y = 0; y < level.Height; y++)
            {
                if (level.GetGround(new Vector2Int(x, y)) != TileKinds.Ground) scenery++;
            }
        }

        foreach (var chick in level.Chicks)
        {
            if (chick.Ice > 0) ice++;
        }

        var waiting = refills ? level.ChickCount - level.Chicks.Count : 0;
        return Estimate(level.Chicks.Count, waiting, level.Holes.Count, ice, scenery, CrowdDetail.CoarserBy(level) > 0);
    }

    /// <summary>The reader's message for a board over the budget, or none.</summary>
    public static string? Problem(LevelDefinition level)
    {
        var cost = Estimate(level);
        return cost <= Budget ? null : Describe(cost);
    }

    /// <summary>How a board over the budget is told.</summary>
    public static string Describe(int cost) =>
        string.Create(CultureInfo.InvariantCulture, $"the board could draw {cost:N0} vertices a frame, over the game's budget of {Budget:N0}; take off chicks, holes, ice or scenery");
}
