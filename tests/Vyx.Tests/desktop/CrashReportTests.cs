/*
 * Checks how CrashReport.Guard turns an exception into an exit code, a log entry and one sentence
 * for the player, and how GameLog limits its files. The constructor boots the engine with a new
 * temporary folder as the data path, where the log is written, and Dispose deletes it.
 */
using Plumwright;
using Plumwright.Engine;
using Vyx.Desktop;

namespace Vyx.Tests.Desktop;

[Collection("Engine")]
public sealed class CrashReportTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vyx-crash-").FullName;

    public CrashReportTests() => HeadlessHost.Boot(new EngineOptions { DataPath = _folder });

    public void Dispose() => Directory.Delete(_folder, true);

    /// <summary>
    /// Returns int only to fit Guard. Its name is searched for in the log, as proof that the stack
    /// trace was written.
    /// </summary>
    private static int Explode() => throw new InvalidOperationException("the board fell over");

    [Fact]
    public void AnUnhandledErrorIsLoggedWithItsTraceAndThePlayerGetsOneSentence()
    {
        using var error = new StringWriter();

        var code = CrashReport.Guard(Explode, error);

        Assert.Equal(1, code);
        var line = Assert.Single(error.ToString().Trim().Split('\n'));
        Assert.Equal("vyx: the game stopped because of an unexpected error; the details are in " + GameLog.FilePath, line);
        var log = File.ReadAllText(GameLog.FilePath);
        Assert.Contains("[crash] unhandled error in the program", log, StringComparison.Ordinal);
        Assert.Contains("the board fell over", log, StringComparison.Ordinal);
        Assert.Contains(nameof(Explode), log, StringComparison.Ordinal);
    }

    [Fact]
    public void WithNowhereToLogThePlayerStillGetsOneSentence()
    {
        // The path leads through "file", which the next line creates as a plain file, so no folder
        // can be made below it and logging has to fail. The sentence then carries the exception's
        // type and message itself.
        Application.PersistentDataPath = Path.Combine(_folder, "file", "data");
        File.WriteAllText(Path.Combine(_folder, "file"), "");
        using var error = new StringWriter();

        Assert.Equal(1, CrashReport.Guard(Explode, error));

        Assert.Equal("vyx: the game stopped because of an unexpected error (InvalidOperationException: the board fell over)", error.ToString().Trim());
    }

    [Fact]
    public void TheLogKeepsToAFewSmallFiles()
    {
        var entry = new string('x', 1000);
        // Writes at least 400,000 characters, enough to make the log roll over into its numbered
        // files.
        for (var i = 0; i < 400; i++) GameLog.Warning(entry);

        var files = Directory.GetFiles(_folder, "vyx*.log").Order().ToArray();
        Assert.Equal(["vyx.1.log", "vyx.2.log", "vyx.log"], files.Select(Path.GetFileName));
        Assert.All(files, f => Assert.True(new FileInfo(f).Length <= GameLog.FileLimit, f));
    }
}
