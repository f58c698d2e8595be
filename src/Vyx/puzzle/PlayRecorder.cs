using Plumwright;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// Counts the puzzle scene's level into the player's statistics, the daily run and the achievements as it ends:
/// a win or a loss once, and the time spent in it (play and the level-start menu; a paused game's time stands
/// still). It looks once the state has changed rather than answering the change, so the level's own completion
/// (its coins, its stars) has run first. A level of one's own counts only towards its achievement.
/// </summary>
public sealed class PlayRecorder : Component
{
    private VyxLevelManager? _recorded;
    private float _seconds;

    protected override void OnUpdate()
    {
        var manager = VyxLevelManager.Instance;
        if (manager == null || manager.IsDestroyed) return;
        var state = Game.GameState;
        if (state is GameStates.Menu or GameStates.InGame) _seconds += Time.UnscaledDeltaTime;
        if (manager == _recorded || (state != GameStates.Completed && state != GameStates.Failed)) return;
        _recorded = manager;
        var extra = manager.Extra;
        var counted = extra == null || extra.Kind == ExtraLevelKinds.Daily;
        var today = DailyStreak.Today;
        if (state == GameStates.Completed)
        {
            var movesLeft = manager.HUD?.Score ?? 0;
            if (counted) PlayStatistics.RecordWin(movesLeft, today);
            if (extra?.Day is { } day) DailyStreak.RecordWin(day);
            var board = extra == null ? LoadedBoard.Of(manager) : 0;
            var stars = SceneObject.GetComponent<LevelResultKeeper>()?.LastStars ?? 0;
            var colours = extra?.Definition.Colors.Count ?? ColoursOf(board);
            Achievements.CheckWin(new LevelWin(board, board > 0 && board % LevelFile.BossLevelPoint == 0, movesLeft, colours, stars, extra?.Kind));
        }
        else if (counted)
        {
            PlayStatistics.RecordLoss(today);
        }

        FlushTime(counted);
        Settings.Save();
    }

    protected override void OnDestroy()
    {
        var extra = VyxLevelManager.Instance?.Extra;
        FlushTime(extra == null || extra.Kind == ExtraLevelKinds.Daily);
    }

    private void FlushTime(bool counted)
    {
        var whole = (int)_seconds;
        _seconds -= whole;
        if (counted) PlayStatistics.AddSeconds(whole);
    }

    private static int ColoursOf(int board)
    {
        try
        {
            return board >= 1 ? LevelFile.Load(board).Colors.Count : 0;
        }
        catch (Exception e) when (e is LevelFormatException or FileNotFoundException)
        {
            return 0;
        }
    }
}
