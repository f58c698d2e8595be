using Plumwright;

namespace Vyx;

/// <summary>
/// The power-ups the level-start menu offers, one frame each, and the height of their row: above the bottom
/// edge, clear of the board.
/// </summary>
public static class PowerUpRow
{
    public const string Moves = "PowerUp_Vyx_Moves";

    /// <summary>Moves each level of the moves power-up above the first adds to every level.</summary>
    public const int MovesPerLevel = 10;

    public const float RowHeight = 300;

    public static void Register(LevelStartMenuManagerBase menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        menu.PowerUpFramePositionY = RowHeight;
        menu.AddPowerUpFrame(Moves, MenuSprites.Bolt(128), "+10 moves in every level", "Moves Lv #$#", PowerUpIconAnimations.Jump);
    }
}
