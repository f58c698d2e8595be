using System.Globalization;

namespace Vyx;

/// <summary>
/// The curve the authored levels keep, measured on the thoughtful player's win rate: easy teaching levels, a
/// steady fall through the ordinary levels, a peak on every level ending in 5 and a boss on every tenth, each
/// harder than the levels before it; and from level 11 on, a board that shows enough to plan the first moves.
/// </summary>
public static class LevelCurve
{
    /// <summary>The first level past the teaching ones, from which the peaks and the planning rules hold.</summary>
    public const int FirstPeak = 15;

    /// <summary>The last level whose first tap may be the only one.</summary>
    public const int LastTeachingLevel = 10;

    /// <summary>The first level of the late stretch, whose ordinary levels the replays after the last level draw.</summary>
    public const int LateStretchStart = 41;

    /// <summary>Most of an ordinary level's chicks that may start unseen (in holes or covered), in percent.</summary>
    public const int HiddenPercent = 50;

    /// <summary>Most of a boss's chicks that may start unseen, in percent.</summary>
    public const int BossHiddenPercent = 60;

    private static readonly CurveBand s_teaching = new("teaching levels 1-9", new MeasureBand(90, 100));
    private static readonly CurveBand s_firstBoss = new("level 10", new MeasureBand(60, 100));
    private static readonly CurveBand s_peak = new("peaks", new MeasureBand(30, 65));
    private static readonly CurveBand s_boss = new("bosses", new MeasureBand(20, 50));
    private static readonly CurveBand s_early = new("ordinary levels 11-20", new MeasureBand(80, 100));
    private static readonly CurveBand s_middle = new("ordinary levels 21-40", new MeasureBand(70, 98));
    private static readonly CurveBand s_late = new("ordinary levels 41-70", new MeasureBand(55, 90));
    private static readonly CurveBand s_last = new("ordinary levels 71-100", new MeasureBand(45, 85));

    /// <summary>Whether level <paramref name="number"/> stands on a boss's place (every tenth level from 20 on).</summary>
    public static bool IsBossPlace(int number) => number >= 20 && number % 10 == 0;

    /// <summary>Whether level <paramref name="number"/> stands on a peak's place (every level ending in 5 from 15 on).</summary>
    public static bool IsPeakPlace(int number) => number >= FirstPeak && number % 10 == 5;

    /// <summary>The band of authored level <paramref name="number"/>, or none past the authored levels.</summary>
    public static CurveBand? BandOf(int number)
    {
        if (number < 1 || number > LevelFile.AuthoredLevelCount) return null;
        if (number < 10) return s_teaching;
        if (number == 10) return s_firstBoss;
        if (IsBossPlace(number)) return s_boss;
        if (IsPeakPlace(number)) return s_peak;
        return number switch
        {
            <= 20 => s_early,
            <= 40 => s_middle,
            <= 70 => s_late,
            _ => s_last,
        };
    }

    /// <summary>
    /// What keeps authored level <paramref name="number"/> off the curve, or none: its thoughtful rate outside its
    /// band, too many chicks unseen at the start, or a first tap that is the only one.
    /// </summary>
    public static string? Problem(int number, LevelMeasures measures)
    {
        ArgumentNullException.ThrowIfNull(measures);
        if (BandOf(number) is not { } band) return null;
        var rate = measures.ThoughtfulPercent;
        if (!band.Rate.Contains(rate))
        {
            return Invariant($"the thoughtful player wins {rate}%, outside the band of {band.Name} ({band.Rate.Min}-{band.Rate.Max}%)");
        }

        if (number <= LastTeachingLevel) return null;
        var limit = IsBossPlace(number) ? BossHiddenPercent : HiddenPercent;
        var hidden = LevelMeasures.Percent(measures.HiddenShare);
        if (measures.HiddenShare * 100 > limit)
        {
            return Invariant($"{hidden}% of the chicks start unseen (in holes or covered); at most {limit}% past level {LastTeachingLevel}");
        }

        if (measures.FirstTaps < 2) return Invariant($"the first tap is forced ({measures.FirstTaps} chick can leave); past level {LastTeachingLevel} at least two can");
        return null;
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
