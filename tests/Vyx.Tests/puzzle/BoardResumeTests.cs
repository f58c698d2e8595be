using Plumwright;
using Plumwright.Engine;

namespace Vyx.Tests.Puzzle;

/// <summary>
/// Save &amp; Quit mid-level, and the next start puts the board back as it was left: the chicks gone from the board
/// stand on the end line, the counter shows the moves left, and play goes on to the win. A record of a board that
/// has changed since falls back to the level's start with a note; a level that ends drops its record.
/// </summary>
[Collection("Engine")]
public sealed class BoardResumeTests
{
    private const string TwoColours = """
        moves: 9
        ground:
        ...
        ...
        chicks:
        RBR
        BrB
        """;

    private static BoardResume Resume(PuzzleGame game) => game.Manager.SceneObject.GetComponent<BoardResume>()!;

    private static void QuitAfter(PuzzleGame game, params (int X, int Y)[] taps)
    {
        game.Start();
        foreach (var (x, y) in taps)
        {
            game.Tap(x, y);
            Assert.True(game.SettleBoard());
        }

        GameExit.SaveAndQuit();
        game.Host.Step();
    }

    [Fact]
    public void TheNextStartPutsTheBoardBackAsItWasLeftAndPlayGoesOn()
    {
        using var game = PuzzleGame.Boot(TwoColours);
        // The walled-in red refused (a move spent), then two reds and the blue above it sent off.
        QuitAfter(game, (1, 0), (0, 1), (2, 1), (1, 1));
        var line = game.EndLine();
        var moves = game.Moves;
        Assert.Equal(("RRB----", 5), (line, moves));

        game.Relaunch();
        game.UseLevel(1, TwoColours);
        game.Start();
        Assert.True(game.Host.StepUntil(() => !Resume(game).IsReplaying && game.Manager.IsBoardStill(), 60 * 30), "the board was not put back");

        Assert.Equal(line, game.EndLine());
        Assert.Equal(moves, game.Moves);
        Assert.Equal(GameStates.InGame, Game.GameState);
        Assert.False(Application.RunAhead);
        // The record is used once: it is gone from the store until the next Save & Quit writes it again.
        Assert.False(Settings.Items.ContainsKey(BoardResume.BoardKey));

        // The red once walled in walks off now and makes three.
        game.Tap(1, 0);
        game.Settle();
        Assert.Equal(("B------", moves - 1), (game.EndLine(), game.Moves));
        Assert.Equal(GameStates.InGame, Game.GameState);
    }

    [Fact]
    public void ARecordOfABoardThatHasChangedFallsBackToTheStartWithANote()
    {
        using var game = PuzzleGame.Boot(TwoColours);
        QuitAfter(game, (0, 1));
        Assert.True(Settings.Items.ContainsKey(BoardResume.BoardKey));

        game.Relaunch();
        game.UseLevel(1, TestBoards.ThreeReds);
        game.Start();
        game.Host.Step(5);

        Assert.False(Resume(game).IsReplaying);
        Assert.Equal("-------", game.EndLine());
        Assert.Equal(5, game.Moves);
        Assert.True(PlayerNotices.WasPosted(BoardResume.NoticeTopic));
    }

    [Fact]
    public void ALevelThatEndsDropsItsRecord()
    {
        using var game = PuzzleGame.Boot(TestBoards.ThreeReds);
        game.Start();
        game.Tap(0, 1);
        Assert.True(game.SettleBoard());
        GameExit.Save();
        game.Host.Step();
        Assert.True(Settings.Items.ContainsKey(BoardResume.MovesKey));

        game.Tap(2, 1);
        game.Tap(1, 0);
        game.Settle();
        Assert.Equal(GameStates.Completed, Game.GameState);

        Assert.False(Settings.Items.ContainsKey(BoardResume.MovesKey));
        game.Relaunch();
        Assert.False(Settings.Items.ContainsKey(BoardResume.MovesKey));
    }
}
