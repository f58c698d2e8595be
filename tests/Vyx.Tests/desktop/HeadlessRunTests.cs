/*
 * Runs the command line with --headless inside the test's own process and checks the exit code,
 * the error text and the state the run leaves behind. Because no other process is involved, the
 * tests can read statics such as Time.FrameCount, Screen.SafeArea and VyxLevelManager.Instance
 * after CommandLineTests.Run returns. The class belongs to the Engine collection, so xUnit does
 * not run it at the same time as other tests of that collection, which could change the same
 * statics.
 */
using Plumwright.Engine;

namespace Vyx.Tests.Desktop;

[Collection("Engine")]
public sealed class HeadlessRunTests : IDisposable
{
    /// <summary>
    /// Only the path is chosen here and nothing is created, which lets
    /// DataFolderThatIsAFileIsRefused put a file in its place.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "vyx-headless-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        TempFolders.Delete(_folder);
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
        // The requested width of 2000 is cut to 1040, so the area ends at 40 + 1040 = 1080; the
        // height of 1700 is kept.
        Assert.Equal(new Rect(40, 100, 1040, 1700), Screen.SafeArea);
    }

    [Fact]
    public void AHeadlessRunPaintsNoPictureSoItKeepsNone()
    {
        var (code, _, error) = CommandLineTests.Run(["--headless", "--frames", "200", "--data-dir", _folder], _ => null);

        Assert.Equal(0, code);
        Assert.Equal("", error);
        Assert.NotNull(VyxLevelManager.Instance);
        var cache = Path.Combine(_folder, "cache");
        // A missing cache folder passes too, as it holds no pictures.
        Assert.Empty(Directory.Exists(cache) ? Directory.GetDirectories(cache, "pictures-*") : []);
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
    public void EverySceneTheUnknownSceneErrorOffersOpens()
    {
        var (_, _, error) = CommandLineTests.Run(["--headless", "--frames", "1", "--scene", "Nowhere", "--data-dir", _folder], _ => null);
        const string Known = "known scenes: ";
        // The scene names are cut from the message itself, so a scene added to that list is tried
        // here without a change to the test.
        var offered = error.Trim()[(error.IndexOf(Known, StringComparison.Ordinal) + Known.Length)..].Split(", ");
        Assert.Contains("Level_1", offered);

        foreach (var scene in offered)
        {
            int code;
            string problem;
            try
            {
                (code, _, problem) = CommandLineTests.Run(["--headless", "--frames", "120", "--scene", scene, "--data-dir", _folder], _ => null);
            }
            catch (Exception e)
            {
                // The exception is wrapped to name the scene, since the loop alone would not show
                // which one threw.
                throw new Xunit.Sdk.XunitException($"--scene {scene} threw {e}");
            }

            Assert.True(code == 0 && problem.Length == 0, $"--scene {scene}: exit {code}, {problem}");
        }
    }

    [Fact]
    public void ALevelsSceneOpensThePuzzleOnThatLevelAndLeavesTheProgressAlone()
    {
        var (code, _, error) = CommandLineTests.Run(["--headless", "--frames", "120", "--scene", "Level_3", "--data-dir", _folder], _ => null);

        Assert.Equal(0, code);
        Assert.Equal("", error);
        var level = Vyx.LevelFile.Load(3);
        Assert.Equal(level.ChickCount, Vyx.VyxLevelManager.Instance!.RemainingChickCount);
        Assert.Equal(3, Plumwright.Settings.ReadIntSetting("LastPlayedLevel", 0));
        // Level stays at 1 although level 3 was opened. Both settings are read with a default of
        // 0, so a setting that was never written would fail the check.
        Assert.Equal(1, Plumwright.Settings.ReadIntSetting("Level", 0));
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
