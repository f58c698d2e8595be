using Plumwright.Engine;

namespace Vyx.Tests.Desktop;

[Collection("Engine")]
public sealed class HeadlessRunTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "vyx-headless-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, true);
        if (File.Exists(_folder)) File.Delete(_folder);
    }

    [Fact]
    public void HeadlessRunStepsTheFramesInTheChosenSceneAndAppliesTheOptions()
    {
        var (code, _, error) = CommandLineTests.Run(
            ["--headless", "--frames", "12", "--scene", "EngineDemo", "--data-dir", _folder, "--safe-area", "40,100,2000,1700"],
            _ => null);

        Assert.Equal(0, code);
        Assert.Equal("", error);
        Assert.Equal(12L, Time.FrameCount);
        Assert.Equal(Path.GetFullPath(_folder), Application.PersistentDataPath);
        Assert.Equal(new Rect(40, 100, 1040, 1700), Screen.SafeArea);
    }

    [Fact]
    public void UnknownSceneIsNamedAlongWithTheKnownOnes()
    {
        var (code, _, error) = CommandLineTests.Run(["--headless", "--frames", "1", "--scene", "Nowhere"], _ => null);

        Assert.Equal(2, code);
        Assert.StartsWith("vyx: unknown scene 'Nowhere'; known scenes: ", error.Trim());
        Assert.Contains("EngineDemo", error);
    }

    [Fact]
    public void DataFolderThatIsAFileIsRefused()
    {
        File.WriteAllText(_folder, "not a folder");

        var (code, _, error) = CommandLineTests.Run(["--headless", "--frames", "1", "--data-dir", _folder], _ => null);

        Assert.Equal(2, code);
        Assert.Contains("is a file, not a folder", error, StringComparison.Ordinal);
    }
}
