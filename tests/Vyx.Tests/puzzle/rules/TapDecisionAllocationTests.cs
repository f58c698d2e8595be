using Plumwright;
using Plumwright.Engine;

namespace Vyx.Tests.Puzzle.Rules;

/// <summary>
/// Deciding a tap reuses the passability grid, the path finder's nodes and the tap records: once the rules are
/// made, neither a decision nor a whole level of settled taps allocates a byte.
/// </summary>
[Collection("Engine")]
public sealed class TapDecisionAllocationTests
{
    [Fact]
    public void AWholeLevelOfTapsAllocatesNothingOnceTheRulesAreMade()
    {
        var level = LevelFile.Load(10);
        var line = LevelSolver.Solve(level).WinningLine;

        // The first play warms the code up; the second is measured.
        Play(PuzzleRules.ForLevel(level, level.MoveCount, keepHistory: true), line);
        var rules = PuzzleRules.ForLevel(level, level.MoveCount, keepHistory: true);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Play(rules, line);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(LevelOutcomes.Completed, rules.Outcome);
        Assert.Equal(0, allocated);
    }

    // Every chick on the board is asked first, as a player's taps might, then the winning one is played.
    private static void Play(PuzzleRules rules, IReadOnlyList<Vector2Int> line)
    {
        for (var i = 0; i < line.Count; i++)
        {
            for (var c = 0; c < rules.Board.CellCount; c++)
            {
                var cell = rules.Board.CellOf(c);
                if (rules.Board.ChickAt(cell) != null) rules.CheckChickMove(cell);
            }

            rules.SettleTap(line[i]);
        }
    }

    [Fact]
    public void TheScenesTapDecisionAllocatesNothing()
    {
        using var game = PuzzleGame.Boot();
        Settings.WriteSetting("Level", 10);
        game.Start();
        var manager = game.Manager;
        var chicks = new List<VyxChick>();
        foreach (var chick in Objects.FindAll<VyxChick>())
        {
            if (chick.SceneObject.Tag == VyxLevelManager.ChickTag) chicks.Add(chick);
        }

        Decide(manager, chicks);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var movable = Decide(manager, chicks);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.InRange(movable, 1, chicks.Count - 1);
    }

    private static int Decide(VyxLevelManager manager, List<VyxChick> chicks)
    {
        var movable = 0;
        foreach (var chick in chicks)
        {
            if (manager.CheckChickMove(chick, out _)) movable++;
            manager.GetPathMap();
        }

        return movable;
    }
}
