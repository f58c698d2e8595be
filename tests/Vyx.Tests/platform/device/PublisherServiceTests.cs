/*
 * Checks when the publisher service reports that it is ready, and how it logs level events. Ready
 * listeners and report callbacks are awaited with Host.Step, because they run on a later frame.
 * Reports go both to analytics.jsonl in the data folder and to the in-memory Records.Reports, so a
 * test can tell a failed write from a lost report.
 */
using System.Text.Json;
using Plumwright.Engine;

namespace Vyx.Tests.Platform.Device;

[Collection("Engine")]
public sealed class PublisherServiceTests : BootedEngineTest
{
    [Fact]
    public void ReadyArrivesOnTheNextFrameOnceEvenWhenAskedTwice()
    {
        var calls = 0;
        PublisherService.AddReadyListener(() => calls++);
        PublisherService.Initialize();
        // The second call, made before the first has taken effect, must not queue a second
        // notification.
        PublisherService.Initialize();

        Assert.False(PublisherService.IsReady);
        Assert.Equal(0, calls);
        Host.Step();
        Assert.True(PublisherService.IsReady);
        Assert.Equal(1, calls);

        // Three more frames show that the listener is not called again once it has been told.
        Host.Step(3);
        Assert.Equal(1, calls);

        // A listener that comes late is still told, on a later frame, never inside the call.
        var late = false;
        PublisherService.AddReadyListener(() => late = true);
        Assert.False(late);
        Host.Step();
        Assert.True(late);
    }

    [Fact]
    public void LevelReportsAreAppendedAsJsonLines()
    {
        Assert.True(PublisherService.ReportLevelStarted(AnalyticsLevelTypes.Regular, 4));
        Assert.True(PublisherService.ReportLevelCompleted(AnalyticsLevelTypes.Regular, 4));
        // The quotes and the line break must be escaped. A raw line break would split this report
        // in two and give four lines instead of three.
        Assert.True(PublisherService.ReportLevelFailed(AnalyticsLevelTypes.Tutorial, 2, customText: "a \"quoted\"\nline"));

        var lines = File.ReadAllLines(Path.Combine(DataDir, "analytics.jsonl"));
        Assert.Equal(3, lines.Length);
        var rows = Array.ConvertAll(lines, line =>
        {
            using var doc = JsonDocument.Parse(line);
            var r = doc.RootElement;
            // The time differs from run to run, so it is only checked to be a valid JSON date and
            // is left out of the compared tuple.
            Assert.True(r.GetProperty("time").TryGetDateTime(out _));
            return (r.GetProperty("event").GetString()!, r.GetProperty("levelType").GetString()!, r.GetProperty("level").GetInt32(), r.GetProperty("customText").GetString()!);
        });
        Assert.Equal(
            new[]
            {
                ("level_started", "regular", 4, ""),
                ("level_completed", "regular", 4, ""),
                ("level_failed", "tutorial", 2, "a \"quoted\"\nline"),
            },
            rows);
        Assert.Equal(3, Records.Reports.Count);
    }

    [Fact]
    public void AReportThatCannotBeWrittenIsCountedNotThrownAndItsCallbackStillRuns()
    {
        // The data folder is a plain file, so nothing can be written under it.
        var blocker = Path.Combine(DataDir, "blocked");
        File.WriteAllText(blocker, "");
        Application.PersistentDataPath = blocker;
        var done = false;

        // The result tells the caller that nothing was written; no exception is thrown.
        Assert.False(PublisherService.ReportLevelStarted(AnalyticsLevelTypes.Regular, 1, () => done = true));

        Assert.Equal(1, PublisherService.FailedWrites);
        // The report still reaches the recorder although its file write failed.
        Assert.Single(Records.Reports);
        Host.Step();
        Assert.True(done);
    }
}
