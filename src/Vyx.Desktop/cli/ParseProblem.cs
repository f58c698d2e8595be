using System.CommandLine;
using System.CommandLine.Parsing;

namespace Vyx.Desktop;

/// <summary>
/// The first thing wrong with a command line, as one line that names the word at fault, so a script author sees
/// the cause without reading a usage dump.
/// </summary>
internal static class ParseProblem
{
    /// <summary>Null when the command line is sound.</summary>
    public static string? Find(ParseResult parse, IReadOnlyList<string> args)
    {
        foreach (var arg in args)
        {
            foreach (var flag in (IEnumerable<Option>)[.. GameOptions.Flags, .. LevelOptions.Flags])
            {
                if (arg.StartsWith(flag.Name + "=", StringComparison.Ordinal)) return $"vyx: {flag.Name} takes no value";
            }
        }

        if (parse.Errors.Count == 0) return NotApplying(parse);
        foreach (var error in parse.Errors)
        {
            if (error.SymbolResult is OptionResult option) return "vyx: " + OptionProblem(option, error.Message);
        }

        if (parse.UnmatchedTokens.Count > 0) return "vyx: " + UnmatchedProblem(parse, parse.UnmatchedTokens[0]);
        foreach (var error in parse.Errors)
        {
            if (error.SymbolResult is ArgumentResult argument) return ArgumentProblem(parse, argument);
        }

        return parse.CommandResult.Command is { Subcommands.Count: > 0 } command && parse.CommandResult.Tokens.Count == 0
            ? $"vyx {command.Name}: missing command; one of {Names(command)} (see vyx {command.Name} --help)"
            : "vyx: " + parse.Errors[0].Message;
    }

    // An option of a game run given to a command would be ignored, and a script would never learn it: refused.
    private static string? NotApplying(ParseResult parse)
    {
        if (parse.CommandResult.Command == CommandTree.Root) return null;
        // "vyx play" is a game run too, on a level of one's own: only the scene to start in is no option of it.
        var play = parse.CommandResult.Command == CommandTree.Play;
        foreach (var option in GameOptions.All)
        {
            if (play && option != GameOptions.Scene) continue;
            if (parse.GetResult(option) is { Implicit: false })
                return $"vyx: {option.Name} does not apply to 'vyx {Path(parse.CommandResult)}'; it is an option of a game run";
        }

        return null;
    }

    private static string OptionProblem(OptionResult option, string message)
    {
        var name = option.Option.Name;
        // Tested before the message is used: "--seed 1 --seed 2" has two name tokens and is
        // reported as a repeat, whatever else the error says.
        if (option.IdentifierTokenCount > 1) return $"{name} is given more than once";
        if (option.Tokens.Count == 0) return $"{name} needs a value";
        // For a value that did not convert, this is the complaint the option's own declaration
        // supplied.
        return message;
    }

    private static string UnmatchedProblem(ParseResult parse, string token)
    {
        if (!token.StartsWith('-')) return $"unexpected argument '{token}' (see {HelpOf(parse)})";
        var eq = token.IndexOf('=', StringComparison.Ordinal);
        // Drops the value from the name, so "--sede=5" is reported as "--sede". Without "=" the
        // index is -1 and the whole word is used.
        var name = eq > 0 ? token[..eq] : token;
        return $"unknown option '{name}' (see {HelpOf(parse)})";
    }

    /// <summary>
    /// With TYPE missing from "vyx settings set", this gives "vyx: settings set needs KEY TYPE
    /// VALUE (missing TYPE)".
    /// </summary>
    private static string ArgumentProblem(ParseResult parse, ArgumentResult argument) =>
        $"vyx: {Path(parse.CommandResult)} needs {Usage(parse.CommandResult.Command)} (missing {argument.Argument.Name})";

    private static string HelpOf(ParseResult parse) => parse.CommandResult.Command == CommandTree.Root ? "--help" : $"vyx {Path(parse.CommandResult)} --help";

    /// <summary>
    /// Climbs from the command to its parents, putting each name in front, which gives "settings
    /// list" in typed order. The root is left out, so for the root itself the result is empty;
    /// HelpOf handles that case separately.
    /// </summary>
    private static string Path(CommandResult command)
    {
        var words = new List<string>();
        for (SymbolResult? at = command; at is CommandResult c && c.Command != CommandTree.Root; at = c.Parent) words.Insert(0, c.Command.Name);
        return string.Join(' ', words);
    }

    private static string Usage(Command command)
    {
        var words = new List<string>();
        foreach (var argument in command.Arguments) words.Add(argument.Name);
        return string.Join(' ', words);
    }

    private static string Names(Command command)
    {
        var names = new List<string>();
        foreach (var sub in command.Subcommands) names.Add(sub.Name);
        return string.Join(", ", names);
    }
}
