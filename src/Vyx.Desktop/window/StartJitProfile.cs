using System.Runtime;
using Plumwright.Engine;

namespace Vyx.Desktop;

/// <summary>
/// The runtime's record of the code a start compiled (the JIT build's, from the sources), kept in the cache folder: the next start compiles
/// that code on spare cores ahead of the thread that needs it, so a returning player's title and puzzle wait less
/// on the compiler. Code of another build in the record is simply not used.
/// </summary>
internal static class StartJitProfile
{
    public const string FileName = "start.jitprofile";

    /// <summary>
    /// A headless run's record, kept apart: it compiles no window, and the window's start should not find its
    /// record replaced by one without it.
    /// </summary>
    public const string HeadlessFileName = "headless.jitprofile";

    private static bool s_started;

    /// <summary>
    /// At the program's entry, before the line is read: a returning player's cache folder (from --data-dir, or
    /// the usual one) already exists, so recording starts there at once and covers the reading and the boot.
    /// A folder that is not there yet is left for <see cref="Begin"/>, so a refused line makes no folder.
    /// </summary>
    public static void BeginEarly(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        string? folder = null;
        for (var i = 0; i < args.Count; i++)
        {
            if (args[i] == "--data-dir" && i + 1 < args.Count) folder = args[i + 1];
            else if (args[i].StartsWith("--data-dir=", StringComparison.Ordinal)) folder = args[i]["--data-dir=".Length..];
        }

        var cache = Application.CacheFolderFor(folder);
        if (Directory.Exists(cache)) Start(cache, FileName);
    }

    /// <summary>Starts recording (and replaying the last record) in the cache folder, unless it started early.</summary>
    public static void Begin(string fileName = FileName)
    {
        if (s_started) return;
        try
        {
            Start(Application.CachePath, fileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The start only compiles as it goes.
        }
    }

    private static void Start(string cache, string fileName)
    {
        s_started = true;
        // The native game compiles nothing at run time: there is nothing to record.
        if (!System.Runtime.CompilerServices.RuntimeFeature.IsDynamicCodeCompiled) return;
        ProfileOptimization.SetProfileRoot(cache);
        ProfileOptimization.StartProfile(fileName);
    }
}
