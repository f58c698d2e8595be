using Plumwright;
using Plumwright.Engine;
using Vyx.Tests.Island;
using Vyx.Tests.Puzzle;

namespace Vyx.Tests.Content.Scenes;

/// <summary>The window's title says where the player is: the level in play, or the island.</summary>
[Collection("Engine")]
public sealed class WindowTitleTests
{
    [Fact]
    public void TheTitleNamesTheLevelBeingPlayed()
    {
        using var game = PuzzleGame.Boot();
        game.UseLevel(3, TestBoards.ThreeReds);
        Settings.WriteSetting("Level", 3);
        Assert.Equal("Vyx", Application.WindowTitle);

        game.Start();

        Assert.Equal("Vyx - Level 3", Application.WindowTitle);
    }

    [Fact]
    public void TheTitleNamesTheIslandOnAVisit()
    {
        using var visit = new IslandVisit();
        Assert.Equal("Vyx - Island", Application.WindowTitle);
    }
}
