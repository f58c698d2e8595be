namespace Vyx.Tests.Desktop;

[Collection("Engine")]
public sealed class SettingsRoutingTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vyx-settings-").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    [Fact]
    public void SettingsCommandWorksOnTheDataFolderGivenBeforeOrAfterTheWord()
    {
        var (setCode, setOutput, setError) = CommandLineTests.Run(["settings", "--data-dir", _folder, "set", "PlayerName", "String", "Pip"], _ => null);
        Assert.True(setCode == 0, setError);
        Assert.Contains("PlayerName", setOutput, StringComparison.Ordinal);

        var (listCode, listOutput, _) = CommandLineTests.Run(["--data-dir=" + _folder, "settings", "list"], _ => null);

        Assert.Equal(0, listCode);
        Assert.Contains("PlayerName\tString\tPip", listOutput, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(new[] { "settings" }, "vyx settings: missing command")]
    [InlineData(new[] { "settings", "frobnicate" }, "vyx settings: cannot understand")]
    [InlineData(new[] { "settings", "--data-dir" }, "vyx: --data-dir needs a value")]
    [InlineData(new[] { "--data-dir", "a", "settings", "--data-dir", "b", "list" }, "vyx: --data-dir is given more than once")]
    public void BadSettingsCommandLinesExitWithUsageError(string[] args, string message)
    {
        var (code, _, error) = CommandLineTests.Run(args, _ => null);

        Assert.Equal(2, code);
        Assert.Contains(message, error, StringComparison.Ordinal);
    }
}
