namespace Plumwright;

/// <summary>
/// A value for one named placeholder of an entry: a whole number (written in the language's way, and the one a
/// plural form may follow) or a text already in the player's language.
/// </summary>
public readonly struct TextArg
{
    public TextArg(string name, long number)
    {
        Name = name;
        Number = number;
        Text = null;
    }

    public TextArg(string name, string text)
    {
        Name = name;
        Number = 0;
        Text = text;
    }

    public string Name { get; }

    public long Number { get; }

    /// <summary>Null for a number.</summary>
    public string? Text { get; }

    public bool IsNumber => Text == null;

    public static implicit operator TextArg((string Name, int Number) arg) => new(arg.Name, arg.Number);

    public static implicit operator TextArg((string Name, long Number) arg) => new(arg.Name, arg.Number);

    public static implicit operator TextArg((string Name, string Text) arg) => new(arg.Name, arg.Text);
}
