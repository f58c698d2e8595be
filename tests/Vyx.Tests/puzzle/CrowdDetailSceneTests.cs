using Plumwright;
using Plumwright.Engine;

namespace Vyx.Tests.Puzzle;

/// <summary>A board of many chicks draws them one level of detail coarser, everything they carry included.</summary>
[Collection("Engine")]
public sealed class CrowdDetailSceneTests
{
    // A 7 x 7 board: a far row of six chicks and a hole, then full rows, then empty ones. The chicks in all (on the
    // board and in the hole) decide the detail.
    private static string Board(int fullRows, int holeChicks) =>
        "moves: 99\nground:\n" + string.Concat(Enumerable.Repeat(".......\n", 7)) +
        "chicks:\nyYYYYY1\n" + string.Concat(Enumerable.Repeat("YYYYYYY\n", fullRows)) + string.Concat(Enumerable.Repeat(".......\n", 6 - fullRows)) +
        "hole 1: Left " + new string('Y', holeChicks) + "\n";

    [Theory]
    [InlineData(5, 4, CrowdDetail.FullDetailChicks, 0)]
    [InlineData(5, 7, CrowdDetail.FullDetailChicks + 3, 1)]
    [InlineData(6, 3, CrowdDetail.FullDetailChicks + 6, 1)]
    public void ACrowdedBoardDrawsItsChicksCoarserMarksCoversHatsAndHoleChicksToo(int fullRows, int holeChicks, int chicksInAll, int coarser)
    {
        var text = Board(fullRows, holeChicks);
        Assert.Equal(chicksInAll, LevelFile.Parse("Crowd.txt", text).ChickCount);
        using var game = PuzzleGame.Boot(text);
        game.Start();

        // A hat bought in play is put on the chicks already out, and follows their detail.
        Settings.WriteSetting(ShopStock.SelectionKey(Wardrobe.HatCategory), "Hat_Crown");
        Wardrobe.DressAll();
        var chick = game.ChickAt(1, 6);
        Assert.NotNull(chick.GetComponent<ChickHat>()!.Hat);
        Assert.All(chick.SceneObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true), r => Assert.Equal(coarser, r.CoarserBy));

        var fromHole = Objects.FindFirst<VyxHole>()!.ChickObject!.Instantiate();
        Assert.All(fromHole.GetComponentsInChildren<MeshRenderer>(includeInactive: true), r => Assert.Equal(coarser, r.CoarserBy));
    }
}
