namespace Plumwright.Engine;

/// <summary>The running program: its data folder, window title, focus and quit notifications, and links opened in the OS.</summary>
public static class Application
{
    private static string? s_dataPath;
    private static bool s_dataPathMade;
    private static bool s_dataPathGiven;

    /// <summary>Raised with false when the window loses focus and true when it gets it back.</summary>
    public static event Action<bool>? FocusChanged;

    /// <summary>Raised once when the program is about to end.</summary>
    public static event Action? Quitting;

    public static bool IsFocused { get; private set; } = true;

    public static bool QuitRequested { get; private set; }

    /// <summary>
    /// Set by the game while it plays moves again that the player made before (a board put back as it was left):
    /// the window then steps frames ahead of the clock, unseen, so it is done in a moment.
    /// </summary>
    public static bool RunAhead { get; set; }

    /// <summary>
    /// Whether edges are smoothed unless the player says otherwise: the window sets it from its graphics (true with a
    /// graphics card, false with software drawing, where smoothing costs more than a frame can spare).
    /// </summary>
    public static bool SmoothEdgesByDefault { get; set; }

    private const string DefaultProductName = "Vyx";

    public static string ProductName { get; set; } = DefaultProductName;

    /// <summary>What the window's title bar says; the game sets it (the level being played), the window follows.</summary>
    public static string WindowTitle { get; set; } = "Vyx";

    /// <summary>The per-user folder the game keeps its files in; created on first use.</summary>
    public static string PersistentDataPath
    {
        get
        {
            s_dataPath ??= DefaultDataPath();
            // Made when first asked for, and again when it has gone; a folder that stands costs one look, not a new object.
            if (!s_dataPathMade || !Directory.Exists(s_dataPath))
            {
                Directory.CreateDirectory(s_dataPath);
                s_dataPathMade = true;
            }

            return s_dataPath;
        }
        set
        {
            s_dataPath = Path.GetFullPath(value);
            s_dataPathMade = false;
            s_dataPathGiven = true;
        }
    }

    /// <summary>
    /// The folder for what the game makes for itself and can make again (sounds, painted pictures): the user's
    /// cache folder (<c>$XDG_CACHE_HOME/vyx</c>, by default <c>~/.cache/vyx</c>), or the data folder's <c>cache</c>
    /// folder when the data folder was given (<c>--data-dir</c>, a test) or on Windows, so everything stays
    /// together. Created on first use, as the data folder is.
    /// </summary>
    public static string CachePath => Made(CacheFolderFor(s_dataPathGiven ? PersistentDataPath : null));

    /// <summary>
    /// The folder for the game's log: the user's state folder (<c>$XDG_STATE_HOME/vyx</c>, by default
    /// <c>~/.local/state/vyx</c>), or the data folder itself when it was given or on Windows.
    /// </summary>
    public static string StatePath => s_dataPathGiven || OperatingSystem.IsWindows()
        ? PersistentDataPath
        : Made(XdgFolder("XDG_STATE_HOME", ".local", "state"));

    /// <summary>Whether the cache lives apart from the data folder (the usual folders, on a desktop that has them).</summary>
    public static bool CacheIsApart => !s_dataPathGiven && !OperatingSystem.IsWindows();

    /// <summary>
    /// The cache folder for a data folder given on the command line (its <c>cache</c> folder), or for none (the
    /// usual one); made by nobody, so the program's first look at it creates nothing.
    /// </summary>
    public static string CacheFolderFor(string? givenDataFolder) =>
        givenDataFolder != null ? Path.Combine(givenDataFolder, "cache")
        : OperatingSystem.IsWindows() ? Path.Combine(DefaultDataPath(), "cache")
        : XdgFolder("XDG_CACHE_HOME", ".cache");

    // The base directories' rule: a variable that is unset, empty or not an absolute path counts as unset.
    private static string XdgFolder(string variable, params string[] fallback)
    {
        var root = Environment.GetEnvironmentVariable(variable);
        if (string.IsNullOrEmpty(root) || !Path.IsPathRooted(root))
            root = Path.Combine([Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), .. fallback]);
        return Path.Combine(root, ProductName.ToLowerInvariant());
    }

    private static string Made(string folder)
    {
        Directory.CreateDirectory(folder);
        return folder;
    }

    /// <summary>Where links go; the desktop hands them to the OS opener, the headless host records them.</summary>
    internal static ILinkOpener LinkOpener { get; set; } = new RecordingLinkOpener();

    /// <summary>
    /// Opens an http or https link in the user's browser. Anything else (files, custom schemes, malformed text)
    /// is refused, since the text may come from outside the game.
    /// </summary>
    public static bool OpenUrl(string url)
    {
        if (!TryGetWebLink(url, out var link)) return false;
        LinkOpener.Open(link);
        return true;
    }

    public static bool IsWebLink(string? url) => TryGetWebLink(url, out _);

    /// <summary>
    /// The link as the browser is to get it, when it is an http or https link with a host. Text carrying control or
    /// formatting characters is refused outright: the runtime's parser drops some of them without a word (a
    /// right-to-left mark can make one address read as another) and throws on others.
    /// </summary>
    internal static bool TryGetWebLink(string? url, out string link)
    {
        link = "";
        if (url == null || !(url.StartsWith("http://", StringComparison.OrdinalIgnoreCase) || url.StartsWith("https://", StringComparison.OrdinalIgnoreCase)))
        {
            return false;
        }

        foreach (var c in url)
        {
            var category = char.GetUnicodeCategory(c);
            if (category is System.Globalization.UnicodeCategory.Control or System.Globalization.UnicodeCategory.Format) return false;
        }

        try
        {
            if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || string.IsNullOrEmpty(uri.Host)) return false;
            if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return false;
            link = uri.AbsoluteUri;
            return true;
        }
        catch (Exception e) when (e is IndexOutOfRangeException or ArgumentException or FormatException or InvalidOperationException)
        {
            // Whatever else the parser cannot take is no link either.
            return false;
        }
    }

    public static void Quit() => QuitRequested = true;

    internal static void NotifyFocus(bool focused)
    {
        if (focused == IsFocused) return;
        IsFocused = focused;
        FocusChanged?.Invoke(focused);
    }

    internal static void NotifyQuit()
    {
        var handlers = Quitting;
        Quitting = null;
        handlers?.Invoke();
    }

    internal static void Reset(string? dataPath)
    {
        s_dataPath = dataPath == null ? null : Path.GetFullPath(dataPath);
        s_dataPathMade = false;
        s_dataPathGiven = dataPath != null;
        FocusChanged = null;
        Quitting = null;
        IsFocused = true;
        QuitRequested = false;
        RunAhead = false;
        ProductName = DefaultProductName;
        SmoothEdgesByDefault = false;
        WindowTitle = ProductName;
        LinkOpener = new RecordingLinkOpener();
    }

    internal static string DefaultDataPath()
    {
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        if (string.IsNullOrEmpty(root)) root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, ProductName);
    }
}
