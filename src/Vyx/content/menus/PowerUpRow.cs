using Plumwright;

namespace Vyx;

/// <summary>
/// The power-ups the level-start menu offers, one frame each, and the height of their row: above the bottom
/// edge, clear of the board.
/// </summary>
public static class PowerUpRow
{
    public const float RowHeight = 300;

    public static void Register(LevelStartMenuManagerBase menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        menu.PowerUpFramePositionY = RowHeight;
        menu.AddPowerUpFrame(VyxLevelManager.MovesPowerUpKey, MenuSprites.Bolt(128), "+10 moves in every level", "Moves Lv #$#", PowerUpIconAnimations.Jump);
    }
}
