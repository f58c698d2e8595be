/*
 * Checks vibration requests through the list the host records and through the state Vibration
 * exposes. Requests are recorded as they are made, while the running state ends as stepped time
 * passes or when Cancel is called. Values out of range must be refused before anything is
 * recorded.
 */
using Plumwright.Engine;

namespace Vyx.Tests.Platform.Device;

[Collection("Engine")]
public sealed class VibrationTests : BootedEngineTest
{
    [Fact]
    public void RequestsAreRecordedInOrderWithACancelFirstWhenAsked()
    {
        Vibration.Vibrate(40);
        Vibration.Vibrate(500, 1);
        // This one call adds two records, the cancel and then the pulse, so four calls give five
        // entries. Requests without an amplitude are recorded with -1.
        Vibration.Vibrate(25, cancelRunning: true);
        Vibration.Click();

        Assert.Equal(
            new[]
            {
                (VibrationKind.OneShot, 40L, -1),
                (VibrationKind.OneShot, 500L, 1),
                (VibrationKind.Cancel, 0L, 0),
                (VibrationKind.OneShot, 25L, -1),
                (VibrationKind.Click, Vibration.ClickMilliseconds, -1),
            },
            Records.Vibrations.ConvertAll(v => (v.Kind, v.Milliseconds, v.Amplitude)));
        Assert.Equal(VibrationKind.Click, Vibration.Last?.Kind);
    }

    [Fact]
    public void AVibrationRunsForItsLengthInRealTime()
    {
        Vibration.Vibrate(100);
        Host.StepSecondsOf(0.05f);
        Assert.True(Vibration.IsVibrating);
        // 0.05 s and 0.1 s add up to 0.15 s, past the 100 ms length.
        Host.StepSecondsOf(0.1f);
        Assert.False(Vibration.IsVibrating);

        Vibration.Vibrate(1000);
        // No frame runs in between, so only the cancel can have ended this one-second vibration.
        Vibration.Cancel();
        Assert.False(Vibration.IsVibrating);
    }

    /// <summary>
    /// The first two rows fail on the length alone, since -1 is an accepted amplitude. The other
    /// three have a valid length and amplitudes just outside -1 and 1 to 255.
    /// </summary>
    [Theory]
    [InlineData(0, -1)]
    [InlineData(-5, -1)]
    [InlineData(10, 0)]
    [InlineData(10, 256)]
    [InlineData(10, -2)]
    public void OutOfRangeRequestsAreRefused(long milliseconds, int amplitude)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Vibration.Vibrate(milliseconds, amplitude));
        Assert.Empty(Records.Vibrations);
    }
}
