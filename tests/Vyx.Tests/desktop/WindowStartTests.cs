namespace Vyx.Tests.Desktop;

/// <summary>Starts of the window on a virtual display of its own, one after another.</summary>
public sealed class WindowStartTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vyx-starts-").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    /// <summary>
    /// Every start is the only client of a server that resets when its last client leaves. A display check that
    /// hung up before the window was up let the window's connection land in that reset, and about one start in
    /// four died with exit 139 and no word.
    /// </summary>
    [XvfbFact]
    public void AStartAsTheDisplaysOnlyClientOpensItsWindowEveryTime()
    {
        var (code, output, error) = VyxProcess.RunOneAfterAnotherUnderXvfb(TimeSpan.FromSeconds(240), 12, "--frames", "1", "--data-dir", Path.Combine(_folder, "data"));

        Assert.True(code == 0, output + error);
    }
}
