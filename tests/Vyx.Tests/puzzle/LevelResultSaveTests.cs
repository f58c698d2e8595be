using Plumwright;
using Vyx.Tests.Core;

namespace Vyx.Tests.Puzzle;

/// <summary>
/// A won level reaches the disk as one save: the next level, the coins and the stars together, so a kill at any
/// moment after the win keeps all of it or none of it; and a reward never wraps a full purse round.
/// </summary>
[Collection("Engine")]
public sealed class LevelResultSaveTests
{
    [Fact]
    public void EverySaveOnDiskAfterAWinHoldsTheNextLevelTheCoinsAndTheStarsTogether()
    {
        using var game = PuzzleGame.Boot(TestBoards.ThreeReds);
        Settings.WriteSetting("Score", 7);
        game.Start();
        var save = Path.Combine(game.DataDir, "Save.svf");

        game.Tap(0, 1);
        game.Tap(2, 1);
        game.Tap(1, 0);
        // A kill can come after any frame; each frame writes at most one save, so this sees every save on disk.
        var seen = new List<string>();
        for (var frame = 0; frame < 60 * 6; frame++)
        {
            game.Host.Step();
            var plain = SaveFileCodec.Decode(File.ReadAllText(save));
            if (seen.Count == 0 || seen[^1] != plain) seen.Add(plain);
        }

        Assert.Equal(GameStates.Completed, Game.GameState);
        var won = seen.FindAll(plain => plain.Contains("#Level#Int32#2#", StringComparison.Ordinal));
        Assert.NotEmpty(won);
        Assert.All(won, plain =>
        {
            Assert.Contains("#Stars_1#Int32#3", plain, StringComparison.Ordinal);
            Assert.Contains("#Score#Int32#37#", plain, StringComparison.Ordinal);
        });
    }

    [Fact]
    public void AWinOnANearlyFullPurseStopsAtTheLargestBalance()
    {
        using var game = PuzzleGame.Boot(TestBoards.ThreeReds);
        Settings.WriteSetting("Score", 2_147_483_640);
        game.Start();

        game.Tap(0, 1);
        game.Tap(2, 1);
        game.Tap(1, 0);
        game.Settle();

        Assert.Equal(GameStates.Completed, Game.GameState);
        Assert.Equal(int.MaxValue, Settings.ReadIntSetting("Score", 0));
        game.Relaunch();
        Assert.Equal(int.MaxValue, Settings.ReadIntSetting("Score", 0));
    }

    [Theory]
    [InlineData(10, -25, 0)]
    [InlineData(int.MaxValue - 1, 5, int.MaxValue)]
    [InlineData(100, -60, 40)]
    public void TheBalanceChangesOnlyWithinItsRange(int before, int change, int after)
    {
        using var folder = new SettingsFolder();
        Settings.WriteSetting("Score", before);

        Assert.Equal(after, PlayerSettings.ChangeCoins(change));
        Assert.Equal(after, PlayerSettings.Coins);
    }
}
