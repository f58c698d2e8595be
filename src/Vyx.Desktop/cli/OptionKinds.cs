using System.CommandLine;
using System.CommandLine.Parsing;

namespace Vyx.Desktop;

/// <summary>Converts an option's text to its value; false when the text is not one.</summary>
internal delegate bool TryConvert<T>(string text, out T value);

/// <summary>
/// Builds the program's options with their one-line complaints, so that a new option is one declaration: a value
/// read as the next word or after "=", or a switch that takes none.
/// </summary>
internal static class OptionKinds
{
    /// <summary>
    /// An option with one value. <paramref name="problem"/> turns text that does not convert into the complaint
    /// (without the "vyx: " in front).
    /// </summary>
    public static Option<T> Valued<T>(string name, string valueName, string description, TryConvert<T> convert, Func<string, string> problem) =>
        new(name)
        {
            HelpName = valueName,
            Description = description,
            CustomParser = result =>
            {
                var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";

                // An option's name where its value should be means the value was left out, not that it is "--frames".
                if (string.IsNullOrWhiteSpace(text) || IsOptionName(result, text))
                {
                    result.AddError($"{name} needs a value");
                    return default;
                }

                if (convert(text, out var value)) return value;
                result.AddError(problem(text));
                return default;
            },
        };

    /// <summary>A switch: present or not, never followed by a value.</summary>
    public static Option<bool> Flag(string name, string description) =>
        new(name) { Description = description, Arity = ArgumentArity.Zero };

    /// <summary>Plain text, taken as it is.</summary>
    public static bool Text(string text, out string value)
    {
        value = text;
        return true;
    }

    private static bool IsOptionName(ArgumentResult result, string text)
    {
        if (!text.StartsWith("--", StringComparison.Ordinal)) return false;
        for (var command = result.Parent; command != null; command = command.Parent)
        {
            if (command is not CommandResult c) continue;
            foreach (var option in c.Command.Options)
            {
                if (option.Name == text) return true;
            }
        }

        return false;
    }
}
