using System.Globalization;
using Plumwright.Engine;

namespace Vyx.Desktop;

/// <summary>
/// Reads the program's options. Values come as the next word or after "="; every mistake yields one line that
/// says what is wrong, so a script author sees the cause without reading a usage dump.
/// </summary>
internal static class CommandLine
{
    public const int MaxFps = 1000;

    public const string Usage =
        """
        Usage: vyx [options]
               vyx [--data-dir DIR] settings list | set KEY TYPE VALUE
               vyx levels check

        Options:
          --data-dir DIR         keep saved data in DIR (default: the per-user data folder)
          --scene NAME           start in the scene NAME
          --seed N               seed the random source with the whole number N
          --headless             run without a window (needs --frames)
          --frames N             run N frames, then exit
          --screenshot FILE.png  save the last frame as a PNG picture (needs --frames and a window)
          --safe-area X,Y,W,H    simulate a notch: the safe area in logical pixels (1080 x 1920, origin bottom-left)
          --fps N                cap the window at N frames a second (default 60; 0: no cap, for measuring)
          --stats                print a frame summary at exit: frame times, vertices and draw calls per frame
          --help                 show this text
        """;

    public static bool TryParse(IReadOnlyList<string> args, out CommandLineOptions options, out string error)
    {
        options = new CommandLineOptions();
        error = "";
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (!arg.StartsWith("--", StringComparison.Ordinal))
            {
                error = $"vyx: unexpected argument '{arg}' (see --help)";
                return false;
            }

            string name = arg;
            string? inline = null;
            var eq = arg.IndexOf('=', StringComparison.Ordinal);
            if (eq > 0)
            {
                name = arg[..eq];
                inline = arg[(eq + 1)..];
            }

            if (!IsKnown(name))
            {
                error = $"vyx: unknown option '{name}' (see --help)";
                return false;
            }

            if (!seen.Add(name))
            {
                error = $"vyx: {name} is given more than once";
                return false;
            }

            if (name is "--help" or "--headless" or "--stats")
            {
                if (inline != null)
                {
                    error = $"vyx: {name} takes no value";
                    return false;
                }

                options = name switch
                {
                    "--help" => options with { Help = true },
                    "--stats" => options with { Stats = true },
                    _ => options with { Headless = true },
                };
                continue;
            }

            var value = inline;
            if (value == null && i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) value = args[++i];
            if (string.IsNullOrWhiteSpace(value))
            {
                error = $"vyx: {name} needs a value";
                return false;
            }

            if (!TryApply(name, value, ref options, out error)) return false;
        }

        if (options.Help) return true;
        return CheckCombination(options, out error);
    }

    private static bool IsKnown(string name) => name is "--data-dir" or "--scene" or "--seed" or "--headless" or "--frames"
        or "--screenshot" or "--safe-area" or "--fps" or "--stats" or "--help";

    private static bool TryApply(string name, string value, ref CommandLineOptions options, out string error)
    {
        error = "";
        switch (name)
        {
            case "--data-dir":
                if (!TryFullPath(value, out var dir))
                {
                    error = $"vyx: --data-dir '{value}' is not a usable path";
                    return false;
                }

                options = options with { DataDir = dir };
                return true;
            case "--scene":
                options = options with { Scene = value };
                return true;
            case "--seed":
                if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                {
                    error = $"vyx: --seed must be a whole number, not '{value}'";
                    return false;
                }

                options = options with { Seed = seed };
                return true;
            case "--frames":
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
                {
                    error = $"vyx: --frames must be a whole number of at least 1, not '{value}'";
                    return false;
                }

                options = options with { Frames = frames };
                return true;
            case "--fps":
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var fps) || fps > MaxFps)
                {
                    error = $"vyx: --fps must be a whole number from 0 (no cap) to {MaxFps}, not '{value}'";
                    return false;
                }

                options = options with { Fps = fps };
                return true;
            case "--screenshot":
                if (!value.EndsWith(".png", StringComparison.OrdinalIgnoreCase) || !TryFullPath(value, out var shot))
                {
                    error = $"vyx: --screenshot must name a .png file, not '{value}'";
                    return false;
                }

                options = options with { ScreenshotPath = shot };
                return true;
            default:
                if (!TryParseArea(value, out var area))
                {
                    error = $"vyx: --safe-area must be X,Y,W,H with a positive width and height and its corner on the {Screen.Width} x {Screen.Height} screen, not '{value}'";
                    return false;
                }

                options = options with { SafeArea = area };
                return true;
        }
    }

    private static bool CheckCombination(CommandLineOptions options, out string error)
    {
        error = "";
        if (options.Headless && options.Frames == null) error = "vyx: --headless needs --frames N (a run without a window has no other end)";
        else if (options.ScreenshotPath != null && options.Headless) error = "vyx: --screenshot needs a window and cannot be used with --headless";
        else if (options.ScreenshotPath != null && options.Frames == null) error = "vyx: --screenshot needs --frames N";
        else if (options.Headless && (options.Stats || options.Fps != null)) error = "vyx: --stats and --fps measure the window and cannot be used with --headless";
        return error.Length == 0;
    }

    private static bool TryFullPath(string value, out string full)
    {
        full = "";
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
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out n[i]) || !float.IsFinite(n[i])) return false;
        }

        if (n[2] <= 0 || n[3] <= 0) return false;
        if (n[0] < 0 || n[1] < 0 || n[0] >= Screen.Width || n[1] >= Screen.Height) return false;
        area = new Rect(n[0], n[1], n[2], n[3]);
        return true;
    }
}
