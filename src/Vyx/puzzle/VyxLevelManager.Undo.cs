using Plumwright;
using Plumwright.Engine;

namespace Vyx;

/// <summary>Taking back the last move, waiting for the board to stand still, and the restart a hint can offer.</summary>
public sealed partial class VyxLevelManager
{
    // Room for every chick of the largest board, so a look at the board in play makes nothing.
    private readonly List<VyxChick> _chickScratch = new(64);

    /// <summary>
    /// Nothing on the board is moving: the rules have nothing under way, and no chick still on the board or the
    /// end line is walking, hopping or refusing.
    /// </summary>
    public bool IsBoardStill()
    {
        if (_rules == null || !_rules.IsSettled) return false;
        // The finder adds to the list: without clearing it, every look would add the chicks again.
        _chickScratch.Clear();
        Objects.FindAll(_chickScratch);
        foreach (var chick in _chickScratch)
        {
            if (chick.ChickCollected) continue;
            if (!chick.IsIdle || chick.ChickMoving || Tweens.IsTweening(chick.Transform)) return false;
        }

        return true;
    }

    /// <summary>Whether an undo could take a move back, now or once the chicks under way have settled.</summary>
    public bool CanUndo => Game.GameState == GameStates.InGame && _rules != null && _rules.HasTapToTakeBack;

    /// <summary>
    /// Takes back the last accepted tap while its chick is not yet matched: the holes take back the chicks they let
    /// out for it, the chicks behind it on the end line move up, and it walks back along its way onto its cell;
    /// the move is returned. Never once the level has ended. Returns whether anything was taken back.
    /// </summary>
    public bool UndoLastTap()
    {
        var rules = _rules;
        if (rules == null || IsLevelOver() || !CanUndo || !IsBoardStill() || rules.UndoableTap is not { } last) return false;
        if (_playback.ChickOnPlace(last.Slot) == null) return false;
        rules.Undo();
        Resume?.Undone();
        _playback.PlayEvents(null);
        AudioManager.PlayWhenSoundOn(SoundNames.Bloop);
        ShowMoves();
        return true;
    }

    /// <summary>The moves the rules have left.</summary>
    internal int MovesLeft => _rules?.MovesLeft ?? 0;

    /// <summary>Sets the moves left (a board put back as it was left, with the moves bought or earned on it).</summary>
    internal void SetMovesLeft(int moves)
    {
        if (_rules == null || moves == _rules.MovesLeft) return;
        _rules.AddMoves(moves - _rules.MovesLeft);
        ShowMoves();
    }

    /// <summary>Restarts the level at once, as a "Yes" to the restart question does.</summary>
    public void RestartLevel()
    {
        Game.GameState = GameStates.Paused;
        FadeOutScreen(0.5f);
    }
}
