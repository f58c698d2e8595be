/*
 * Declares the options of a game run as static fields, each pairing a parser that accepts or
 * refuses the typed text with a function that words the refusal. CommandTree hangs them on the
 * root command and, apart from the scene, on "play"; CommandLineOptions.From then reads the parsed
 * values back through these same fields. Each parser judges its own value alone, and pairs that
 * cannot work together are refused later by CommandLine.CheckCombination.
 */
using System.CommandLine;
using System.Globalization;
using Plumwright.Engine;

namespace Vyx.Desktop;

/// <summary>
/// The options of a game run. Adding one is a declaration here and its entry in <see cref="All"/>; the game run
/// reads it through <see cref="CommandLineOptions"/>.
/// </summary>
internal static class GameOptions
{
    /// <summary>Every command takes the data folder, so "vyx settings list --data-dir D" and "vyx --data-dir D settings list" agree.</summary>
    public static readonly Option<string> DataDir = DataFolder();

    public static readonly Option<string> Scene = OptionKinds.Valued<string>(
        "--scene", "NAME", "start in the scene NAME", OptionKinds.Text, _ => "");

    /// <summary>
    /// Only a leading sign is allowed besides digits: "-5" is read, while " 5", "1,000" and a
    /// number too large for an int are refused with the message below.
    /// </summary>
    public static readonly Option<int> Seed = OptionKinds.Valued<int>(
        "--seed", "N", "seed the random source with the whole number N",
        (string text, out int value) => int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value),
        text => $"--seed must be a whole number, not '{text}'");

    public static readonly Option<bool> Headless = OptionKinds.Flag("--headless", "run without a window (needs --frames or --autoplay)");

    /// <summary>
    /// NumberStyles.None takes bare digits, so "-1" and "+1" fail in the parse itself, and "0"
    /// parses but fails the lower bound.
    /// </summary>
    public static readonly Option<int> Frames = OptionKinds.Valued<int>(
        "--frames", "N", "run N frames, then exit",
        (string text, out int value) => int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= 1,
        text => $"--frames must be a whole number of at least 1, not '{text}'");

    public static readonly Option<string> Screenshot = OptionKinds.Valued<string>(
        "--screenshot", "FILE.png", "save the last frame as a PNG picture (needs --frames and a window)",
        (string text, out string value) =>
        {
            // The out value must be set before the test, because a wrong extension skips
            // TryFullPath.
            value = "";
            // The path is made absolute here, against the working directory at parse time, so
            // "shot.PNG" arrives as a full path.
            return text.EndsWith(".png", StringComparison.OrdinalIgnoreCase) && TryFullPath(text, out value);
        },
        text => $"--screenshot must name a .png file, not '{text}'");

    public static readonly Option<Rect> SafeArea = OptionKinds.Valued<Rect>(
        "--safe-area", "X,Y,W,H", $"simulate a notch: the safe area in logical pixels ({Screen.Width} x {Screen.Height}, origin bottom-left)",
        TryParseArea,
        text => $"--safe-area must be X,Y,W,H with a positive width and height and its corner on the {Screen.Width} x {Screen.Height} screen, not '{text}'");

    public static readonly Option<int> Autoplay = OptionKinds.Valued<int>(
        "--autoplay", "N", "the game plays N levels from the saved progress by itself, then exits (a click in the window hands it to you)",
        (string text, out int value) => int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= 1,
        text => $"--autoplay must be a whole number of levels of at least 1, not '{text}'");

    /// <summary>
    /// Shared by the parser and its message, so the limit enforced and the limit told stay the
    /// same.
    /// </summary>
    public const int MaxFps = 1000;

    /// <summary>
    /// No lower bound is tested because NumberStyles.None already refuses a minus sign. A typed 0
    /// means no cap and stays distinct from an option left out, which CommandLineOptions holds as
    /// null.
    /// </summary>
    public static readonly Option<int> Fps = OptionKinds.Valued<int>(
        "--fps", "N", "cap the window at N frames a second (default 60; 0: no cap, for measuring)",
        (string text, out int value) => int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value <= MaxFps,
        text => $"--fps must be a whole number from 0 (no cap) to {MaxFps}, not '{text}'");

    public static readonly Option<string> Language = OptionKinds.Valued<string>(
        "--language", "CODE", $"play in the language CODE ({Plumwright.Language.Codes}) from now on, as if chosen in the settings",
        (string text, out string value) =>
        {
            // Keeps the code of the language found, not the text typed; an unknown language
            // becomes an empty value, which the next line refuses.
            value = Plumwright.Language.Find(text)?.Code ?? "";
            return value.Length > 0;
        },
        text => $"--language must be one of {Plumwright.Language.Codes}, not '{text}'");

    public static readonly Option<bool> Stats = OptionKinds.Flag("--stats", "print a frame summary at exit: frame times, vertices and draw calls per frame");

    /// <summary>The options of the game run itself, in the order the help lists them.</summary>
    public static IReadOnlyList<Option> All => [Scene, Seed, Headless, Frames, Screenshot, SafeArea, Autoplay, Fps, Stats, Language];

    /// <summary>The switches, which take no value even after "=".</summary>
    public static IReadOnlyList<Option> Flags => [Headless, Stats];

    private static Option<string> DataFolder()
    {
        var option = OptionKinds.Valued<string>(
            "--data-dir", "DIR", "keep everything (the save, the log, the cache) together in DIR (default: the per-user data, state and cache folders)",
            TryFullPath,
            text => $"--data-dir '{text}' is not a usable path");
        // Recursive lets the subcommands accept the option too, so it works on either side of a
        // command's name.
        option.Recursive = true;
        return option;
    }

    private static bool TryFullPath(string value, out string full)
    {
        full = "";
        // Refuses a NUL character up front, so such a path never reaches GetFullPath.
        if (value.Contains('\0', StringComparison.Ordinal)) return false;
        try
        {
            full = Path.GetFullPath(value);
            return true;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return false;
        }
    }

    private static bool TryParseArea(string value, out Rect area)
    {
        area = default;
        var parts = value.Split(',');
        if (parts.Length != 4) return false;
        Span<float> n = stackalloc float[4];
        for (var i = 0; i < 4; i++)
        {
            // Infinity and NaN can come out of a successful parse, hence the finite check: NaN
            // would slip through the comparisons below, which are all false for it. Spaces around
            // a number are allowed, as in "0, 20, 300, 500".
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out n[i]) || !float.IsFinite(n[i])) return false;
        }

        if (n[2] <= 0 || n[3] <= 0) return false;
        // Only the corner has to lie on the screen; the width and height are not compared with it.
        if (n[0] < 0 || n[1] < 0 || n[0] >= Screen.Width || n[1] >= Screen.Height) return false;
        area = new Rect(n[0], n[1], n[2], n[3]);
        return true;
    }
}
