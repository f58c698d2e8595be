using Plumwright;

namespace Vyx;

/// <summary>
/// The power-ups the level-start menu offers, one frame each, in a row along the bottom edge, under the board:
/// the play camera keeps even the deepest board above it, so no frame hides a chick.
/// </summary>
public static class PowerUpRow
{
    // The frames stand below the largest board (7 x 9), so none covers a chick the player may need first.
    public const float RowHeight = 156;

    /// <summary>The frames are drawn at this size, small enough for three to fit under the board.</summary>
    public const float FrameScale = 0.68f;

    public static void Register(LevelStartMenuManagerBase menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        menu.PowerUpFramePositionY = RowHeight;
        menu.PowerUpFrameWidth = (PowerUpFramePrefab.Size.X + 40) * FrameScale;
        menu.AddPowerUpFrame(VyxLevelManager.MovesPowerUpKey, MenuSprites.Bolt(128), TextKeys.PowerUpMovesDescription, TextKeys.PowerUpMovesTitle, PowerUpIconAnimations.Jump);
    }
}
