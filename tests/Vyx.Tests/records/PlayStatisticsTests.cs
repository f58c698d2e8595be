/*
 * Plays whole rounds on a small fixed board and checks what the play statistics record, save and
 * show. Two helpers drive the booted game to a win or a loss through real taps, and the tests then
 * read the counters, the charts, the statistics screen or the achievement toast. The chart test is
 * the exception: it records results directly, with dates of its own. The statistics, settings and
 * menus are reached through static members, so the class sits in the shared engine collection,
 * whose tests do not run in parallel with each other, and each test boots and disposes its own
 * game.
 */
using Plumwright;
using Plumwright.Engine;
using Vyx.Tests.Puzzle;

namespace Vyx.Tests.Records;

[Collection("Engine")]
public sealed class PlayStatisticsTests : IDisposable
{
    private readonly PuzzleGame _game = PuzzleGame.Boot(TestBoards.ThreeReds);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The board must settle after each of the first two taps before the next is sent; the last
    /// wait ends on the Completed state instead and gives up after 600 steps.
    /// </summary>
    private void WinLevelOne()
    {
        _game.Start();
        _game.Tap(1, 0);
        Assert.True(_game.SettleBoard());
        _game.Tap(0, 1);
        Assert.True(_game.SettleBoard());
        _game.Tap(2, 1);
        Assert.True(_game.Host.StepUntil(() => Game.GameState == GameStates.Completed, 600));
    }

    /// <summary>
    /// Takes away all moves but one, so with 5 left it adds -4, and the single tap then spends the
    /// last. The level counts as failed only once the offered second chance has run out.
    /// </summary>
    private void LoseLevelOne()
    {
        _game.Start();
        _game.Manager.AddMoves(-(_game.Manager.Rules!.MovesLeft - 1));
        _game.Tap(0, 1);
        _game.LetSecondChancePass();
        Assert.True(_game.Host.StepUntil(() => Game.GameState == GameStates.Failed, 600));
    }

    [Fact]
    public void TheCountersOfAWinAndALossAreInTheSaveAfterARestart()
    {
        LoseLevelOne();
        // The loss rides in the next save; the level's start makes one.
        WinLevelOne();
        _game.Host.StepSecondsOf(2);

        _game.Relaunch();
        Assert.Equal(1, PlayStatistics.Won);
        Assert.Equal(1, PlayStatistics.LostCount);
        // One win in two levels gives 50 percent. The run is 1 because the loss came first; played
        // the other way round, the loss would have reset it.
        Assert.Equal(50, PlayStatistics.WinRate);
        Assert.Equal(1, PlayStatistics.WinRun);
        Assert.Equal(1, PlayStatistics.BestWinRun);
        Assert.Equal(PlayerSettings.Coins, PlayStatistics.CoinsEarned);
        Assert.True(PlayStatistics.CoinsEarned > 0);
        Assert.True(PlayStatistics.SecondsPlayed > 0);
        Assert.Equal([PlayStatistics.Lost, 2], PlayStatistics.RecentMovesLeft());
        var today = PlayStatistics.RecentDaysUpTo(DailyStreak.Today)[^1];
        Assert.Equal((DailyStreak.Today, 1, 1), today);
        Assert.True(Achievements.IsEarned(Achievements.FirstWin));
        // Every key the play has stored must be known to the settings command and hold a value its
        // rule accepts, so a newly saved key without a rule fails here.
        foreach (var (key, value) in Settings.Items)
        {
            var rule = SettingKeys.Find(key);
            Assert.True(rule != null, $"\"{key}\" is stored but unknown to the settings command");
            Assert.Null(rule.Problem(value));
        }
    }

    [Fact]
    public void TheMovesChartKeepsTheLastThirtyLevelsAndTheDaysChartTheLastFortnight()
    {
        var day = new DateOnly(2027, 1, 4);
        // Integer division puts three wins on each day: 0 to 38 fill the first thirteen days, and
        // 39 falls alone on the fourteenth, where the loss joins it.
        for (var i = 0; i < 40; i++) PlayStatistics.RecordWin(i, day.AddDays(i / 3));
        PlayStatistics.RecordLoss(day.AddDays(13));

        var recent = PlayStatistics.RecentMovesLeft();
        Assert.Equal(PlayStatistics.RecentLevels, recent.Count);
        // Forty wins and a loss make 41 entries; keeping the last 30 drops the first 11, so the
        // oldest left is the win with 11 moves.
        Assert.Equal(11, recent[0]);
        Assert.Equal(PlayStatistics.Lost, recent[^1]);

        var days = PlayStatistics.RecentDaysUpTo(day.AddDays(13));
        Assert.Equal(PlayStatistics.RecentDays, days.Count);
        Assert.Equal((day, 3, 0), days[0]);
        Assert.Equal((day.AddDays(13), 1, 1), days[^1]);
        Assert.Equal(0, PlayStatistics.WinRun);
        Assert.Equal(40, PlayStatistics.BestWinRun);

        // A day a fortnight on takes the slot of the first, which starts again.
        PlayStatistics.RecordWin(0, day.AddDays(14));
        Assert.Equal((day.AddDays(1), 3, 0), PlayStatistics.RecentDaysUpTo(day.AddDays(14))[0]);
    }

    [Fact]
    public void TheStatisticsScreenShowsTheCountersAndTheAchievementsPage()
    {
        WinLevelOne();
        // Kept so that the wait below can tell the next level's manager from this one.
        var won = _game.Manager;
        _game.Host.StepSecondsOf(3);

        // From the pause menu of the next level.
        _game.Host.Tap(Objects.Find("Btn_Continue")!);
        Assert.True(_game.Host.StepUntil(() => Game.GameState == GameStates.Menu && VyxLevelManager.Instance != won, 600));
        var pause = (PauseMenuManager)UIManager.Menus[MenuTypes.Pause];
        Assert.True(PauseMenuManager.Toggle());
        _game.Host.Step(2);
        _game.Host.Tap(Objects.Find("Btn_Statistics")!);
        _game.Host.Step(2);
        var statistics = (StatisticsMenuManager)UIManager.Menus[MenuTypes.Statistics];
        Assert.True(statistics.IsMenuVisible);
        Assert.True(pause.IsMenuVisible, "at open");
        Assert.Equal(StatisticsMenuManager.FigureValues(DailyStreak.Today)[0], statistics.Figures[0]!.Text);
        Assert.Equal(Language.Number(1), statistics.Figures[0]!.Text);
        // The bars fill from the right, so a single finished level lights only the last one.
        Assert.True(statistics.MoveBars[^1]!.SceneObject.ActiveInHierarchy);
        Assert.False(statistics.MoveBars[0]!.SceneObject.ActiveInHierarchy);

        _game.Host.Tap(Objects.Find("Btn_AchievementsPage")!);
        _game.Host.Step();
        Assert.True(statistics.ShowsAchievements);
        Assert.Equal(UiPalette.ChickYellow, statistics.AchievementMarks[0]!.Color);
        Assert.Equal(StatisticsMenuManager.NotYet, statistics.AchievementMarks[^1]!.Color);

        // Esc closes it back onto the pause menu.
        _game.Host.TapKey(Key.Escape);
        _game.Host.Step();
        Assert.False(statistics.IsMenuVisible);
        Assert.True(pause.IsMenuVisible, string.Join(",", UIManager.VisibleMenus));
    }

    [Fact]
    public void AnAchievementEarnedShowsItsToastOnce()
    {
        WinLevelOne();
        var toast = Objects.FindFirst<AchievementToast>()!;
        Assert.True(_game.Host.StepUntil(() => toast.Showing == Achievements.FirstWin, 60));
        Assert.Equal(TextKeys.AchievementToast.Format(("title", Achievements.FirstWin.Title.Get())), toast.TitleText!.Text);
        Assert.True(toast.Pill!.ActiveSelf);
        Assert.True(_game.Host.StepUntil(() => toast.Showing == null && !toast.Pill.ActiveSelf, 60 * 30));
        // Earning it again returns false, as it is already held.
        Assert.False(Achievements.Earn(Achievements.FirstWin));
    }
}
