using Plumwright;
using Plumwright.Engine;
using Vyx.Tests.Puzzle;

namespace Vyx.Tests.Records;

[Collection("Engine")]
public sealed class StatisticsScreenTests : IDisposable
{
    private readonly PuzzleGame _game = PuzzleGame.Boot();

    public void Dispose() => _game.Dispose();

    private static StatisticsMenuManager Statistics => (StatisticsMenuManager)UIManager.Menus[MenuTypes.Statistics];

    [Fact]
    public void TheTitleOpensTheStatisticsWithTheMouseAndTheKeys()
    {
        Settings.WriteSetting("Level", 4);
        SceneManager.LoadScene(GameScene.Name);
        Assert.True(_game.Host.StepUntil(() => Objects.Find("Btn_Statistics") is { ActiveInHierarchy: true }, 60));
        _game.Host.Tap(Objects.Find("Btn_Statistics")!);
        _game.Host.Step(2);
        Assert.True(Statistics.IsMenuVisible);
        Assert.False(Statistics.ShowsAchievements);

        _game.Host.TapKey(Key.Escape);
        _game.Host.Step(2);
        Assert.False(Statistics.IsMenuVisible);

        // The first Down shows the highlight on Play; then Level Map, Daily Puzzle, Statistics.
        for (var i = 0; i < 4; i++)
        {
            _game.Host.TapKey(Key.Down);
            _game.Host.Step();
        }

        var column = Objects.Find("TitleButtons")!.GetComponent<DialogKeys>()!;
        Assert.Equal("Btn_Statistics", column.Selected?.SceneObject.Name);
        _game.Host.TapKey(Key.Enter);
        _game.Host.Step(2);
        Assert.True(Statistics.IsMenuVisible);
        Assert.Equal(GameScene.Name, SceneManager.ActiveScene?.Name);
    }
}
