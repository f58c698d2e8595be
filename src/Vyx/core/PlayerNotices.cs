namespace Plumwright;

/// <summary>
/// Things the player must be told once, whatever scene they come up in (progress that cannot be saved, a
/// damaged save set aside): the message box shows the next one as soon as it is free.
/// </summary>
public static class PlayerNotices
{
    /// <summary>The message id the notices are shown under; no other message uses it.</summary>
    public const int MessageId = -7;

    // A notice given by its entries is written out when shown, in the language chosen by then: the first notices
    // are posted while the save (and with it the player's language) is still being read.
    private static readonly Queue<(string Title, string Text, TextKey? TitleKey, TextKey? TextKey, TextArg[] Args)> s_pending = new();
    private static readonly HashSet<string> s_posted = new(StringComparer.Ordinal);

    public static int PendingCount => s_pending.Count;

    /// <summary>Queues a notice unless one of the same topic was posted before in this run.</summary>
    public static void Post(string topic, string title, string text)
    {
        if (s_posted.Add(topic)) s_pending.Enqueue((title, text, null, null, []));
    }

    /// <summary>Queues a notice told by entries of the string table, unless one of the same topic was posted before.</summary>
    public static void Post(string topic, TextKey title, TextKey text, params TextArg[] args)
    {
        if (s_posted.Add(topic)) s_pending.Enqueue(("", "", title, text, args));
    }

    /// <summary>Whether a notice of this topic was posted in this run.</summary>
    public static bool WasPosted(string topic) => s_posted.Contains(topic);

    /// <summary>The notice the message box took last, in one line ("Title: text"); empty before any.</summary>
    public static string LastShown { get; private set; } = "";

    /// <summary>Whether a notice stands on the screen now, waiting for the player's Ok.</summary>
    public static bool IsShowing => MessageBox.MessageId == MessageId && Contains(UIManager.VisibleMenus, MenuTypes.MessageBox);

    internal static bool TryTake(out string title, out string text)
    {
        title = text = "";
        if (s_pending.Count == 0) return false;
        var notice = s_pending.Dequeue();
        title = notice.TitleKey?.Get() ?? notice.Title;
        text = notice.TextKey?.Format(notice.Args) ?? notice.Text;
        LastShown = title + ": " + text;
        return true;
    }

    internal static void Reset()
    {
        s_pending.Clear();
        s_posted.Clear();
        LastShown = "";
    }

    private static bool Contains(IReadOnlyList<MenuTypes> menus, MenuTypes menu)
    {
        for (var i = 0; i < menus.Count; i++)
        {
            if (menus[i] == menu) return true;
        }

        return false;
    }
}
