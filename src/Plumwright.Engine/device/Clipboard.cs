namespace Plumwright.Engine;

/// <summary>
/// The system clipboard's text. The window's backend connects the real one; without it (headless, tests) the
/// clipboard is a text of the process's own, so copying and pasting still meet.
/// </summary>
public static class Clipboard
{
    private static string s_own = "";

    /// <summary>Reads the system clipboard; set by the backend.</summary>
    internal static Func<string?>? Reader { get; set; }

    /// <summary>Writes the system clipboard; set by the backend.</summary>
    internal static Action<string>? Writer { get; set; }

    /// <summary>The clipboard's text, "" when it holds none.</summary>
    public static string GetText() => Reader != null ? Reader() ?? "" : s_own;

    public static void SetText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (Writer != null) Writer(text);
        else s_own = text;
    }

    internal static void Reset()
    {
        s_own = "";
        Reader = null;
        Writer = null;
    }
}
