namespace Plumwright;

/// <summary>
/// The name of one entry of the string table, declared once in <see cref="TextKeys"/> so a misspelt key fails the
/// build; a test holds the declared keys and the English file to each other.
/// </summary>
public sealed class TextKey
{
    internal TextKey(string name, string? countedBy, int index)
    {
        Name = name;
        CountedBy = countedBy;
        Index = index;
    }

    /// <summary>The key as the language files write it.</summary>
    public string Name { get; }

    /// <summary>For a sentence about a number, the placeholder whose number picks the form; null otherwise.</summary>
    public string? CountedBy { get; }

    /// <summary>Its place among the declared keys, for a look-up without hashing.</summary>
    public int Index { get; }

    /// <summary>The text in the player's language (an entry with placeholders shows them unfilled).</summary>
    public string Get() => Language.Text(this);

    /// <summary>The text in the player's language with its placeholders filled.</summary>
    public string Format(params ReadOnlySpan<TextArg> args) => Language.Format(this, args);

    public override string ToString() => Name;
}
