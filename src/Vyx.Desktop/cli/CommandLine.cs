using System.CommandLine;

namespace Vyx.Desktop;

/// <summary>Reads a game run's options: the words as the command tree parses them, then the combinations that cannot work.</summary>
internal static class CommandLine
{
    public static ParseResult Parse(IReadOnlyList<string> args) => CommandTree.Root.Parse(args, CommandTree.Parsing);

    /// <summary>The options of a game run, or the one line that says what is wrong with them.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out CommandLineOptions options, out string error)
    {
        var parse = Parse(args);
        options = new CommandLineOptions();
        error = ParseProblem.Find(parse, args) ?? "";
        if (error.Length == 0 && parse.CommandResult.Command != CommandTree.Root) error = $"vyx: '{parse.CommandResult.Command.Name}' is a command, not a game run";
        if (error.Length > 0) return false;
        options = CommandLineOptions.From(parse);
        return CheckCombination(options, out error);
    }

    /// <summary>Refuses pairs of options that would only fail once frames have run.</summary>
    public static bool CheckCombination(CommandLineOptions options, out string error)
    {
        error = "";
        if (options.Headless && options.Frames == null && options.Autoplay == null)
        {
            error = "vyx: --headless needs --frames N or --autoplay N (a run without a window has no other end)";
        }
        else if (options.ScreenshotPath != null && options.Headless) error = "vyx: --screenshot needs a window and cannot be used with --headless";
        else if (options.ScreenshotPath != null && options.Frames == null) error = "vyx: --screenshot needs --frames N";
        else if (options.Headless && (options.Stats || options.Fps != null)) error = "vyx: --stats and --fps measure the window and cannot be used with --headless";
        return error.Length == 0;
    }
}
