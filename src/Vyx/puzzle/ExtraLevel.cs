using System.Globalization;
using Plumwright;

namespace Vyx;

/// <summary>
/// A level played outside the progress: a file of one's own, a code, or the daily puzzle. It is read by the same
/// level reader as the authored levels and proven winnable by the solver before it is offered. Playing it moves
/// neither the level reached nor the level pinned for the next load; a file or code keeps only its own best stars.
/// The puzzle plays it when it is handed over (<see cref="Play"/>) and on its own retries and replays; any other
/// way into the puzzle (the title's Play, the level map) goes back to the progress.
/// </summary>
public sealed class ExtraLevel
{
    /// <summary>The settings family of a file's or code's best stars, by the level's <see cref="LevelCode.Id"/>.</summary>
    public const string BestStarsPrefix = "OwnStars_";

    /// <summary>The largest level file read: a level is a few hundred bytes.</summary>
    public const int MaxFileBytes = 64 * 1024;

    /// <summary>The scene that holds the board of the level handed over, laid over the puzzle.</summary>
    public const string SceneName = "ExtraLevel";

    private static ExtraLevel? s_playing;
    private static bool s_handedOver;
    private string? _code;

    private ExtraLevel(ExtraLevelKinds kind, string source, string text, LevelDefinition definition, DateOnly? day)
    {
        Kind = kind;
        Source = source;
        Text = LevelCode.Canonical(text);
        Definition = definition;
        Day = day;
        Id = LevelCode.Id(text);
    }

    public ExtraLevelKinds Kind { get; }

    /// <summary>The file name, "the level code", or the daily puzzle's name, as messages call it.</summary>
    public string Source { get; }

    /// <summary>The level's text as a code holds it.</summary>
    public string Text { get; }

    public LevelDefinition Definition { get; }

    /// <summary>The daily puzzle's date; none for a file or a code.</summary>
    public DateOnly? Day { get; }

    /// <summary>The level's checksum, the same on every machine: its best stars are kept under it.</summary>
    public string Id { get; }

    /// <summary>The code that shares this level.</summary>
    public string Code => _code ??= LevelCode.Encode(Text);

    /// <summary>The settings key of its best stars.</summary>
    public string BestStarsKey => BestStarsPrefix + Id;

    /// <summary>What the HUD and the window title show in place of a level number.</summary>
    public string Caption => Kind == ExtraLevelKinds.Daily && Day is { } day ? TextKeys.HudDaily.Format(("date", DailyDateText(day))) : TextKeys.HudOwn.Get();

    /// <summary>The level the puzzle is playing now, or none when it plays the progress.</summary>
    public static ExtraLevel? Playing => s_playing;

    /// <summary>The date as the daily puzzle shows it, written digit by digit so no culture changes it.</summary>
    public static string DailyDateText(DateOnly day) => DailyPuzzle.DateText(day);

    /// <summary>The daily puzzle of <paramref name="day"/>, ready to play.</summary>
    public static ExtraLevel Daily(DateOnly day)
    {
        var made = DailyPuzzle.Generate(day);
        return FromText(ExtraLevelKinds.Daily, DailyPuzzle.FileName(day), made.Text, day, out var problem)
            ?? throw new InvalidOperationException(problem);
    }

    /// <summary>A file when one is there by that name, else a code when the word is written like one.</summary>
    public static ExtraLevel? FromFileOrCode(string fileOrCode, out string problem)
    {
        ArgumentNullException.ThrowIfNull(fileOrCode);
        if (!File.Exists(fileOrCode) && LevelCode.LooksLikeCode(fileOrCode.Trim())) return FromCode(fileOrCode, out problem);
        return FromFile(fileOrCode, out problem);
    }

    /// <summary>Reads a level file: its text checked by the level reader and proven winnable, or the reason it cannot be played.</summary>
    public static ExtraLevel? FromFile(string path, out string problem)
    {
        ArgumentNullException.ThrowIfNull(path);
        string text;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                problem = Directory.Exists(path) ? $"{path} is a folder, not a level file" : $"{path}: no such file";
                return null;
            }

            if (info.Length > MaxFileBytes)
            {
                problem = $"{path} is {info.Length.ToString(CultureInfo.InvariantCulture)} bytes, far too big for a level file";
                return null;
            }

            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"cannot read {path}: {e.Message}";
            return null;
        }

        return FromText(ExtraLevelKinds.OwnFile, path, text, null, out problem);
    }

    /// <summary>Reads a level code: undamaged, then checked and proven like a file.</summary>
    public static ExtraLevel? FromCode(string code, out string problem) => FromCode(code, out problem, out _);

    /// <summary>
    /// As <see cref="FromCode(string, out string)"/>; a damaged code also gives its reason as the string table's
    /// sentence (<see cref="LevelCode.Sentence"/>), null when the code was whole and the checker refused its level.
    /// </summary>
    public static ExtraLevel? FromCode(string code, out string problem, out TextKey? damage)
    {
        ArgumentNullException.ThrowIfNull(code);
        if (!LevelCode.TryDecode(code, out var text, out problem, out damage)) return null;
        return FromText(ExtraLevelKinds.Code, LevelCode.SourceName, text, null, out problem);
    }

    /// <summary>A level from its text; null with the checker's message (source, line, problem) when it cannot be played.</summary>
    public static ExtraLevel? FromText(ExtraLevelKinds kind, string source, string text, DateOnly? day, out string problem)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(text);
        LevelDefinition definition;
        try
        {
            definition = LevelFile.Parse(source, text);
        }
        catch (LevelFormatException e)
        {
            problem = e.Message;
            return null;
        }

        var solution = LevelSolver.Solve(definition);
        if (!solution.WinsWithinMoves)
        {
            problem = $"{source}: the level cannot be won: {solution.Reason}";
            return null;
        }

        problem = "";
        return new ExtraLevel(kind, source, text, definition, day);
    }

    /// <summary>Hands <paramref name="level"/> to the next load of the puzzle.</summary>
    public static void Play(ExtraLevel level)
    {
        ArgumentNullException.ThrowIfNull(level);
        s_playing = level;
        s_handedOver = true;
    }

    /// <summary>The level playing goes to the next load of the puzzle again: a retry, a restart, Play Again.</summary>
    public static void PlayAgain()
    {
        if (s_playing != null) s_handedOver = true;
    }

    /// <summary>
    /// Called by the puzzle as it chooses its level: the level handed over, if any; otherwise the puzzle plays the
    /// progress and nothing extra is playing any more.
    /// </summary>
    public static ExtraLevel? TakeForLoad()
    {
        if (!s_handedOver) s_playing = null;
        s_handedOver = false;
        return s_playing;
    }

    /// <summary>Back to the progress.</summary>
    public static void End()
    {
        s_playing = null;
        s_handedOver = false;
    }

    /// <summary>The best stars kept for this file or code, 0 before a win.</summary>
    public int BestStars => Math.Clamp(Settings.ReadIntSetting(BestStarsKey, 0), 0, LevelStars.Most);

    /// <summary>Keeps a win's stars when they beat the best; the daily puzzle keeps its own record instead.</summary>
    public void RecordStars(int stars)
    {
        if (Kind == ExtraLevelKinds.Daily) return;
        LevelStars.Record(BestStarsKey, stars);
    }

    internal static void Reset() => End();
}
