using System.Numerics;
using Plumwright;
using Plumwright.Engine;

namespace Vyx.Bench;

/// <summary>
/// Plays an authored level the way a player would, through the pointer: the puzzle scene loaded, its menu
/// reached, then the solver's winning line tapped chick by chick, each tap once the board has settled. Every
/// frame goes through the caller's step, so a benchmark decides what a frame costs (simulation alone, or
/// simulation and drawing) and can watch each one.
/// </summary>
internal sealed class LevelPlaythrough
{
    private readonly HeadlessHost _host;
    private readonly IReadOnlyList<Vector2Int> _line;
    private readonly Action _frame;
    private readonly List<VyxChick> _chicks = new();
    private readonly Func<bool> _boardIsStill;
    private int _next;
    private int _componentsWhenFound = -1;

    public LevelPlaythrough(HeadlessHost host, int level, Action frame, IReadOnlyList<Vector2Int>? line = null)
    {
        _host = host;
        _frame = frame;
        _line = line ?? LevelSolver.Solve(LevelFile.Load(level)).WinningLine;
        _boardIsStill = BoardIsStill;
        if (_line.Count == 0) throw new InvalidOperationException($"Level {level} has no winning line.");
    }

    /// <summary>The taps this play makes, in order.</summary>
    public IReadOnlyList<Vector2Int> Line => _line;

    /// <summary>Taps played so far.</summary>
    public int TapsPlayed => _next;

    /// <summary>Frames stepped so far.</summary>
    public int Frames { get; private set; }

    public bool Completed => Game.GameState == GameStates.Completed;

    /// <summary>Boots the game on its own data folder with the level chosen as a returning player would have it.</summary>
    public static HeadlessHost Boot(int level, string dataDir, EngineOptions? options = null)
    {
        var host = HeadlessHost.Boot(options ?? VyxGame.Options(dataDir, seed: 7));
        Settings.WriteSetting("Level", level);
        return host;
    }

    /// <summary>
    /// The heaviest authored board to draw: the most chicks (holes' waiting chicks included), each a model of many
    /// parts, then the most cells. Level 10's 7 x 9 has the most cells but not the most chicks.
    /// </summary>
    public static int HeaviestLevel()
    {
        var best = 1;
        (int Chicks, int Cells) most = (0, 0);
        for (var n = 1; n <= LevelFile.AuthoredLevelCount; n++)
        {
            var level = LevelFile.Load(n);
            var weight = (level.ChickCount, level.Width * level.Height);
            if (weight.CompareTo(most) <= 0) continue;
            most = weight;
            best = n;
        }

        return best;
    }

    /// <summary>Loads the puzzle and steps until the camera's entry has ended in the level-start menu.</summary>
    public void ToMenu()
    {
        SceneManager.LoadScene(PuzzleScene.Name);
        UntilMenu();
    }

    /// <summary>Steps the puzzle already loading or loaded until the camera's entry has ended in the level-start menu.</summary>
    public void UntilMenu()
    {
        if (!StepUntil(() => Game.GameState == GameStates.Menu, 600)) throw new InvalidOperationException("The level never reached its menu.");
    }

    public void Step()
    {
        _frame();
        Frames++;
    }

    public void Step(int frames)
    {
        for (var i = 0; i < frames; i++) Step();
    }

    /// <summary>Taps the next chick of the winning line and steps until the board is still again; false once the line is done.</summary>
    public bool PlayNextTap(int maxFrames = 1200)
    {
        if (_next >= _line.Count || Completed) return false;
        var chick = ChickAt(_line[_next++]);
        _componentsWhenFound = -1;
        _host.Press(HeadlessHost.ScreenPointOf(chick.SceneObject));
        Step();
        _host.Release();
        Step();
        if (!StepUntil(_boardIsStill, maxFrames)) throw new InvalidOperationException("The board never settled after a tap.");
        return true;
    }

    /// <summary>Plays the next <paramref name="taps"/> taps of the line, each once the board has settled.</summary>
    public void PlayTaps(int taps)
    {
        for (var i = 0; i < taps; i++)
        {
            if (!PlayNextTap()) throw new InvalidOperationException("The line ended early.");
        }
    }

    /// <summary>The last tap was taken back: it is played again next.</summary>
    public void TakeBackTap() => _next--;

    /// <summary>Presses and releases the pointer on a button or object, as a player's click would, and steps the frames.</summary>
    public void Click(SceneObject target)
    {
        if (!target.ActiveInHierarchy) throw new InvalidOperationException(target.Name + " is not on show.");
        _host.Press(HeadlessHost.ScreenPointOf(target));
        Step();
        _host.Release();
        Step();
    }

    /// <summary>Presses and releases the pointer where nothing but the screen is, for a menu that counts presses.</summary>
    public void PressScreen()
    {
        _host.Press(new Vector2(Screen.Width / 2f, Screen.Height / 2f));
        Step(6);
        _host.Release();
        Step(6);
    }

    /// <summary>Plays the rest of the winning line and on until the completed state.</summary>
    public void PlayToEnd()
    {
        while (PlayNextTap())
        {
        }

        if (!StepUntil(() => Completed, 1200)) throw new InvalidOperationException("The level was not completed by its winning line.");
    }

    /// <summary>From the completed screen, Continue onto <paramref name="level"/> (the one just won, to play it again), stepped into its level-start menu.</summary>
    public void ContinueToLevel(int level)
    {
        Settings.WriteSetting("Level", level);
        var completed = UIManager.Menus[MenuTypes.Completed];
        AgainInMenu(() => Click(completed.Transform.FindDeep("Btn_Continue")!.SceneObject));
    }

    /// <summary>Answers a menu with <paramref name="answer"/> and steps until the level has started again and its level-start menu settled.</summary>
    public void AgainInMenu(Action answer)
    {
        var first = VyxLevelManager.Instance;
        answer();
        if (!StepUntil(() => VyxLevelManager.Instance != first && Game.GameState == GameStates.Menu, 900)) throw new InvalidOperationException("The level did not start again.");
        Step(120);
    }

    public bool StepUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }

        return condition();
    }

    private static VyxChick ChickAt(Vector2Int cell)
    {
        foreach (var chick in Objects.FindAll<VyxChick>())
        {
            if (chick.TilePosition == cell && chick.SceneObject.Tag == VyxLevelManager.ChickTag) return chick;
        }

        throw new InvalidOperationException($"No tappable chick on {cell}.");
    }

    // Called between frames, so the player's own look at the board stays out of what a frame allocates. The chicks
    // (hidden ones too, which a hole shows later) are looked up once a tap and again only when components came or
    // went, so the player's glance does not cost more than the frame it waits on.
    private bool BoardIsStill()
    {
        if (World.ComponentCount != _componentsWhenFound)
        {
            _chicks.Clear();
            Objects.FindAll(_chicks, includeInactive: true);
            _componentsWhenFound = World.ComponentCount;
        }

        foreach (var chick in _chicks)
        {
            if (chick.ChickCollected || chick.IsDestroyed || !chick.SceneObject.ActiveInHierarchy) continue;
            if (!chick.IsIdle || chick.ChickMoving || Tweens.IsTweening(chick.Transform)) return false;
        }

        return true;
    }
}
