using Plumwright;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// Keeps what a won level earned beyond the next level number: its stars, and for a replay from the level map
/// the progress the completion would otherwise move on. The level manager's completion hands it the win after
/// raising the level and before its save, so the level, the coins and the stars reach the disk in one save.
/// </summary>
public sealed class LevelResultKeeper : Component
{
    private VyxLevelManager? _recorded;
    private int _spareMoves;
    private string? _starsKey;
    private int _starsKeyBoard;

    /// <summary>The stars the last won level earned here, 0 before a win.</summary>
    public int LastStars { get; private set; }

    /// <summary>The stars the level had kept before this win (0 for a first win): the completed menu's "New best!".</summary>
    public int PreviousBest { get; private set; }

    /// <summary>The win beat the level's kept best.</summary>
    public bool NewBest => PreviousBest > 0 && LastStars > PreviousBest;

    /// <summary>The level won here was a replay from the level map: the progress did not move.</summary>
    public bool WonReplay { get; private set; }

    protected override void OnStart()
    {
        // A replay shows the level being replayed, not the furthest one the progress counts.
        var manager = VyxLevelManager.Instance;
        if (manager == null) return;

        // Counted before any chick has left: the moves the level grants beyond the one tap each chick needs.
        _spareMoves = (manager.LevelData?.MoveCount ?? 0) - manager.RemainingChickCount;
        _starsKeyBoard = LoadedBoard.Of(manager);
        _starsKey = LevelStars.Key(_starsKeyBoard);
        if (manager.Extra == null && LevelReplay.IsActive && LoadedBoard.Of(manager) == LevelReplay.Board)
        {
            // The window's title names the level on screen too, not the furthest one reached.
            manager.HUD?.Level = LevelReplay.Board;
            WindowTitleText.Show(TextKeys.WindowTitleLevel, LevelReplay.Board);
        }
    }

    /// <summary>Records the win of <paramref name="manager"/>'s level once; the caller saves.</summary>
    public void RecordWin(VyxLevelManager manager)
    {
        if (manager == _recorded) return;
        _recorded = manager;
        var board = LoadedBoard.Of(manager);
        // The moves bought with the power-up are a margin: the stars count the level's own moves left.
        LastStars = LevelStars.For(manager.OwnMovesLeft, _spareMoves);
        if (manager.Extra is { } extra)
        {
            // A level from outside the progress keeps only its own best; the daily puzzle its own record.
            PreviousBest = extra.BestStars;
            extra.RecordStars(LastStars);
            return;
        }

        PreviousBest = LevelStars.Read(board == _starsKeyBoard && _starsKey != null ? _starsKey : LevelStars.Key(board));
        if (board == _starsKeyBoard && _starsKey != null) LevelStars.Record(_starsKey, LastStars);
        else LevelStars.Record(board, LastStars);

        WonReplay = LevelReplay.IsActive && board == LevelReplay.Board;
        if (WonReplay) LevelReplay.End();
    }
}
