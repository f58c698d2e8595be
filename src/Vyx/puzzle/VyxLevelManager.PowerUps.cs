using Plumwright;

namespace Vyx;

/// <summary>Power-ups bought while the level waits for its first move count for this level already.</summary>
public sealed partial class VyxLevelManager
{
    private LevelStartMenuManager? MyPowerUpSource;

    private void FollowPowerUps()
    {
        MyPowerUpSource = MyLevelStartMenuManager;
        if (MyPowerUpSource != null) MyPowerUpSource.PoweredUp += LevelStart_PoweredUp;
    }

    private void ForgetPowerUps()
    {
        if (MyPowerUpSource != null) MyPowerUpSource.PoweredUp -= LevelStart_PoweredUp;
        MyPowerUpSource = null;
    }

    /// <summary>
    /// The board was prepared with the moves the power-up had then; an upgrade before the first move adds its
    /// moves at once. Once play has begun, the upgrade waits for the next level.
    /// </summary>
    private void LevelStart_PoweredUp(object sender, PoweredUpEventArgs e)
    {
        if (e.PowerUp != MovesPowerUpKey || MyHUDManager == null) return;
        var state = Game.GameState;
        if (state != GameStates.None && state != GameStates.Menu) return;
        AddMoves(MovesPerPowerUpLevel);
    }
}
