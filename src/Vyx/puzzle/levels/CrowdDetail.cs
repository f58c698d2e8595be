namespace Vyx;

/// <summary>
/// How finely a level's chicks are drawn. A chick is a model of many small round parts, and a full board of them
/// would take software GL past the frame's vertex budget, so a level of many chicks, or of fewer whose frame could
/// still pass the budget at full detail (with many holes or much ice, see <see cref="FrameCost"/>), draws its chicks
/// (their marks, covers and hats too) one level of detail coarser than their size on screen asks: on a board that
/// full each chick is small, and its outline strays from the true curve by a pixel or two at most. Decided once for
/// the level, so no chick changes its look while the level is played.
/// </summary>
public static class CrowdDetail
{
    /// <summary>The most chicks in all (on the board and in holes) a level may have and draw them at full detail.</summary>
    public const int FullDetailChicks = 45;

    /// <summary>Levels of detail coarser the level's chicks are drawn at: 0 or 1.</summary>
    public static int CoarserBy(LevelDefinition level) => FrameCost.Crowded(level) ? 1 : 0;
}
