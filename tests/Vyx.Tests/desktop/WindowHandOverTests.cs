namespace Vyx.Tests.Desktop;

/// <summary>
/// A click taking the game over from itself. The click comes on the clock, so this window keeps its 60 frames a
/// second: uncapped, the frames could run out before the click came.
/// </summary>
public sealed class WindowHandOverTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vyx-handover-").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    [XvfbFact]
    public void AClickHandsTheSelfPlayingGameToThePlayer()
    {
        // The click lands on the meadow below the board a few seconds after the window opens (the game loop has
        // started by then even on a busy machine), before the hen's first show has even let the first level begin;
        // the game then waits for the player until its frames run out.
        var (code, output, error) = VyxProcess.RunAndClickUnderXvfb(
            TimeSpan.FromSeconds(120), 4.5, 270, 900, "--autoplay", "1", "--frames", "900", "--seed", "1", "--data-dir", Path.Combine(_folder, "data"));

        Assert.True(code == 0, $"vyx exited with {code}: {error}");
        Assert.Equal("", output.Trim());
    }
}
