/*
 * Plays level 1 to its end by tapping the solver's winning line, then inspects what the win wrote
 * to Settings. The line is solved from the level file before the game boots, and the board is
 * settled after each tap because the next chick is looked up by its position on the board as it
 * then stands.
 */
using Plumwright;
using Vyx.Tests.Puzzle;

namespace Vyx.Tests.Core;

/// <summary>A level won along the solver's line, and what that leaves in the store.</summary>
[Collection("Engine")]
public sealed class WonLevelStoreTests
{
    [Fact]
    public void EveryKeyAPlayedLevelStoresIsOneTheSettingsCommandKnows()
    {
        var solution = LevelSolver.Solve(LevelFile.Load(1));
        using var game = PuzzleGame.Boot();
        game.Start();
        foreach (var tap in solution.WinningLine)
        {
            game.Tap(game.ChickAt(tap.X, tap.Y));
            Assert.True(game.SettleBoard());
        }

        Assert.True(game.Host.StepUntil(() => Game.GameState == GameStates.Completed, 300));
        foreach (var (key, value) in Settings.Items)
        {
            var rule = SettingKeys.Find(key);
            // Checked before the rule is used, so that an unknown key fails with its name.
            Assert.True(rule != null, $"\"{key}\" is stored but unknown to the settings command");
            Assert.Null(rule.Problem(value));
        }
    }

    [Fact]
    public void WinningAtTheLargestLevelNumberKeepsItInsteadOfWrappingRound()
    {
        var solution = LevelSolver.Solve(LevelFile.Load(1));
        using var game = PuzzleGame.Boot();
        Settings.WriteSetting("Level", int.MaxValue);
        // Keeps the board at level 1, which the solved line fits, while the progress number sits
        // at its limit; a plain increment there would wrap to -2147483648.
        Settings.WriteSetting("LastPlayedLevel", 1);
        game.Start();
        foreach (var tap in solution.WinningLine)
        {
            game.Tap(game.ChickAt(tap.X, tap.Y));
            Assert.True(game.SettleBoard());
        }

        Assert.True(game.Host.StepUntil(() => Game.GameState == GameStates.Completed, 300));
        Assert.Equal(int.MaxValue, Settings.ReadIntSetting("Level", 0));
    }
}
