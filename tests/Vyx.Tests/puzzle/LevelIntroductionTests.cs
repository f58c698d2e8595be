/*
 * Plays a small level on a headless host and checks when its title and hint announcement come and
 * go. Each test boots its own PuzzleGame and calls Start, then mixes taps with stepping so that
 * the labels have frames to move in. AnnouncesHint is a wait as well as a question: it advances
 * the game by up to 240 steps, so its place among the taps matters. The number of plays that gave
 * the hint is kept in the saved settings, which carry it over to the second boot in the first
 * test.
 */
using Plumwright;
using Plumwright.Engine;

namespace Vyx.Tests.Puzzle;

/// <summary>A level's title and hint as the level opens.</summary>
[Collection("Engine")]
public sealed class LevelIntroductionTests
{
    /// <summary>
    /// Must match the hint line in Level word for word, because the tests compare with ==. Its own
    /// colon shows that the level reader keeps what follows a second colon.
    /// </summary>
    private const string Hint = "Tap a chick: it walks off the far edge and lines up.";

    /// <summary>
    /// The upper chick row is y = 1 and the lower is y = 0, so the three chicks are tapped at (0,
    /// 1), (2, 1) and (1, 0).
    /// </summary>
    private const string Level = """
        title: Off You Go
        hint: Tap a chick: it walks off the far edge and lines up.
        moves: 5
        ground:
        ...
        ...
        chicks:
        R.R
        .r.
        """;

    [Fact]
    public void TheTitleShowsWithTheLevelStartMenuAndTheHintComesWithTheFirstTwoPlaysOnly()
    {
        using var game = PuzzleGame.Boot(Level);
        game.Start();
        var title = game.Manager.LevelTitleText!;
        Assert.Equal("Off You Go", title.Text);
        Assert.True(title.SceneObject.ActiveInHierarchy);
        Assert.True(AnnouncesHint(game));

        game.Tap(0, 1);
        Assert.False(title.SceneObject.ActiveInHierarchy);
        Restart(game);
        Assert.True(title.SceneObject.ActiveInHierarchy);
        Assert.True(AnnouncesHint(game));

        // A later launch knows the hint was given twice already.
        game.Tap(0, 1);
        // The first host goes down before another boots on the same data directory, so the count
        // must come from what was saved.
        game.Host.Shutdown();
        var host = HeadlessHost.Boot(VyxGame.Options(game.DataDir, seed: 7));
        game.UseLevel(1, Level);
        SceneManager.LoadScene(PuzzleScene.Name);
        Assert.True(host.StepUntil(() => Game.GameState == GameStates.Menu, 120));
        Assert.Equal(VyxLevelManager.HintPlays, Settings.ReadIntSetting(VyxLevelManager.HintShownPrefix + "1", 0));
        Assert.True(VyxLevelManager.Instance!.LevelTitleText!.SceneObject.ActiveInHierarchy);
        // Waits as long as AnnouncesHint does, so a hint that was merely slow would still be
        // caught.
        Assert.False(host.StepUntil(() => VyxLevelManager.Instance.AnnouncementText!.Text == Hint, 240));
    }

    [Fact]
    public void ALevelWithoutTitleOrHintShowsNeither()
    {
        using var game = PuzzleGame.Boot(TestBoards.ThreeReds);
        game.Start();
        Assert.False(game.Manager.LevelTitleText!.SceneObject.ActiveInHierarchy);
        game.Host.StepSecondsOf(2);
        Assert.False(game.Manager.AnnouncementText!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AnnouncementsFlyClearOfTheEndLine()
    {
        using var game = PuzzleGame.Boot(Level);
        game.Start();
        var label = game.Manager.AnnouncementText!;
        // Measures the label within 0.05 of its largest scale, where it comes closest to the end
        // tiles.
        Assert.True(game.Host.StepUntil(() => label.SceneObject.ActiveSelf && label.Transform.LocalScale.X > LevelManagerBase.AnnouncementPopScale - 0.05f, 240));
        var rect = label.RectTransform.ScreenRect;
        var bottom = rect.Center.Y - (rect.Height * label.Transform.LocalScale.Y / 2f);
        // At the height of its swell its lines still end inside the screen's sides (the rect is scaled with it).
        var halfWidth = rect.Width / label.Transform.LocalScale.X * LevelManagerBase.AnnouncementPopScale / 2f;
        Assert.InRange(rect.Center.X - halfWidth, 0, Screen.Width);
        Assert.InRange(rect.Center.X + halfWidth, 0, Screen.Width);
        foreach (var tile in game.Manager.EndTiles)
        {
            var p = Camera.Main!.WorldToScreenPoint(tile.Transform.Position);
            // Screen y grows upwards, so the tile's centre needs a margin of 60 below the label's
            // bottom edge.
            Assert.True(p.Y + 60 < bottom, $"An end tile at screen y {p.Y} lies under the announcement, whose bottom is at {bottom}.");
        }
    }

    [Fact]
    public void AHintStillInFlightWhenTheLevelIsWonLeavesBeforeTheCompletedMenuSettles()
    {
        using var game = PuzzleGame.Boot(Level);
        game.Start();
        var label = game.Manager.AnnouncementText!;
        Assert.True(AnnouncesHint(game));
        // These three chicks are the whole board and make one match, so the level is won while the
        // hint is still showing.
        game.Tap(0, 1);
        game.Tap(2, 1);
        game.Tap(1, 0);
        Assert.True(game.Host.StepUntil(() => Game.GameState == GameStates.Completed, 600));
        Assert.True(label.SceneObject.ActiveSelf, "The hint was still on its way when the level ended.");

        game.Host.StepSecondsOf(LevelManagerBase.AnnouncementLeaveSeconds + 0.1f);
        Assert.False(label.SceneObject.ActiveSelf);
        Assert.Empty(game.Manager.Announcements);
    }

    private static bool AnnouncesHint(PuzzleGame game) =>
        game.Host.StepUntil(() => game.Manager.AnnouncementText!.SceneObject.ActiveSelf && game.Manager.AnnouncementText.Text == Hint, 240);

    /// <summary>
    /// Keeps the old manager to compare with, so the wait ends only when another instance has
    /// replaced it and the game is back in the menu state.
    /// </summary>
    private static void Restart(PuzzleGame game)
    {
        var first = game.Manager;
        first.RetryTapped();
        MessageBox.Instance!.Button0Tapped();
        Assert.True(game.Host.StepUntil(() => VyxLevelManager.Instance != first && Game.GameState == GameStates.Menu, 120));
    }
}
