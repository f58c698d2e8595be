/*
 * Opens the statistics screen from the title, once with the mouse and once with the keyboard
 * alone, and checks that Escape closes it in between. Both ways run in one test against the same
 * loaded scene, so the keyboard half relies on the first half having left no dialog open. Input
 * takes effect only as the host steps, which is why steps follow each tap or key.
 */
using Plumwright;
using Plumwright.Engine;
using Vyx.Tests.Puzzle;

namespace Vyx.Tests.Records;

[Collection("Engine")]
public sealed class StatisticsScreenTests : IDisposable
{
    private readonly PuzzleGame _game = PuzzleGame.Boot();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up afresh on each use, so no menu instance is held across a scene load.
    /// </summary>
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
        Assert.Null(MenuKeyboard.TopDialog());

        // The highlight rests on Play; Down walks Level Map, Daily Puzzle, Statistics.
        var seen = new List<string?>();
        var keys = Objects.Find("TitleButtons")!.GetComponent<SceneKeys>()!;
        for (var i = 0; i < 3; i++)
        {
            _game.Host.TapKey(Key.Down);
            _game.Host.Step();
            // With nothing highlighted this adds null, which fails the comparison below.
            seen.Add(keys.Selected?.SceneObject.Name);
        }

        Assert.Equal(["Btn_Map", "Btn_Daily", "Btn_Statistics"], seen);

        _game.Host.TapKey(Key.Enter);
        _game.Host.Step(2);
        Assert.True(Statistics.IsMenuVisible);
        Assert.Equal(GameScene.Name, SceneManager.ActiveScene?.Name);
    }
}
