using System.Numerics;
using Plumwright;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// The statistics screen, over the title or the pause menu: a page of figures (levels won and lost, the win rate,
/// stars, coins earned and spent, the daily runs, time played) with two small charts (the moves left over in the
/// last levels, and the wins and losses of the last days), and a page of the achievements. Its figures are read
/// from the save each time it opens.
/// </summary>
public sealed class StatisticsMenuManager : MenuManagerBase
{
    /// <summary>Pixels the tallest bar of a chart stands.</summary>
    public const float ChartHeight = 200;

    public SceneObject? StatisticsPage;
    public SceneObject? AchievementsPage;

    /// <summary>The figures' values, in the order of <see cref="FigureNames"/>.</summary>
    public Label?[] Figures = [];

    /// <summary>One bar per level of the moves chart, oldest first.</summary>
    public Image?[] MoveBars = [];

    /// <summary>Two bars per day of the days chart (won, lost), oldest day first.</summary>
    public Image?[] DayBars = [];

    /// <summary>One mark and one title per achievement, in the order of <see cref="Achievements.All"/>.</summary>
    public Image?[] AchievementMarks = [];

    public Label?[] AchievementTitles = [];

    public Label? AchievementsCount;

    public static readonly TextKey[] FigureNames =
    [
        TextKeys.StatsWon, TextKeys.StatsLost, TextKeys.StatsRate, TextKeys.StatsStars, TextKeys.StatsEarned, TextKeys.StatsSpent,
        TextKeys.StatsStreak, TextKeys.StatsBestStreak, TextKeys.StatsBestRun, TextKeys.StatsTime,
    ];

    public static readonly Color Won = UiPalette.ButtonGreen;
    public static readonly Color Lost = UiPalette.Ribbon;
    public static readonly Color NotYet = Color.FromHex("#c9b99b");

    protected override MenuTypes MenuType => MenuTypes.Statistics;

    /// <summary>Whether the achievements page is the one showing.</summary>
    public bool ShowsAchievements => AchievementsPage != null && AchievementsPage.ActiveSelf;

    public override void ShowMenu()
    {
        base.ShowMenu();
        Refresh();
        ShowPage(achievements: false);
    }

    public void ShowStatisticsPage()
    {
        MenuSounds.PlayIfOn(MenuSounds.ButtonTap);
        ShowPage(achievements: false);
    }

    public void ShowAchievementsPage()
    {
        MenuSounds.PlayIfOn(MenuSounds.ButtonTap);
        ShowPage(achievements: true);
    }

    public void CloseTapped()
    {
        MenuSounds.PlayIfOn(MenuSounds.ButtonTap);
        UIManager.HideMenu(MenuTypes.Statistics);
    }

    /// <summary>The figures as the page shows them, in the order of <see cref="FigureNames"/>.</summary>
    public static string[] FigureValues(DateOnly today)
    {
        return
        [
            Number(PlayStatistics.Won),
            Number(PlayStatistics.LostCount),
            Number(PlayStatistics.WinRate) + " %",
            Number(LevelStars.Total(LevelFile.AuthoredLevelCount)) + " / " + Number(LevelFile.AuthoredLevelCount * LevelStars.Most),
            Number(PlayStatistics.CoinsEarned),
            Number(PlayStatistics.CoinsSpent),
            Days(DailyStreak.Current(today)),
            Days(DailyStreak.Best),
            Number(PlayStatistics.BestWinRun),
            PlayStatistics.TimeText(PlayStatistics.SecondsPlayed),
        ];
    }

    private void ShowPage(bool achievements)
    {
        StatisticsPage?.SetActive(!achievements);
        AchievementsPage?.SetActive(achievements);
    }

    private void Refresh()
    {
        var today = DailyStreak.Today;
        var values = FigureValues(today);
        for (var i = 0; i < Figures.Length && i < values.Length; i++) Figures[i]?.Text = values[i];
        RefreshMoves();
        RefreshDays(today);
        var all = Achievements.All;
        for (var i = 0; i < all.Count; i++)
        {
            var earned = Achievements.IsEarned(all[i]);
            if (i < AchievementMarks.Length) AchievementMarks[i]?.Color = earned ? UiPalette.ChickYellow : NotYet;
            if (i < AchievementTitles.Length) AchievementTitles[i]?.Color = earned ? UiPalette.Ink : NotYet;
        }

        AchievementsCount?.Text = TextKeys.StatsCount.Format(("earned", Achievements.EarnedCount), ("all", all.Count));
    }

    private void RefreshMoves()
    {
        var recent = PlayStatistics.RecentMovesLeft();
        var most = 1;
        foreach (var n in recent) most = Math.Max(most, n);
        var first = MoveBars.Length - recent.Count;
        for (var i = 0; i < MoveBars.Length; i++)
        {
            var bar = MoveBars[i];
            if (bar == null) continue;
            var at = i - first;
            if (at < 0)
            {
                bar.SceneObject.SetActive(false);
                continue;
            }

            var moves = recent[at];
            bar.SceneObject.SetActive(true);
            bar.Color = moves == PlayStatistics.Lost ? Lost : Won;
            SetHeight(bar, moves == PlayStatistics.Lost ? 12 : Math.Max(6, ChartHeight * moves / most));
        }
    }

    private void RefreshDays(DateOnly today)
    {
        var days = PlayStatistics.RecentDaysUpTo(today);
        var most = 1;
        foreach (var (_, w, l) in days) most = Math.Max(most, Math.Max(w, l));
        for (var d = 0; d < days.Count && (2 * d) + 1 < DayBars.Length; d++)
        {
            var (_, w, l) = days[d];
            SetHeight(DayBars[2 * d], w == 0 ? 0 : Math.Max(6, ChartHeight * w / most));
            SetHeight(DayBars[(2 * d) + 1], l == 0 ? 0 : Math.Max(6, ChartHeight * l / most));
        }
    }

    private static void SetHeight(Image? bar, float height)
    {
        if (bar == null) return;
        var rect = bar.RectTransform;
        rect.SizeDelta = new Vector2(rect.SizeDelta.X, height);
        bar.SceneObject.SetActive(height > 0);
    }

    private static string Days(int days) => TextKeys.StatsDays.Format(("days", days));

    private static string Number(int n) => Language.Number(n);
}
