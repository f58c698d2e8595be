using Plumwright;

namespace Vyx.Tests.Puzzle;

/// <summary>The levels after the hundredth: drawn from the authored ones, keeping the curve's late shape.</summary>
[Collection("Engine")]
public sealed class ReplayRotationTests
{
    [Fact]
    public void AfterTheLastLevelBossesAndPeaksKeepTheirPlacesAndTheRestComeFromTheLateStretch()
    {
        using var game = PuzzleGame.Boot();
        var drawn = new List<int>();
        for (var level = 101; level <= 130; level++)
        {
            Settings.WriteSetting("Level", level);
            Settings.WriteSetting(LevelManagerBase.LastPlayedPrefix + "Level", 0);
            game.Start();
            var board = LoadedBoard.Of(game.Manager);
            drawn.Add(board);
            var mark = LevelFile.Load(board).Mark;
            Assert.True(board > LevelCurve.LastTeachingLevel, $"level {level} drew teaching board {board}");
            if (level % 10 == 0) Assert.True(mark == LevelMarks.Boss && game.Manager.IsPlayingBossLevel, $"level {level} drew board {board}");
            else if (level % 10 == 5) Assert.Equal(LevelMarks.Peak, mark);
            else Assert.True(mark == LevelMarks.None && board >= LevelCurve.LateStretchStart, $"level {level} drew board {board}");
        }

        // No board comes back before its deck has been played through.
        Assert.Equal(drawn.Count, drawn.Distinct().Count());
    }
}
