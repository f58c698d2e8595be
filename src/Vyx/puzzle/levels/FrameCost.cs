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
    public static int Estimate(LevelDefinition level) => Estimate(Count(level), refills: true);

    /// <summary>The most the level's first frames could cost, every chick on its cell and the holes still full.</summary>
    public static int AtStart(LevelDefinition level) => Estimate(Count(level), refills: false);

    /// <summary>Whether the level's chicks are drawn coarser (see <see cref="CrowdDetail"/>).</summary>
    public static bool Crowded(LevelDefinition level) => Crowded(Count(level));

    /// <summary>
    /// The most a frame could cost with these counts: the board's chicks, the chicks waiting in holes, the holes,
    /// the chicks in ice and the cells of scenery.
    /// </summary>
    public static int Estimate(int boardChicks, int holeChicks, int holes, int ice, int scenery) =>
        Estimate(new Counts(boardChicks, holeChicks, holes, ice, scenery), refills: true);

    // Many chicks are drawn coarser, and so are fewer whose frame at full detail could pass the budget (holes, ice).
    private static bool Crowded(Counts c) =>
        (long)c.BoardChicks + c.HoleChicks > CrowdDetail.FullDetailChicks || Cost(c, refills: true, Chick) > Budget;

    private static int Estimate(Counts c, bool refills) => Cost(c, refills, Crowded(c) ? CrowdChick : Chick);

    private static int Cost(Counts c, bool refills, int perChick)
    {
        // While holes still hold chicks, a chick that leaves the board can be replaced before it is collected.
        var standing = (long)c.BoardChicks + (refills ? Math.Min(c.HoleChicks, OffTheBoard) : 0);
        var total = Scene + (standing * perChick) + ((long)c.Ice * Ice) + ((long)c.Holes * Hole) + ((long)c.Scenery * Scenery);
        return (int)Math.Min(total, int.MaxValue);
    }

    private static Counts Count(LevelDefinition level)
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

        return new Counts(level.Chicks.Count, level.ChickCount - level.Chicks.Count, level.Holes.Count, ice, scenery);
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

    private readonly record struct Counts(int BoardChicks, int HoleChicks, int Holes, int Ice, int Scenery);
}
