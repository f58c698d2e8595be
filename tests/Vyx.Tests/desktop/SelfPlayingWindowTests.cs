namespace Vyx.Tests.Desktop;

/// <summary>
/// The game playing itself in its window until the level is won. Given a number of frames, the window steps the
/// game by a fixed sixtieth of a second a frame whatever the clock says, so it runs uncapped: the same frames,
/// the same moves and the same end as at 60 a second, in half the time.
/// </summary>
public sealed class SelfPlayingWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vyx-autoplay-").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    [XvfbFact]
    public void TheWindowPlaysItselfAndClosesWhenTheLevelsAreWon()
    {
        var picture = Path.Combine(_folder, "end.png");
        var (code, output, error) = VyxProcess.RunUnderXvfb(
            TimeSpan.FromSeconds(120), "--autoplay", "1", "--frames", "5000", "--fps", "0", "--seed", "1", "--screenshot", picture, "--data-dir", Path.Combine(_folder, "data"));

        Assert.True(code == 0, $"vyx exited with {code}: {error}");
        Assert.Equal("vyx: level 1 won (board 1) with 2 moves left", output.Trim());
        // The picture asked for is of the screen the game closed on, before the frames ran out.
        Assert.True(new FileInfo(picture).Length > 0, "no screenshot was written");
    }
}
