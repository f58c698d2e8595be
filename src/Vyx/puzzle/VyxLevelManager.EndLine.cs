using Plumwright;

namespace Vyx;

/// <summary>The chicks' way to the end line, its colour match and the collection, as entry points the chicks' scripts call; the rules decide, <see cref="PuzzlePlayback"/> shows.</summary>
public sealed partial class VyxLevelManager
{
    /// <summary>
    /// The chick has walked its path and stands in the exit row: the rules give it its place on the end line (right
    /// behind the last chick of its colour, or the first free place), and the chicks behind move along; with the line
    /// full it waits, and the rules place it after a later check.
    /// </summary>
    public void MoveChickToEndTile(VyxChick chick)
    {
        ArgumentNullException.ThrowIfNull(chick);
        var rules = _rules ?? throw new InvalidOperationException("The board has not been prepared.");
        if (ContainsChick(ChickQue, chick)) return;
        rules.ReachExitRow(chick.ChickColor, chick.TapSerial);
        _playback.PlayEvents(null);
    }

    /// <summary>
    /// Run when a chick has arrived on its end tile: the rules collect every run of three of a colour, close the
    /// gaps, let waiting chicks in and decide a loss; the scene walks the chicks accordingly.
    /// </summary>
    public void CheckColorMatch()
    {
        var rules = _rules ?? throw new InvalidOperationException("The board has not been prepared.");
        rules.CheckColorMatch();
        _playback.PlayEvents(null);
    }

    /// <summary>A collected chick has reported in; the last one completes the level.</summary>
    public void ChickCollectionDone()
    {
        if (_rules == null) return;
        _rules.CollectionDone();
        _playback.PlayEvents(null);
    }

    /// <summary>Scripts the chick's walk along its path, cell by cell, and frees its cell at once.</summary>
    public void MoveChickThroughPath(VyxChick chick, VyxAstar path) => _playback.MoveChickThroughPath(chick, path);

    /// <summary>Sends a matched chick to the collect area, has it greet the hen, and off to wander.</summary>
    public void CollectChick(VyxChick chick) => _playback.CollectChick(chick);

    /// <summary>The rules lost the level: the caption says why, and running out of moves offers a second chance first.</summary>
    internal void FailWith(LossReasons reason)
    {
        if (IsLevelOver()) return;
        ShowLossCaption(reason);
        if (reason == LossReasons.OutOfMoves && _secondChance.Offer()) return;
        EndLevel(GameStates.Failed);
    }

    /// <summary>The caption over the board names why the level was lost.</summary>
    internal void ShowLossCaption(LossReasons reason)
    {
        if (OutOfMovesText != null) LocalizedLabel.Show(OutOfMovesText, LossCaption(reason));
    }

    private static bool ContainsChick(IReadOnlyList<VyxChick> chicks, VyxChick chick)
    {
        for (var i = 0; i < chicks.Count; i++)
        {
            if (chicks[i] == chick) return true;
        }

        return false;
    }
}
