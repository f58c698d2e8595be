using System.Globalization;
using System.Numerics;
using Plumwright;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// The game playing itself: a finger that taps the solver's winning line at a player's pace, lets each move settle
/// first, and answers the menus on the way as a player would (Continue on a win, Retry on a loss, the island's feeds
/// and Continue), until it has won the levels it was asked for. The host feeds <see cref="Pointer"/> to the engine
/// in place of the mouse while it plays; a real press hands the game back to the player (<see cref="Stop"/>).
/// </summary>
public sealed class AutoPlayer
{
    /// <summary>Seconds a tap is held down, as a quick finger does.</summary>
    public const float PressSeconds = 0.1f;

    /// <summary>Seconds between a settled board and the next tap: long enough to follow, short enough not to bore.</summary>
    public const float ThinkSeconds = 0.45f;

    /// <summary>Seconds a menu is looked at before its button is pressed.</summary>
    public const float MenuSeconds = 1.2f;

    /// <summary>Presses on one chick before the player gives up on it and reports the level as stuck.</summary>
    private const int MostTriesPerTap = 3;

    private readonly List<Vector2Int> _line = [];
    private readonly List<VyxChick> _chicks = [];
    private readonly List<Component> _seen = [];
    private static readonly Func<Component, bool> s_wanted = static c => c is VyxChick or IslandManager or TitleChoice or LevelMapManager;
    private long _lookedAt = -1;
    private IslandManager? _island;
    private bool _playButtonScreen;
    private VyxLevelManager? _planned;
    private VyxLevelManager? _counted;
    private int _nextTap;
    private int _tries;
    private VyxChick? _pendingChick;
    private float _wait = MenuSeconds;
    private float _held = -1;
    private Vector2 _position = new(Screen.Width / 2f, Screen.Height / 2f);

    public AutoPlayer(int levels)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(levels, 1);
        LevelsToPlay = levels;
    }

    /// <summary>Raised once per level won: the level number, the board played and the moves left.</summary>
    public event Action<int, int, int>? LevelWon;

    public int LevelsToPlay { get; }

    public int LevelsWon { get; private set; }

    /// <summary>The asked levels are won and the game has moved on past the last one's menu.</summary>
    public bool IsFinished { get; private set; }

    /// <summary>The player took over (or the autoplay could not go on); the pointer is the player's again.</summary>
    public bool IsStopped { get; private set; }

    /// <summary>Why the autoplay stopped on its own, or none.</summary>
    public string? Problem { get; private set; }

    public bool IsPlaying => !IsFinished && !IsStopped;

    /// <summary>The finger for this frame: where it is and whether it presses.</summary>
    public PointerSample Pointer => new(_held >= 0, _position);

    /// <summary>Hands the game to the player at once, with the finger lifted.</summary>
    public void Stop()
    {
        IsStopped = true;
        _held = -1;
    }

    /// <summary>Decides what the finger does in the coming frame, <paramref name="seconds"/> after the last.</summary>
    public void Step(float seconds)
    {
        if (!IsPlaying) return;
        if (_held >= 0)
        {
            _held += seconds;
            if (_held >= PressSeconds) _held = -1;
            return;
        }

        _wait -= seconds;
        if (_wait > 0) return;

        // A notice is for the player to read (a save that failed, a damaged save put back): it is never answered
        // by a tap, and a run that cannot save has nothing to win for.
        if (PlayerNotices.IsShowing)
        {
            GiveUp("the game shows a notice, " + PlayerNotices.LastShown);
            return;
        }

        // The save names the other game: its screen only says so and waits for the player.
        if (SceneManager.ActiveScene?.Name == EntryManager.SortMergeSceneName)
        {
            GiveUp("the game shows a notice, the save's CurrentGame names another game, not this one");
            return;
        }

        LookAgainIfTheSceneChanged();
        var island = _island;
        // A level of one's own leads back to the title, which has no level manager of its own to wait for.
        if (LevelsWon >= LevelsToPlay && (island != null || VyxLevelManager.Instance != _counted || (_counted?.Extra != null && _counted.SceneObject.IsDestroyed)))
        {
            // The last win's menu has been answered and the next scene stands, with everything saved on the way.
            IsFinished = true;
            return;
        }

        if (island != null)
        {
            AnswerIsland(island);
            return;
        }

        // The title's choice and the level map both lead on with their Play button.
        if (_playButtonScreen)
        {
            PressButton("Btn_Play");
            return;
        }

        var manager = VyxLevelManager.Instance;
        if (manager == null || manager.SceneObject.IsDestroyed) return;
        switch (Game.GameState)
        {
            case GameStates.Completed:
                AnswerCompleted(manager);
                break;
            case GameStates.Failed:
                PressButton("Btn_Retry");
                break;
            case GameStates.Menu or GameStates.InGame:
                PlayBoard(manager);
                break;
        }
    }

    private void AnswerCompleted(VyxLevelManager manager)
    {
        if (_counted != manager)
        {
            if ((Settings.SavingRefused ?? Settings.LastSaveProblem) is { } unsaved)
            {
                GiveUp(string.Create(CultureInfo.InvariantCulture, $"level {manager.Level} was won, but its progress was not saved: {unsaved}"));
                return;
            }

            _counted = manager;
            LevelsWon++;
            LevelWon?.Invoke(manager.Level, LoadedBoard.Of(manager), manager.HUD?.Score ?? 0);
            _wait = MenuSeconds;
            return;
        }

        PressButton("Btn_Continue");
    }

    private void AnswerIsland(IslandManager island)
    {
        if (!island.MyEntryFinished) return;
        if (island.MyFeedCount > 0 && IsShown(island.FeedButton))
        {
            Press(island.FeedButton!.SceneObject, MenuSeconds * 2);
            return;
        }

        if (IsShown(island.ContinueButton)) Press(island.ContinueButton!.SceneObject, MenuSeconds);
    }

    private void PlayBoard(VyxLevelManager manager)
    {
        if (_planned != manager && !Plan(manager)) return;
        if (!BoardIsStill()) return;
        if (_pendingChick is { } pending)
        {
            // The last press either sent its chick off (it is no longer tappable) or missed it, and a miss is
            // pressed again. The chick is followed rather than its cell: a hole may already have put the next one there.
            if (!pending.SceneObject.CompareTag(VyxLevelManager.ChickTag) || pending.SceneObject.IsDestroyed)
            {
                _nextTap++;
                _tries = 0;
            }

            _pendingChick = null;
        }

        if (_nextTap >= _line.Count) return;
        var cell = _line[_nextTap];
        var chick = TappableChickAt(cell);
        if (chick == null) return;
        if (++_tries > MostTriesPerTap)
        {
            GiveUp(string.Create(CultureInfo.InvariantCulture, $"the chick at {cell} of level {manager.Level} did not take its tap"));
            return;
        }

        _pendingChick = chick;
        var camera = Camera.Main;
        if (camera == null) return;
        var point = camera.WorldToScreenPoint(chick.Transform.Position);
        _position = new Vector2(point.X, point.Y);
        _held = 0;
        _wait = ThinkSeconds;
    }

    /// <summary>Solves the board the level manager loaded, from its start.</summary>
    private bool Plan(VyxLevelManager manager)
    {
        _planned = manager;
        _line.Clear();
        _nextTap = 0;
        _tries = 0;
        _pendingChick = null;
        var board = LoadedBoard.Of(manager);
        LevelDefinition level;
        try
        {
            // The board the scene was built from, as the scene holds it; read again only when it holds none.
            level = manager.LevelData?.Level ?? manager.Extra?.Definition ?? LevelFile.Load(board);
        }
        catch (Exception e) when (e is LevelFormatException or FileNotFoundException or ArgumentOutOfRangeException)
        {
            GiveUp($"board {manager.CurrentLevelNoString} cannot be read: {e.Message}");
            return false;
        }

        var solution = LevelSolver.Solve(level);
        if (!solution.WinsWithinMoves)
        {
            GiveUp($"{level.Name} has no winning line: {solution.Reason}");
            return false;
        }

        _line.AddRange(solution.WinningLine);
        _wait = ThinkSeconds;
        return true;
    }

    private void GiveUp(string problem)
    {
        Problem = problem;
        Stop();
    }

    private void PressButton(string name)
    {
        var button = Objects.Find(name);
        if (button != null && button.ActiveInHierarchy) Press(button, MenuSeconds);
    }

    private void Press(SceneObject target, float waitAfter)
    {
        var rect = target.GetComponent<IScreenRect>();
        if (rect == null) return;
        _position = rect.ScreenRect.Center;
        _held = 0;
        _wait = waitAfter;
    }

    private static bool IsShown(Transform? button) => button != null && button.SceneObject.ActiveInHierarchy;

    /// <summary>
    /// What the finger needs from the scene (the island, a screen led on by Play, the board's chicks), looked up
    /// again only when the scene changed (<see cref="Objects.Changes"/>): a settling move changes nothing there, so the
    /// frames it takes look at no more than the chicks already found.
    /// </summary>
    private void LookAgainIfTheSceneChanged()
    {
        if (_lookedAt == Objects.Changes) return;
        _lookedAt = Objects.Changes;
        _island = null;
        _playButtonScreen = false;
        _chicks.Clear();
        // One walk through the scene for all four kinds.
        Objects.FindAllActive(_seen, s_wanted);
        foreach (var component in _seen)
        {
            switch (component)
            {
                case VyxChick chick:
                    _chicks.Add(chick);
                    break;
                case IslandManager island:
                    _island ??= island;
                    break;
                case TitleChoice or LevelMapManager:
                    _playButtonScreen = true;
                    break;
            }
        }

        _seen.Clear();
    }

    private VyxChick? TappableChickAt(Vector2Int cell)
    {
        foreach (var chick in _chicks)
        {
            if (chick.TilePosition == cell && chick.SceneObject.CompareTag(VyxLevelManager.ChickTag)) return chick;
        }

        return null;
    }

    /// <summary>No chick on its way anywhere: the solver's line assumes each move has settled.</summary>
    private bool BoardIsStill()
    {
        foreach (var chick in _chicks)
        {
            if (!chick.ChickCollected && (!chick.IsIdle || chick.ChickMoving || Tweens.IsTweening(chick.Transform))) return false;
        }

        return true;
    }
}
