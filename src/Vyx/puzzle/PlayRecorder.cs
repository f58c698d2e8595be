using Plumwright;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// Counts the puzzle scene's level into the player's statistics, the daily run and the achievements: the level's
/// end once, handed over by the level manager before its save (so a win is still one save), and the time spent in
/// it (play and the level-start menu; a paused game's time stands still). A level of one's own counts only towards
/// its achievement: it changes nothing else in the save.
/// </summary>
public sealed class PlayRecorder : Component
{
    private VyxLevelManager? _recorded;
    private float _seconds;
    private int _board;
    private int _colours;

    // Worked out as the scene starts, so the level's end (a frame of play) reads nothing from files.
    protected override void OnStart()
    {
        var manager = VyxLevelManager.Instance;
        if (manager == null || manager.IsDestroyed) return;
        _board = manager.Extra == null ? LoadedBoard.Of(manager) : 0;
        _colours = manager.Extra?.Definition.Colors.Count ?? ColoursOf(_board);
    }

    /// <summary>Records the end of <paramref name="manager"/>'s level once; the caller saves.</summary>
    public void RecordEnd(VyxLevelManager manager, bool won)
    {
        ArgumentNullException.ThrowIfNull(manager);
        if (manager == _recorded) return;
        _recorded = manager;
        var extra = manager.Extra;
        var counted = Counts(extra);
        var today = DailyStreak.Today;
        if (won)
        {
            var movesLeft = manager.HUD?.Score ?? 0;
            if (counted) PlayStatistics.RecordWin(movesLeft, today);
            if (extra?.Day is { } day) DailyStreak.RecordWin(day);
            var stars = SceneObject.GetComponent<LevelResultKeeper>()?.LastStars ?? 0;
            Achievements.CheckWin(new LevelWin(_board, _board > 0 && _board % LevelFile.BossLevelPoint == 0, movesLeft, _colours, stars, extra?.Kind));
        }
        else if (counted)
        {
            PlayStatistics.RecordLoss(today);
        }

        FlushTime(counted);
    }

    protected override void OnUpdate()
    {
        if (Game.GameState is GameStates.Menu or GameStates.InGame) _seconds += Time.UnscaledDeltaTime;
    }

    protected override void OnDestroy() => FlushTime(Counts(VyxLevelManager.Instance?.Extra));

    private static bool Counts(ExtraLevel? extra) => extra == null || extra.Kind == ExtraLevelKinds.Daily;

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
