using Plumwright;
using Plumwright.Engine;

namespace Vyx.Tests.Puzzle.PowerUps;

/// <summary>
/// The hint and the undo played end to end in the puzzle scene: bought on the level-start menu's row, used with
/// the buttons in the lower corners, and what each does to the board, the moves and the stored uses.
/// </summary>
[Collection("Engine")]
public sealed class PuzzlePowerUpTests
{
    private static PuzzlePowerUps PowerUps => Objects.FindFirst<PuzzlePowerUps>() ?? throw new InvalidOperationException("No power-ups in the scene.");

    [Fact]
    public void TheHintPointsAtAChickThatStillWinsAndSpendsAFreeUse()
    {
        using var game = PuzzleGame.Boot();
        Settings.WriteSetting("Level", 10);
        game.Start();
        var first = LevelSolver.Solve(LevelFile.Load(10)).WinningLine[0];
        game.Tap(first.X, first.Y);
        Assert.True(game.SettleBoard());
        var powerUps = PowerUps;
        Assert.True(powerUps.HintButton!.SceneObject.ActiveInHierarchy);
        Assert.Equal("3", powerUps.HintCount!.Text);

        game.Host.Tap(powerUps.HintButton.SceneObject);
        Assert.True(HintPoints(game, powerUps), "The hint never pointed.");
        var pointed = powerUps.PointedChick!;
        Assert.True(powerUps.Hand!.SceneObject.ActiveSelf);
        Assert.True(pointed.Outline!.Enabled);
        Assert.Equal("2", powerUps.HintCount.Text);
        Assert.Equal(2, powerUps.Hints.Available);

        // Playing the chick it points at leaves a position that can still be won within the moves left.
        var after = game.Manager.Rules!.Clone();
        Assert.Equal(TapOutcomes.Accepted, after.SettleTap(pointed.TilePosition).Outcome);
        Assert.True(LevelSolver.SolveFrom(after).Winnable);

        // The next tap takes the hand away.
        game.Tap(pointed);
        Assert.True(game.SettleBoard());
        game.Host.Step();
        Assert.Null(powerUps.PointedChick);
        Assert.False(powerUps.Hand.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheFreeHintsComeBackEachDayAndBoughtOnesAreSpentAfterThem()
    {
        using var game = PuzzleGame.Boot();
        var today = new DateTime(2026, 12, 25, 9, 0, 0);
        var clock = today;
        var hints = new PowerUpCharges(PuzzlePowerUps.HintName, 3, () => clock);
        hints.Add(1);
        Assert.Equal(4, hints.Available);
        for (var i = 0; i < 3; i++) Assert.True(hints.TryUse());
        Assert.Equal((0, 1), (hints.FreeToday, hints.Bought));
        Assert.True(hints.TryUse());
        Assert.False(hints.TryUse());

        clock = today.AddDays(1);
        Assert.Equal(3, hints.Available);

        // Kept in the save: a second launch reads the same day's count.
        Assert.True(hints.TryUse());
        Settings.Load();
        Assert.Equal(2, new PowerUpCharges(PuzzlePowerUps.HintName, 3, () => clock).FreeToday);
    }

    [Fact]
    public void AClockSetBackOrTurnedToAndFroBetweenTwoDaysGivesNoFreshHints()
    {
        using var game = PuzzleGame.Boot();
        var christmas = new DateTime(2026, 12, 25, 9, 0, 0);
        var clock = christmas;
        var hints = new PowerUpCharges(PuzzlePowerUps.HintName, 3, () => clock);
        for (var i = 0; i < 3; i++) Assert.True(hints.TryUse());

        // Back a day, then to and fro between the two days: the allowance spent stays spent.
        foreach (var day in new[] { -1, 0, -1, 0, -3 })
        {
            clock = christmas.AddDays(day);
            Assert.Equal(0, hints.Available);
        }

        // The next day past the last one seen is a new day; going back from it finds what is left of it.
        clock = christmas.AddDays(1);
        Assert.Equal(3, hints.Available);
        Assert.True(hints.TryUse());
        clock = christmas;
        Assert.Equal(2, hints.Available);
        Assert.True(hints.TryUse());
        clock = christmas.AddDays(1);
        Assert.Equal(1, hints.Available);
    }

    [Theory]
    [InlineData("PowerUp_Vyx_Hint_Count", 0, true)]
    [InlineData("PowerUp_Vyx_Undo_Count", 0, true)]
    [InlineData("PowerUp_Vyx_Undo_Count", -1, false)]
    [InlineData("PowerUp_Vyx_Hint_Free", 0, true)]
    [InlineData("PowerUp_Vyx_Hint_Free", 4, false)]
    [InlineData("PowerUp_Vyx_Hint_FreeDay", 739_000, true)]
    public void StoredUsesAreKeysTheGameReadsWithTheirOwnRanges(string key, int value, bool usable)
    {
        // Not power-up levels (which start at 1): a count of none left must survive the start-up repair.
        var rule = SettingKeys.Find(key)!;
        Assert.Equal(usable, rule.Problem(value) == null);
    }

    [Fact]
    public void WithNoWinningLineLeftTheHintSaysSoAndOffersTheRestart()
    {
        // The blue is walled in for good: no order of taps can win.
        using var game = PuzzleGame.Boot(TestBoards.Build(9, ["...", "^.^"], ["RRR", ".B."]));
        game.Start();
        game.Tap(0, 1);
        Assert.True(game.SettleBoard());
        var first = game.Manager;
        game.Host.TapKey(Key.H);
        Assert.True(game.StepUntilAnswered(() => MessageBox.MessageId == PuzzlePowerUps.NoWinMessageBoxId), "No message came.");
        Assert.Equal(GameStates.Paused, Game.GameState);
        Assert.Equal(3, PowerUps.Hints.Available);

        MessageBox.Instance!.Button0Tapped();
        Assert.True(game.Host.StepUntil(() => VyxLevelManager.Instance != first && Game.GameState == GameStates.Menu));
        Assert.True(VyxLevelManager.Retry);
        Assert.Equal(9, game.Moves);
    }

    [Fact]
    public void BoughtOnTheRowAnUndoTakesBackTheLastMoveAndItsHolesRelease()
    {
        // The red at (1, 1) stands on the hole's landing cell: sending it off lets a blue out onto it.
        var level = TestBoards.Build(
            9,
            ["...", "...", "..."],
            ["G..", ".R.", "..."],
            TestBoards.Hole(1, 0, Directions.Up, ChickColors.Blue, ChickColors.Blue));
        using var game = PuzzleGame.Boot(level);
        Settings.WriteSetting("Score", 250);
        game.Start();

        // Bought with coins on the level-start menu's row: one use, and the price stays the first level's.
        var menu = (LevelStartMenuManager)UIManager.Menus[MenuTypes.LevelStart];
        var frame = menu.PowerUpFrames[PuzzlePowerUps.UndoName];
        game.Host.Tap(frame.Transform.Find("Btn_Get")!.SceneObject);
        Assert.Equal(150, Settings.ReadIntSetting("Score", 0));
        Assert.Equal(1, PowerUps.Undos.Available);
        Assert.Equal(1, Settings.ReadIntSetting(PuzzlePowerUps.UndoName, 0));
        Assert.Equal(9, game.Moves);

        var green = game.ChickAt(0, 2);
        var red = game.ChickAt(1, 1);
        var home = red.Transform.Position;
        game.Tap(green);
        Assert.True(game.SettleBoard());
        game.Tap(red);
        Assert.True(game.SettleBoard());
        var hole = game.Manager.Holes[0];
        Assert.Equal("GR-----", game.EndLine());
        Assert.Equal("1", hole.CountText!.Text);
        Assert.Equal(7, game.Moves);

        game.Host.Tap(PowerUps.UndoButton!.SceneObject);
        Assert.True(game.SettleBoard());
        game.Host.StepSecondsOf(0.5f);
        Assert.Equal("G------", game.EndLine());
        Assert.Equal(8, game.Moves);
        Assert.Equal("2", hole.CountText.Text);
        Assert.Same(red, game.ChickAt(1, 1));
        Assert.True(System.Numerics.Vector3.Distance(home, red.Transform.Position) < 0.001f);
        Assert.Equal(0, PowerUps.Undos.Available);
        Assert.DoesNotContain(Objects.FindAll<VyxChick>(), c => c.ChickColor == ChickColors.Blue);

        // The red plays again as before; with no undo left the button offers to buy one.
        game.Tap(red);
        Assert.True(game.SettleBoard());
        Assert.Equal("GR-----", game.EndLine());
        game.Host.Tap(PowerUps.UndoButton.SceneObject);
        Assert.Equal(PuzzlePowerUps.BuyMessageBoxId, MessageBox.MessageId);
        MessageBox.Instance!.Button0Tapped();
        Assert.Equal(50, Settings.ReadIntSetting("Score", 0));
        Assert.True(game.SettleBoard());
        game.Host.StepSecondsOf(0.5f);
        Assert.Equal("G------", game.EndLine());
    }

    [Fact]
    public void AnUndoAskedForWithUWhileTheChickWalksTakesItBackOnceItHasArrived()
    {
        using var game = PuzzleGame.Boot(TestBoards.ThreeReds);
        new PowerUpCharges(PuzzlePowerUps.UndoName, 0).Add(1);
        game.Start();
        var red = game.ChickAt(0, 1);
        game.Tap(red);
        game.Host.TapKey(Key.U);
        Assert.True(game.Host.StepUntil(() => red.SceneObject.Tag == VyxLevelManager.ChickTag && game.Manager.IsBoardStill(), 600));
        Assert.Equal("-------", game.EndLine());
        Assert.Equal(5, game.Moves);
        Assert.Equal(0, PowerUps.Undos.Available);
        Assert.Same(red, game.ChickAt(0, 1));
    }

    [Fact]
    public void NoUndoAfterAMatchOrOnceTheLevelHasEnded()
    {
        using var game = PuzzleGame.Boot(TestBoards.ThreeReds);
        new PowerUpCharges(PuzzlePowerUps.UndoName, 0).Add(2);
        game.Start();
        game.Tap(0, 1);
        game.Tap(2, 1);
        Assert.True(game.SettleBoard());
        Assert.True(game.Manager.CanUndo);
        game.Tap(1, 0);
        game.Settle();
        Assert.Equal(GameStates.Completed, Game.GameState);
        Assert.False(game.Manager.CanUndo);
        Assert.False(game.Manager.UndoLastTap());
        Assert.Equal(2, PowerUps.Undos.Available);
    }

    // The search runs on a thread of its own while the frames go on, and a headless frame takes a few microseconds:
    // on a busy machine six hundred frames could pass before the search had its turn. Frames count against the wait
    // only while no search is under way; a search that never ends still fails the wait, after half a minute.
    private static bool HintPoints(PuzzleGame game, PuzzlePowerUps powerUps)
    {
        var frames = 0;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (powerUps.PointedChick == null)
        {
            if (HintSearch.IsBusy)
            {
                if (clock.Elapsed > TimeSpan.FromSeconds(30)) return false;
                Thread.Sleep(1);
            }
            else if (++frames > 600)
            {
                return false;
            }

            game.Host.Step();
        }

        return true;
    }
}
