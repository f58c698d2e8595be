using System.Text;

namespace Plumwright;

/// <summary>
/// One form of an entry, read once into its pieces: literal text and named placeholders (<c>{coins}</c>; a brace
/// itself is written twice). Filling it in writes into a span, so a counter shown in play makes no string.
/// </summary>
public sealed class TextTemplate
{
    private readonly string[] _literals;
    private readonly string?[] _names;

    private TextTemplate(string source, string[] literals, string?[] names)
    {
        Source = source;
        _literals = literals;
        _names = names;
        var placeholders = new List<string>();
        foreach (var name in names)
        {
            if (name != null && !placeholders.Contains(name)) placeholders.Add(name);
        }

        Placeholders = placeholders;
        Plain = placeholders.Count == 0 ? string.Concat(literals) : null;
    }

    /// <summary>The text as the file wrote it.</summary>
    public string Source { get; }

    /// <summary>The placeholders' names, each once, in order of first use.</summary>
    public IReadOnlyList<string> Placeholders { get; }

    /// <summary>The finished text of a form with no placeholder; null otherwise.</summary>
    public string? Plain { get; }

    /// <summary>Reads a form; <paramref name="problem"/> says what is wrong with a brace left open or a stray one.</summary>
    public static TextTemplate Parse(string source, out string? problem)
    {
        problem = null;
        var literals = new List<string>();
        var names = new List<string?>();
        var literal = new StringBuilder();
        for (var i = 0; i < source.Length; i++)
        {
            var c = source[i];
            if (c == '{' && i + 1 < source.Length && source[i + 1] == '{')
            {
                literal.Append('{');
                i++;
                continue;
            }

            if (c == '}' && i + 1 < source.Length && source[i + 1] == '}')
            {
                literal.Append('}');
                i++;
                continue;
            }

            if (c == '}')
            {
                problem ??= "has a \"}\" with no \"{\" before it (write \"}}\" for the brace itself)";
                literal.Append(c);
                continue;
            }

            if (c != '{')
            {
                literal.Append(c);
                continue;
            }

            var end = source.IndexOf('}', i + 1);
            var name = end < 0 ? "" : source[(i + 1)..end];
            if (end < 0 || !IsName(name))
            {
                problem ??= end < 0
                    ? "has a \"{\" that is never closed (write \"{{\" for the brace itself)"
                    : $"has the placeholder \"{{{name}}}\"; a placeholder's name is letters and digits";
                literal.Append(c);
                continue;
            }

            literals.Add(literal.ToString());
            literal.Clear();
            names.Add(name);
            i = end;
        }

        literals.Add(literal.ToString());
        names.Add(null);
        return new TextTemplate(source, [.. literals], [.. names]);
    }

    /// <summary>
    /// Writes the form with its placeholders filled into <paramref name="destination"/>; a placeholder no argument
    /// names is written as it stands, so a missing value shows rather than vanishes. False when out of room.
    /// </summary>
    public bool TryFormat(Span<char> destination, ReadOnlySpan<TextArg> args, NumberStyle numbers, out int written)
    {
        written = 0;
        for (var i = 0; i < _literals.Length; i++)
        {
            if (!Append(destination, ref written, _literals[i])) return false;
            var name = _names[i];
            if (name == null) continue;
            var found = false;
            foreach (var arg in args)
            {
                if (arg.Name != name) continue;
                found = true;
                if (arg.IsNumber)
                {
                    if (!numbers.TryWrite(arg.Number, destination[written..], out var n)) return false;
                    written += n;
                }
                else if (!Append(destination, ref written, arg.Text!))
                {
                    return false;
                }

                break;
            }

            if (!found && !Append(destination, ref written, "{" + name + "}")) return false;
        }

        return true;
    }

    private static bool Append(Span<char> destination, ref int written, string text)
    {
        if (text.Length > destination.Length - written) return false;
        text.AsSpan().CopyTo(destination[written..]);
        written += text.Length;
        return true;
    }

    private static bool IsName(string name)
    {
        if (name.Length == 0) return false;
        foreach (var c in name)
        {
            if (!char.IsAsciiLetterOrDigit(c)) return false;
        }

        return true;
    }
}
