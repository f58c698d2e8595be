using Plumwright;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// A "Daily Puzzle" button (on the title and on the level map): today's level is made beside the screen as soon as
/// the button stands, and a tap plays it, at once or as soon as it is ready. Its line tells the date and the run of
/// days won.
/// </summary>
public sealed class DailyPuzzleButton : Component
{
    // A day's level never changes, so a run makes it once, whatever the boots in between.
    [KeptAcrossBoots("a day's level is the same whenever it is made")]
    private static Task<ExtraLevel>? s_level;

    [KeptAcrossBoots("the day the level above was made for")]
    private static DateOnly s_day;

    [KeptAcrossBoots("guards the two fields above, which a test's boots may share")]
    private static readonly Lock s_lock = new();

    /// <summary>The button's caption, which says so while the level is still being made.</summary>
    public Label? Caption;

    /// <summary>The line under the button: the date, and the run of days won.</summary>
    public Label? DateLine;

    private string _caption = "";
    private bool _pending;

    /// <summary>Today's level, made on a worker thread the first time it is asked for.</summary>
    public static Task<ExtraLevel> Prepare(DateOnly day)
    {
        lock (s_lock)
        {
            if (s_level == null || s_day != day)
            {
                s_day = day;
                s_level = Task.Run(() => ExtraLevel.Daily(day));
            }

            return s_level;
        }
    }

    /// <summary>The date line: "2027-01-04", then "won" once today's is won, and the run of days won when it is longer than one.</summary>
    public static string DateText(DateOnly today)
    {
        var text = ExtraLevel.DailyDateText(today);
        var streak = DailyStreak.Current(today);
        if (DailyStreak.IsWon(today)) text += " · " + TextKeys.DailyWon.Get();
        if (streak > 1) text += " · " + TextKeys.DailyStreak.Format(("days", streak));
        return text;
    }

    public void Tapped()
    {
        MenuSounds.PlayIfOn(MenuSounds.ButtonTap);
        _pending = true;
        if (!Prepare(DailyStreak.Today).IsCompleted) Caption?.Text = TextKeys.DailyPreparing.Get();
    }

    protected override void OnStart()
    {
        var today = DailyStreak.Today;
        Prepare(today);
        _caption = Caption?.Text ?? "";
        DateLine?.Text = DateText(today);
    }

    protected override void OnUpdate()
    {
        if (!_pending) return;
        var task = Prepare(DailyStreak.Today);
        if (!task.IsCompleted) return;
        _pending = false;
        Caption?.Text = _caption;
        if (task.IsCompletedSuccessfully)
        {
            ExtraLevelStart.Play(task.Result);
            return;
        }

        GameLog.Warning("today's daily puzzle could not be made: " + task.Exception?.GetBaseException().Message);
        DateLine?.Text = TextKeys.DailyFailed.Get();
    }
}
