using System.Globalization;
using System.Text;
using Plumwright;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// Save &amp; Quit keeps the board: the moves of the level in hand (each tap with whether it was taken, each undo)
/// and the moves left are written when the game ends mid-level, with the level's number and a fingerprint of its
/// board. The next start plays them again through the level itself, one by one as a patient player would, so the
/// board, the end line, the holes and the counter come back as they were; coins and power-ups were saved when
/// spent. A record of another board, of a level file since changed, or one whose taps no longer come out as they
/// did, is dropped and the level starts afresh with a note. A level that ends drops its record.
/// </summary>
public sealed class BoardResume : Component
{
    public const string BoardKey = "Resume_Board";
    public const string LevelKey = "Resume_Level";
    public const string MovesKey = "Resume_Moves";

    public const string NoticeTopic = "resume";

    private const char Separator = ';';
    private const string Undo = "U";
    private const string MovesLeftMark = "M";

    // Room for several hundred moves, more than any level's, so recording one makes nothing.
    private readonly StringBuilder _journal = new(4096);
    private readonly List<string> _replay = [];
    private VyxLevelManager? _manager;
    private string _fingerprint = "";
    private int _board;
    private int _next;
    private VyxChick? _tapped;
    private bool _tappedTaken;
    private int _movesLeft;
    private float _waited;

    // Far longer than any walk, match and release take, so only a board that never settles gives up.
    private const float MostSecondsPerMove = 60;

    /// <summary>True while the moves of a saved board are being played again: the player's taps wait.</summary>
    public bool IsReplaying { get; private set; }

    protected override void OnStart()
    {
        _manager = VyxLevelManager.Instance;
        // A level of one's own or the daily puzzle is not the progress's level in hand: it neither keeps a board
        // nor takes (or drops) the one the progress kept.
        if (_manager?.Extra != null)
        {
            _manager = null;
            return;
        }

        GameExit.Saving += GameExit_Saving;
        Game.GameStateChanged += Game_GameStateChanged;
        if (_manager?.LevelData?.Level is not { } level) return;
        _board = LoadedBoard.Of(_manager);
        _fingerprint = Fingerprint(level);
        TakeStoredRecord();
    }

    protected override void OnDestroy()
    {
        GameExit.Saving -= GameExit_Saving;
        Game.GameStateChanged -= Game_GameStateChanged;
        Application.RunAhead = false;
    }

    /// <summary>A tap the rules decided on, taken (the chick walks off) or refused.</summary>
    public void Tapped(Vector2Int cell, bool taken)
    {
        if (IsReplaying) return;
        // Appended in place: a tap in play makes nothing.
        if (_journal.Length > 0) _journal.Append(Separator);
        _journal.Append(cell.X).Append(',').Append(cell.Y);
        if (!taken) _journal.Append('!');
    }

    /// <summary>An undo that took a move back.</summary>
    public void Undone()
    {
        if (!IsReplaying) Add(Undo);
    }

    protected override void OnUpdate()
    {
        if (!IsReplaying || _manager == null) return;
        var state = Game.GameState;

        // Moves that once ran out into a second chance, or ended the level, cannot be played again as they were.
        if (_manager.IsSecondChanceOpen || state is GameStates.Completed or GameStates.Failed)
        {
            GiveUp("the moves ran out on the way");
            return;
        }

        // Paused (the window lost its focus) the replay waits, and the window steps no frames ahead meanwhile.
        Application.RunAhead = state is GameStates.Menu or GameStates.InGame;
        if (!Application.RunAhead) return;
        if (!_manager.IsBoardStill())
        {
            _waited += Time.DeltaTime;
            if (_waited > MostSecondsPerMove) GiveUp("the board never came to rest");
            return;
        }

        _waited = 0;
        if (_tapped != null && !CheckLastTap()) return;
        if (_next >= _replay.Count)
        {
            Finish();
            return;
        }

        var entry = _replay[_next++];
        if (entry == Undo)
        {
            if (!_manager.UndoLastTap()) GiveUp("an undo could not be taken again");
            return;
        }

        var taken = !entry.EndsWith('!');
        var cell = ParseCell(taken ? entry : entry[..^1]);
        var chick = cell is { } at ? ChickAt(at) : null;
        if (chick == null)
        {
            GiveUp($"no chick stands at {entry}");
            return;
        }

        _tapped = chick;
        _tappedTaken = taken;
        _manager.TapChick(chick);
    }

    // A taken chick has left the board (it is no longer a tappable chick); a refused one is still there.
    private bool CheckLastTap()
    {
        var left = _tapped!.SceneObject.IsDestroyed || !_tapped.SceneObject.CompareTag(VyxLevelManager.ChickTag);
        _tapped = null;
        if (left == _tappedTaken) return true;
        GiveUp("a tap did not come out as it did before");
        return false;
    }

    private void Finish()
    {
        IsReplaying = false;
        Application.RunAhead = false;
        _manager?.SetMovesLeft(_movesLeft);
        GameLog.Warning($"the board of level {_board} was put back as it was left ({_replay.Count} moves)");
    }

    private void GiveUp(string why)
    {
        IsReplaying = false;
        Application.RunAhead = false;
        _journal.Clear();
        GameLog.Warning($"the saved board of level {_board} could not be put back ({why}); the level starts again");
        PlayerNotices.Post(NoticeTopic, TextKeys.NoticeBoardLostTitle, TextKeys.NoticeBoardLostText);
        _manager?.RestartLevel();
    }

    private void TakeStoredRecord()
    {
        var board = Settings.ReadIntSetting(BoardKey, 0);
        var fingerprint = Settings.ReadStringSetting(LevelKey, "");
        var moves = Settings.ReadStringSetting(MovesKey, "");
        // Used once: the record is the board as it was left, and a restart of the level must not bring it back.
        Settings.Remove(BoardKey);
        Settings.Remove(LevelKey);
        Settings.Remove(MovesKey);
        if (board == 0) return;
        if (board != _board) return;
        if (fingerprint != _fingerprint || !TryRead(moves))
        {
            GameLog.Warning($"the saved board of level {board} does not fit the level as it is now; the level starts afresh");
            PlayerNotices.Post(NoticeTopic, TextKeys.NoticeBoardLostTitle, TextKeys.NoticeBoardLostText);
            return;
        }

        IsReplaying = _replay.Count > 0;
        Application.RunAhead = IsReplaying;
        foreach (var entry in _replay)
        {
            if (_journal.Length > 0) _journal.Append(Separator);
            _journal.Append(entry);
        }
    }

    private bool TryRead(string moves)
    {
        _replay.Clear();
        var movesLeft = -1;
        foreach (var entry in moves.Split(Separator, StringSplitOptions.RemoveEmptyEntries))
        {
            if (entry.StartsWith(MovesLeftMark, StringComparison.Ordinal))
            {
                if (!int.TryParse(entry.AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out movesLeft)) return false;
                continue;
            }

            if (entry != Undo && ParseCell(entry.TrimEnd('!')) == null) return false;
            _replay.Add(entry);
        }

        _movesLeft = movesLeft;
        return movesLeft >= 0;
    }

    private void Add(string entry)
    {
        if (_journal.Length > 0) _journal.Append(Separator);
        _journal.Append(entry);
    }

    private void GameExit_Saving()
    {
        if (_manager == null) return;
        var state = Game.GameState;
        var inHand = _journal.Length > 0 && state is GameStates.Menu or GameStates.InGame or GameStates.Paused;
        if (!inHand || IsReplaying)
        {
            if (!IsReplaying) DropRecord();
            return;
        }

        Settings.WriteSetting(BoardKey, _board);
        Settings.WriteSetting(LevelKey, _fingerprint);
        Settings.WriteSetting(MovesKey, _journal + string.Create(CultureInfo.InvariantCulture, $"{Separator}{MovesLeftMark}{_manager.MovesLeft}"));
    }

    private void Game_GameStateChanged(object? sender, GameStateChangedEventArgs e)
    {
        if (Game.GameState is not (GameStates.Completed or GameStates.Failed)) return;
        _journal.Clear();
        DropRecord();
    }

    private static void DropRecord()
    {
        Settings.Remove(BoardKey);
        Settings.Remove(LevelKey);
        Settings.Remove(MovesKey);
    }

    private static Vector2Int? ParseCell(string text)
    {
        var comma = text.IndexOf(',', StringComparison.Ordinal);
        if (comma < 1) return null;
        var ok = int.TryParse(text.AsSpan(0, comma), NumberStyles.None, CultureInfo.InvariantCulture, out var x)
                 & int.TryParse(text.AsSpan(comma + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var y);
        return ok ? new Vector2Int(x, y) : null;
    }

    private static VyxChick? ChickAt(Vector2Int cell)
    {
        foreach (var chick in Objects.FindAll<VyxChick>())
        {
            if (chick.TilePosition == cell && chick.SceneObject.CompareTag(VyxLevelManager.ChickTag) && !chick.ChickCollected) return chick;
        }

        return null;
    }

    // The board as written out, so a level file changed since the record was made is told apart from the same one.
    private static string Fingerprint(LevelDefinition level) =>
        Convert.ToHexStringLower(Sha256.HashData(Encoding.UTF8.GetBytes(LevelWriter.Write(level))))[..16];
}
