/*
 * Builds the statistics screen's whole object tree in code and wires its taps to one
 * StatisticsMenuManager. Create makes the canvas, backdrop, card and buttons, adds the manager,
 * then has two page builders make a page each. The builders return the page object and leave on
 * the manager the arrays of labels, bars and marks, so the manager must exist before them. Array
 * order is the contract between layout and manager: a slot's index alone tells which figure, bar
 * or achievement it shows.
 */
using System.Numerics;
using Plumwright;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// The statistics screen as the title and the puzzle hold it: a card with two tabs (Statistics, Achievements), the
/// page of figures with its two charts, the page of achievements, and Close; on a canvas over the pause menu.
/// </summary>
public static class StatisticsMenuBuilder
{
    /// <summary>
    /// Must stay above PauseMenuBuilder's 400, since the pause menu's Statistics button opens this
    /// screen over it; the advert canvas, at 600, still covers it.
    /// </summary>
    public const int SortOrder = 450;

    public static readonly Vector2 CardSize = new(1020, 1780);
    public static readonly Vector2 TabSize = new(440, 110);
    private const float RowHeight = 58;
    private const float FiguresTop = 560;
    /// <summary>
    /// The base lines are 340 apart, and the space between must hold the day bars and their title.
    /// The title's top edge is ChartHeight + 75 above DaysBase, so ChartHeight has to stay under
    /// 259 to clear the moves base line, which reaches down to -306.
    /// </summary>
    private const float MovesBase = -300;
    private const float DaysBase = -640;
    private const float ChartWidth = 900;

    public static StatisticsMenuManager Create()
    {
        var holder = UiFactory.SafeArea(UiFactory.Canvas("StatisticsCanvas", SortOrder));
        var root = UiFactory.Stretch(holder, "StatisticsMenu").SceneObject;
        var backdrop = MenuLook.Backdrop(root, "Fade");
        var card = UiFactory.Panel(root, "Card", Vector2.Zero, CardSize, 56, UiPalette.Panel);
        // The card takes no taps itself, so one on its bare area reaches the backdrop behind it
        // and runs EmptyTapped.
        card.RaycastTarget = false;
        var stats = MenuLook.Blue(root, "Btn_StatsPage", TextKeys.TitleStatistics, new Vector2(-235, 780), TabSize);
        var achievements = MenuLook.Orange(root, "Btn_AchievementsPage", TextKeys.StatsAchievements, new Vector2(235, 780), TabSize);
        var close = MenuLook.Green(root, "Btn_Close", TextKeys.StatsClose, new Vector2(0, -800), new Vector2(420, 120));

        var menu = root.AddComponent<StatisticsMenuManager>();
        menu.StatisticsPage = BuildStatisticsPage(root, menu);
        menu.AchievementsPage = BuildAchievementsPage(root, menu);
        backdrop.SceneObject.GetComponent<Button>()!.OnClick.AddListener(menu.EmptyTapped);
        stats.OnClick.AddListener(menu.ShowStatisticsPage);
        achievements.OnClick.AddListener(menu.ShowAchievementsPage);
        close.OnClick.AddListener(menu.CloseTapped);
        DialogKeys.AddTo(root, [close], [close]).Choices = [stats, achievements, close];

        // The pages came after the menu hid its parts as it was made.
        menu.ShowHideAllChildren(menu.IsMenuVisible);
        return menu;
    }

    private static SceneObject BuildStatisticsPage(SceneObject root, StatisticsMenuManager menu)
    {
        var page = UiFactory.Stretch(root, "StatisticsPage").SceneObject;
        var names = StatisticsMenuManager.FigureNames;
        var figures = new Label?[names.Length];
        // Rows run down from a fixed top: row 0 at 560, row 3 at 560 - 174 = 386. The chart below
        // does not move with their number, so each added figure uses up the gap above its title.
        // The name and value boxes meet at x = 50.
        for (var i = 0; i < names.Length; i++)
        {
            var y = FiguresTop - (i * RowHeight);
            var name = UiFactory.Label(page, "Text_Name", names[i], UiFonts.Body, UiPalette.Ink, new Vector2(-210, y), new Vector2(520, RowHeight));
            name.Alignment = TextAlignment.Left;
            var value = UiFactory.Label(page, "Text_Value", "", UiFonts.Body, UiPalette.Ink, new Vector2(250, y), new Vector2(400, RowHeight));
            value.Alignment = TextAlignment.Right;
            figures[i] = value;
        }

        menu.Figures = figures;
        UiFactory.Label(page, "Text_MovesChart", TextKeys.StatsChartMoves, UiFonts.Small, UiPalette.Ink, new Vector2(0, MovesBase + StatisticsMenuManager.ChartHeight + 45), new Vector2(940, 60));
        menu.MoveBars = Bars(page, "MoveBar", PlayStatistics.RecentLevels, 1, MovesBase);
        UiFactory.Label(page, "Text_DaysChart", TextKeys.StatsChartDays, UiFonts.Small, UiPalette.Ink, new Vector2(0, DaysBase + StatisticsMenuManager.ChartHeight + 45), new Vector2(940, 60));
        menu.DayBars = Bars(page, "DayBar", PlayStatistics.RecentDays, 2, DaysBase);
        return page;
    }

    // Bars stand on a base line and grow upwards; a group of bars (a day's won and lost) stands side by side.
    private static Image?[] Bars(SceneObject page, string name, int groups, int perGroup, float baseY)
    {
        // Centred 3 below the base and 6 high, so its top edge lies exactly at baseY, where the
        // bars start.
        var line = UiFactory.Image(page, name + "Base", new Vector2(0, baseY - 3), new Vector2(ChartWidth + 20, 6), UiPalette.PanelRim);
        line.RaycastTarget = false;
        var slot = ChartWidth / groups;
        var width = (slot * 0.8f) / perGroup;
        var bars = new Image?[groups * perGroup];
        for (var g = 0; g < groups; g++)
        {
            for (var k = 0; k < perGroup; k++)
            {
                // Slot centre plus the bar's offset within its group. With 10 groups of 2, slot is
                // 90 and width 36: the first pair's centre is -450 + 45 = -405, and its bars stand
                // at -423 and -387. A single bar gets offset 0.
                var x = (-ChartWidth / 2f) + (slot * (g + 0.5f)) + ((k - ((perGroup - 1) / 2f)) * width);
                // The pivot at the bottom edge keeps the foot in place when the height, 0 here, is
                // set.
                var rect = UiFactory.Rect(page, name, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0), new Vector2(x, baseY), new Vector2(width * 0.9f, 0));
                var bar = UiFactory.Image(rect, k == 0 ? StatisticsMenuManager.Won : StatisticsMenuManager.Lost);
                bar.RaycastTarget = false;
                // Groups lie one after another: with two per group, group 3 fills slots 6 (won)
                // and 7 (lost).
                bars[(g * perGroup) + k] = bar;
                rect.SceneObject.SetActive(false);
            }
        }

        return bars;
    }

    private static SceneObject BuildAchievementsPage(SceneObject root, StatisticsMenuManager menu)
    {
        var page = UiFactory.Stretch(root, "AchievementsPage").SceneObject;
        var all = Achievements.All;
        var marks = new Image?[all.Count];
        var titles = new Label?[all.Count];
        menu.AchievementsCount = UiFactory.Label(page, "Text_Count", "", UiFonts.Body, UiPalette.Ink, new Vector2(0, 650), new Vector2(900, 70));
        const float top = 560;
        const float step = 100;
        // Thirteen rows fit: the last, at 560 - 1200 = -640, ends above the Close button's top
        // edge at -740, and a fourteenth would run into it.
        for (var i = 0; i < all.Count; i++)
        {
            var y = top - (i * step);
            var mark = UiFactory.Image(page, "Image_Mark", new Vector2(-430, y), new Vector2(64, 64), StatisticsMenuManager.NotYet, MenuSprites.Star(64));
            mark.RaycastTarget = false;
            marks[i] = mark;
            var title = UiFactory.Label(page, "Text_Title", all[i].Title, UiFonts.Body, StatisticsMenuManager.NotYet, new Vector2(-10, y + 18), new Vector2(760, 54));
            title.Alignment = TextAlignment.Left;
            titles[i] = title;
            var what = UiFactory.Label(page, "Text_Description", all[i].Description, UiFonts.Small * 0.85f, UiPalette.Ink, new Vector2(-10, y - 26), new Vector2(760, 44));
            what.Alignment = TextAlignment.Left;
        }

        menu.AchievementMarks = marks;
        menu.AchievementTitles = titles;
        return page;
    }
}
