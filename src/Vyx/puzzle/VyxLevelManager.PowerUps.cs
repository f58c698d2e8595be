using Plumwright;

namespace Vyx;

/// <summary>Power-ups bought while the level waits for its first move count for this level already.</summary>
public sealed partial class VyxLevelManager
{
    private LevelStartMenuManager? _powerUpSource;

    private void FollowPowerUps()
    {
        _powerUpSource = _levelStartMenuManager;
        if (_powerUpSource != null) _powerUpSource.PoweredUp += LevelStart_PoweredUp;
    }

    private void ForgetPowerUps()
    {
        if (_powerUpSource != null) _powerUpSource.PoweredUp -= LevelStart_PoweredUp;
        _powerUpSource = null;
    }

    /// <summary>
    /// The board was prepared with the moves the power-up had then; an upgrade before the first move adds its
    /// moves at once. Once play has begun, the upgrade waits for the next level.
    /// </summary>
    private void LevelStart_PoweredUp(object sender, PoweredUpEventArgs e)
    {
        if (e.PowerUp != MovesPowerUpKey || !BeforeFirstMove()) return;
        AddMoves(MovesPerPowerUpLevel);
        BoughtMoves += MovesPerPowerUpLevel;
    }

    /// <summary>
    /// The moves the moves power-up added to this level: a margin against running out, never paid for in stars or
    /// coins, or the power-up would pay for itself.
    /// </summary>
    public int BoughtMoves { get; private set; }

    /// <summary>The moves left of the level's own, the bought ones spent first: what stars and coins count.</summary>
    public int OwnMovesLeft => Math.Max(0, (_rules?.MovesLeft ?? _hUDManager?.Score ?? 0) - BoughtMoves);

    // The level waits for its first move: in its entry, on the level-start menu, or paused from there.
    private static bool BeforeFirstMove()
    {
        var state = Game.GameState;
        if (state is GameStates.None or GameStates.Menu) return true;
        return state == GameStates.Paused
            && UIManager.Menus.TryGetValue(MenuTypes.Pause, out var menu)
            && menu is PauseMenuManager { IsPaused: true, PausedFrom: GameStates.Menu };
    }
}
