using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Plumwright.Engine;

/// <summary>
/// The publisher's advertising and analytics service. On the desktop it is ready on the frame after it was asked
/// to initialise, and its level reports are appended as JSON lines to "analytics.jsonl" in the data folder.
/// </summary>
public static class PublisherService
{
    public const string FileName = "analytics.jsonl";

    private static readonly UTF8Encoding s_utf8 = new(encoderShouldEmitUTF8Identifier: false);

    [KeptAcrossBoots("scratch, cleared at every report")]
    private static readonly ArrayBufferWriter<byte> s_line = new(256);

    [KeptAcrossBoots("scratch, reset onto the line at every report")]
    private static readonly Utf8JsonWriter s_json = new(s_line);

    private static string? s_folder;
    private static string s_filePath = "";
    private static readonly List<Action> s_readyListeners = new();
    private static bool s_initializing;

    public static bool IsReady { get; private set; }

    /// <summary>How many reports could not be written (a full disk, a read-only folder); the game goes on regardless.</summary>
    public static int FailedWrites { get; private set; }

    /// <summary>Where every report goes as well, when a test sets it; otherwise reports live only in the file.</summary>
    internal static List<AnalyticsReport>? Recorder { get; set; }

    public static string FilePath
    {
        get
        {
            var folder = Application.PersistentDataPath;
            if (folder != s_folder)
            {
                s_filePath = Path.Combine(folder, FileName);
                s_folder = folder;
            }

            return s_filePath;
        }
    }

    /// <summary>Called once the service is ready; a listener added after that is called on the next frame.</summary>
    public static void AddReadyListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        if (IsReady)
        {
            FrameCallbacks.Post(listener);
            return;
        }

        s_readyListeners.Add(listener);
    }

    public static void RemoveReadyListener(Action listener) => s_readyListeners.Remove(listener);

    /// <summary>Starts the service; it reports ready on the next frame. Asking again changes nothing.</summary>
    public static void Initialize()
    {
        if (IsReady || s_initializing) return;
        s_initializing = true;
        FrameCallbacks.Post(BecomeReady);
    }

    public static bool ReportLevelStarted(string levelType, int level, Action? onDone = null, string customText = "") =>
        Report("level_started", levelType, level, onDone, customText);

    public static bool ReportLevelCompleted(string levelType, int level, Action? onDone = null, string customText = "") =>
        Report("level_completed", levelType, level, onDone, customText);

    public static bool ReportLevelFailed(string levelType, int level, Action? onDone = null, string customText = "") =>
        Report("level_failed", levelType, level, onDone, customText);

    internal static void Reset()
    {
        s_folder = null;
        s_filePath = "";
        s_readyListeners.Clear();
        s_initializing = false;
        IsReady = false;
        FailedWrites = 0;
        Recorder = null;
    }

    /// <summary>Writes the report; true when it reached the file. <paramref name="onDone"/> runs on the next frame either way.</summary>
    private static bool Report(string name, string levelType, int level, Action? onDone, string customText)
    {
        ArgumentNullException.ThrowIfNull(levelType);
        customText ??= string.Empty;
        var time = DateTime.UtcNow;
        Recorder?.Add(new AnalyticsReport(name, levelType, level, customText, time));
        var written = Append(name, levelType, level, customText, time);
        if (onDone != null) FrameCallbacks.Post(onDone);
        return written;
    }

    private static bool Append(string name, string levelType, int level, string customText, DateTime time)
    {
        try
        {
            FileOutput.Append(FilePath, WriteJsonLine(name, levelType, level, customText, time));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException)
        {
            FailedWrites++;
            return false;
        }
    }

    internal static string ToJsonLine(AnalyticsReport report) =>
        s_utf8.GetString(WriteJsonLine(report.Event, report.LevelType, report.Level, report.CustomText, report.TimeUtc));

    // One JSON object and a line break, in a buffer kept from one report to the next; valid until the next.
    private static ReadOnlySpan<byte> WriteJsonLine(string name, string levelType, int level, string customText, DateTime time)
    {
        s_line.ResetWrittenCount();
        s_json.Reset(s_line);
        s_json.WriteStartObject();
        s_json.WriteString("event", name);
        s_json.WriteString("levelType", levelType);
        s_json.WriteNumber("level", level);
        s_json.WriteString("customText", customText);
        s_json.WriteString("time", time);
        s_json.WriteEndObject();
        s_json.Flush();
        s_line.GetSpan(1)[0] = (byte)'\n';
        s_line.Advance(1);
        return s_line.WrittenSpan;
    }

    private static void BecomeReady()
    {
        s_initializing = false;
        IsReady = true;
        var listeners = s_readyListeners.ToArray();
        s_readyListeners.Clear();
        foreach (var listener in listeners) listener();
    }
}
