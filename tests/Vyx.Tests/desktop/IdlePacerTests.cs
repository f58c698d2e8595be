/*
 * Pins the rate IdlePacer.RateFor picks: the asked rate while focused, IdleFps once unfocused or
 * paused with sinceInput at 1, while a paused game at 0.5 still gets its full 60.
 */
using Vyx.Desktop;

namespace Vyx.Tests.Desktop;

public sealed class IdlePacerTests
{
    [Theory]
    [InlineData(true, false, 0f, 60)]
    [InlineData(true, true, 0.5f, 60)]
    [InlineData(true, true, 1f, IdlePacer.IdleFps)]
    [InlineData(false, false, 0f, IdlePacer.IdleFps)]
    [InlineData(false, true, 0f, IdlePacer.IdleFps)]
    public void WindowNobodyLooksAtDrawsAFewFramesASecond(bool focused, bool paused, float sinceInput, int expected) =>
        Assert.Equal(expected, IdlePacer.RateFor(60, focused, paused, sinceInput));

    [Fact]
    public void SlowerRateAskedForOnTheCommandLineIsNeverRaised() =>
        Assert.Equal(2, IdlePacer.RateFor(2, focused: false, paused: false, 0));
}
