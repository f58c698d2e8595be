/*
 * Drives the puzzle through key presses on the headless host and checks the result in the game
 * state, the visible menus, the move count and the chicks' outlines. HighlightWithArrows steers
 * the BoardKeyboard highlight to a chosen chick, and Enter then taps it. Most tests use the
 * ThreeReds board, which starts with 5 moves, so 4 after one tap shows that no key has spent
 * another. Keys go to an open dialog or menu before the board, which several tests rely on.
 */
using Plumwright;
using Plumwright.Engine;
using Vyx.Tests.Island;

namespace Vyx.Tests.Puzzle;

/// <summary>The puzzle played with the keyboard alone: arrows and Enter on the board, Esc and Enter in dialogs, R to restart.</summary>
[Collection("Engine")]
public sealed class PuzzleKeyboardTests
{
    [Fact]
    public void LevelTenIsWonAndLeftWithTheKeyboardAlone()
    {
        // The solver works on the level's own file, so the taps follow the board if level 10 is
        // redrawn, as long as it stays solvable.
        var solution = LevelSolver.Solve(LevelFile.Load(10));
        using var game = PuzzleGame.Boot();
        // Written after the boot, which sets up the settings, and before Start, whose scene load
        // picks the level.
        Settings.WriteSetting("Level", 10);
        game.Start();
        var keys = Keyboard(game);

        foreach (var tap in solution.WinningLine)
        {
            var target = game.ChickAt(tap.X, tap.Y);
            // Steers from wherever the highlight went after the last tap, so the loop needs no
            // fixed starting chick.
            HighlightWithArrows(game, keys, target);
            Assert.True(target.Outline!.Enabled, "The highlighted chick is outlined like a held pointer's.");
            game.Host.TapKey(Key.Enter);
            Assert.False(target.Outline.Enabled, "A chick on its way off is outlined no more.");
            Assert.True(game.SettleBoard(), $"The board did not settle after the tap on {tap}.");
        }

        Assert.True(game.Host.StepUntil(() => UIManager.CurrentMenu == MenuTypes.Completed, 600), $"Level 10 ended {Game.GameState}.");
        game.Host.StepSecondsOf(2);
        // Kept because game.Manager changes with the scene; the waits below compare against it to
        // see that a new level has started.
        var finished = game.Manager;
        game.Host.TapKey(Key.Enter);
        // Level 10 is a fifth level won, so the way to level 11 leads over the island.
        Assert.True(IslandTrip.OnToTheNextLevel(game.Host, finished), "Enter on the completed menu goes on to the island.");
        Assert.True(game.Host.StepUntil(() => VyxLevelManager.Instance != finished && Game.GameState == GameStates.Menu, 900));
        Assert.Equal(11, game.Manager.Level);
    }

    /// <summary>
    /// Before the first move there is nothing to lose, so R opens no question; after one tap it
    /// does. Esc and Enter must both keep the level with its 4 moves, and only Left followed by a
    /// confirming key restarts it.
    /// </summary>
    [Fact]
    public void RAsksTheRestartQuestionEscAndEnterAnswerNoAndLeftThenEnterYes()
    {
        using var game = PuzzleGame.Boot(TestBoards.ThreeReds);
        game.Start();
        game.Host.TapKey(Key.R);
        Assert.NotEqual(MenuTypes.MessageBox, UIManager.CurrentMenu);

        game.Tap(0, 1);
        game.Host.TapKey(Key.R);
        Assert.Equal(VyxLevelManager.RestartMessageBoxId, MessageBox.MessageId);
        Assert.Equal(GameStates.Paused, Game.GameState);

        // The dialog owns the keys while it shows: the arrows and Enter do not reach the board.
        game.Host.TapKey(Key.Right);
        game.Host.TapKey(Key.Escape);
        game.Host.StepSecondsOf(0.5f);
        Assert.Equal(GameStates.InGame, Game.GameState);
        // Still 4 moves: Esc neither restarted the level nor let a key through to tap a chick.
        Assert.Equal(4, game.Moves);

        // The highlight opens on No, the answer that loses nothing.
        game.Host.TapKey(Key.R);
        game.Host.TapKey(Key.Enter);
        game.Host.StepSecondsOf(0.5f);
        Assert.Equal(GameStates.InGame, Game.GameState);

        var first = game.Manager;
        game.Host.TapKey(Key.R);
        // Left moves the highlight from No to Yes, and Space confirms it just as Enter does.
        game.Host.TapKey(Key.Left);
        game.Host.TapKey(Key.Space);
        // A restart brings a new manager, so the wait needs a changed instance as well as the menu
        // state.
        Assert.True(game.Host.StepUntil(() => VyxLevelManager.Instance != first && Game.GameState == GameStates.Menu));
        Assert.True(VyxLevelManager.Retry);
        Assert.Equal(5, game.Moves);
    }

    [Fact]
    public void EscClosesTheSettingsOpenedOverTheLevelStart()
    {
        using var game = PuzzleGame.Boot(TestBoards.ThreeReds);
        game.Start();
        game.Host.Tap(UIManager.Menus[MenuTypes.LevelStart].Transform.FindDeep("Btn_Settings")!.SceneObject);
        Assert.Equal(MenuTypes.Settings, UIManager.CurrentMenu);

        game.Host.TapKey(Key.Escape);
        game.Host.StepSecondsOf(0.5f);
        // Looks through all visible menus, not just the current one, so settings left open beneath
        // another menu would be caught.
        Assert.DoesNotContain(MenuTypes.Settings, UIManager.VisibleMenus);
        Assert.Equal(GameStates.Menu, Game.GameState);
    }

    [Fact]
    public void EscPausesBeforeTheFirstMove()
    {
        using var game = PuzzleGame.Boot(TestBoards.ThreeReds);
        game.Start();
        game.Host.StepSecondsOf(3);
        var pause = (PauseMenuManager)UIManager.Menus[MenuTypes.Pause];
        game.Host.TapKey(Key.Escape);
        Assert.True(pause.IsPaused);
        game.Host.TapKey(Key.Space);
        Assert.False(pause.IsPaused);
        // Resuming returns to the state the pause began in, here Menu and not InGame, and Space
        // has not started the level or spent a move.
        Assert.Equal(GameStates.Menu, Game.GameState);
        Assert.Equal(5, game.Moves);
    }

    [Fact]
    public void EscPausesAndStepsBackOnePopupAtATime()
    {
        using var game = PuzzleGame.Boot(TestBoards.ThreeReds);
        game.Start();
        game.Tap(0, 1);
        var pause = (PauseMenuManager)UIManager.Menus[MenuTypes.Pause];

        game.Host.TapKey(Key.Escape);
        Assert.True(pause.IsPaused);
        Assert.Equal(MenuTypes.Pause, UIManager.CurrentMenu);
        Assert.Equal(GameStates.Paused, Game.GameState);

        game.Host.Tap(pause.Transform.FindDeep("Btn_Settings")!.SceneObject);
        Assert.Equal(MenuTypes.Settings, UIManager.CurrentMenu);
        // With settings on top of the pause menu, the first Esc closes only the settings and the
        // game stays paused; the next one resumes.
        game.Host.TapKey(Key.Escape);
        Assert.Equal(MenuTypes.Pause, UIManager.CurrentMenu);
        Assert.True(pause.IsPaused);

        game.Host.TapKey(Key.Escape);
        Assert.False(pause.IsPaused);
        Assert.Equal(GameStates.InGame, Game.GameState);

        game.Host.TapKey(Key.Escape);
        game.Host.TapKey(Key.Enter);
        Assert.False(pause.IsPaused);
        // The Enter that resumed did not reach the board as well, so the count is still 4 from the
        // single tap.
        Assert.Equal(4, game.Moves);
    }

    [Fact]
    public void TheHighlightFollowsTheArrowsAndLeavesWhenThePointerTakesOver()
    {
        using var game = PuzzleGame.Boot(TestBoards.ThreeReds);
        game.Start();
        var keys = Keyboard(game);
        // With nothing highlighted, the first arrow only brings the highlight up; it costs no
        // move.
        game.Host.TapKey(Key.Right);
        var first = keys.Highlighted!;
        Assert.NotNull(first);
        Assert.Equal(5, game.Moves);

        HighlightWithArrows(game, keys, game.ChickAt(2, 1));
        // Only one chick is outlined at a time. The check also needs the first highlight to have
        // landed on a chick other than the one on (2, 1).
        Assert.False(first.Outline!.Enabled);
        Assert.True(game.ChickAt(2, 1).Outline!.Enabled);

        // Pressed and held, not tapped, so the outline can be seen moving to the pointer's chick
        // before the release makes the move.
        game.Host.Press(HeadlessHost.ScreenPointOf(game.ChickAt(0, 1).SceneObject));
        game.Host.Step();
        Assert.Null(keys.Highlighted);
        Assert.False(game.ChickAt(2, 1).Outline!.Enabled);
        Assert.True(game.ChickAt(0, 1).Outline!.Enabled);
        game.Host.Release();
        game.Host.Step();
        Assert.Equal(4, game.Moves);
    }

    [Fact]
    public void AChickThatWalksOffHandsTheHighlightToTheNearestSoEnterGoesOnTapping()
    {
        using var game = PuzzleGame.Boot(TestBoards.ThreeReds);
        game.Start();
        var keys = Keyboard(game);
        HighlightWithArrows(game, keys, game.ChickAt(0, 1));
        var walker = keys.Highlighted!;

        game.Host.TapKey(Key.Enter);
        Assert.Equal(4, game.Moves);
        var next = keys.Highlighted;
        Assert.NotNull(next);
        Assert.NotSame(walker, next);
        // The highlight passes on with the key press, but the outline is checked after one more
        // frame.
        game.Host.Step();
        Assert.True(next.Outline!.Enabled);

        game.Host.TapKey(Key.Enter);
        Assert.Equal(3, game.Moves);
        Assert.NotSame(next, keys.Highlighted);
    }

    /// <summary>
    /// The component sits on the level manager's object, so it must be fetched again after a
    /// restart or a new level.
    /// </summary>
    private static BoardKeyboard Keyboard(PuzzleGame game) => game.Manager.GetComponent<BoardKeyboard>()!;

    /// <summary>Presses Up or Down to the target's row, then Left or Right along it, until the highlight stands on the target.</summary>
    private static void HighlightWithArrows(PuzzleGame game, BoardKeyboard keys, VyxChick target)
    {
        // The offset is worked out anew after each press, since an arrow may skip empty cells.
        // From (0, 1) to (2, 1), dy is 0 and dx is 2, so Right is pressed; a row difference always
        // goes first, with Up for a larger y. The limit turns a highlight that circles without
        // arriving into a failure instead of an endless loop.
        for (var presses = 0; presses < 30; presses++)
        {
            var at = keys.Highlighted;
            if (at == target) return;
            // No chick is highlighted yet, so there is no position to steer from; any arrow brings
            // the highlight up.
            if (at == null)
            {
                game.Host.TapKey(Key.Up);
                continue;
            }

            var dx = target.TilePosition.X - at.TilePosition.X;
            var dy = target.TilePosition.Y - at.TilePosition.Y;
            var key = dy != 0 ? (dy > 0 ? Key.Up : Key.Down) : (dx > 0 ? Key.Right : Key.Left);
            game.Host.TapKey(key);
        }

        Assert.Fail($"The arrows never reached the chick on {target.TilePosition}.");
    }
}
