using Plumwright;
using Plumwright.Engine;

namespace Vyx;

/// <summary>Taps: the move decision on a tapped chick and the board's passability grid.</summary>
public sealed partial class VyxLevelManager
{
    /// <summary>The pointer over the board: the held chick is outlined, and its release taps it (<see cref="ChickPointer"/>).</summary>
    public void CheckUserInput()
    {
        // While a saved board is played again, the player's taps wait for it.
        if (Resume is { IsReplaying: true }) return;
        _pointer.CheckUserInput();
    }

    private BoardResume? Resume => _resume ??= SceneObject.GetComponent<BoardResume>();

    /// <summary>
    /// One tap on a chick, from the pointer or the keyboard: it walks off if it can, or refuses; either way the
    /// tap costs a move. A chick still busy refusing ignores it.
    /// </summary>
    public void TapChick(VyxChick chick)
    {
        ArgumentNullException.ThrowIfNull(chick);
        if (chick.ChickMoving) return;
        var rules = _rules;
        if (rules == null) return;

        // With the moves spent the rules ignore the tap: it is no move at all, so the counter never goes below
        // zero, and the loss follows once the chicks still under way have arrived.
        var decision = rules.Tap(chick.TilePosition);
        if (decision.Refusal == TapRefusals.Frozen)
        {
            // The ice holds the chick: no move is spent, the block only cracks and shakes.
            Resume?.Tapped(chick.TilePosition, taken: false);
            chick.GetComponent<ChickCover>()?.Crack();
            return;
        }

        if (decision.Outcome == TapOutcomes.Ignored)
        {
            // Moves spent while the last chicks are still under way: the counter says why nothing happens.
            if (rules.MovesLeft <= 0 && rules.Outcome == LevelOutcomes.Playing) _hUDManager?.ShakeScore();
            return;
        }

        Resume?.Tapped(chick.TilePosition, decision.IsAccepted);
        _playback.PlayEvents(chick);

        if (PlayerSettings.SoundOn)
        {
            var bloop = AudioManager.Instance?[SoundNames.Bloop];
            bloop?.Pitch *= 1 + Rng.Range(-0.1f, 0.1f);
            AudioManager.Instance?.PlaySound(SoundNames.Bloop);
        }

        if (PlayerSettings.VibrationOn) Vibration.Vibrate(25, Vibration.DefaultAmplitude, cancelRunning: true);
        ShowMoves();

        if (ContainsMenu(UIManager.VisibleMenus, MenuTypes.LevelStart))
        {
            UIManager.HideMenu(MenuTypes.LevelStart);
            if (!IsLevelOver() && !IsSecondChanceOpen) Game.GameState = GameStates.InGame;
        }
    }

    /// <summary>
    /// The board as the path finder sees it: grid[row][column], true for blocked. Row r is tile y = yMin + r,
    /// column c tile x = xMin + c; the last row is the exit row past the far edge, always free. The grid is the
    /// rules' own, refilled on every call.
    /// </summary>
    public bool[][] GetPathMap()
    {
        var rules = _rules ?? throw new InvalidOperationException("The board has not been prepared.");
        return rules.Route.Grid.Fill(rules.Board);
    }

    /// <summary>
    /// True when a free end tile exists and a free route leads from the chick's cell to the exit row; the path
    /// (in grid cells) then ends at the first exit-row cell it reaches. With the end line full there is no search.
    /// </summary>
    public bool CheckChickMove(VyxChick chick, out VyxAstar? walkPath)
    {
        ArgumentNullException.ThrowIfNull(chick);
        var rules = _rules ?? throw new InvalidOperationException("The board has not been prepared.");
        var decision = rules.CheckChickMove(chick.TilePosition);
        walkPath = decision.Refusal == TapRefusals.EndLineFull ? null : rules.Route.Search;
        return decision.IsAccepted;
    }

    internal static bool ContainsMenu(IReadOnlyList<MenuTypes> menus, MenuTypes menu)
    {
        for (var i = 0; i < menus.Count; i++)
        {
            if (menus[i] == menu) return true;
        }

        return false;
    }
}
