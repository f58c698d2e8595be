/*
 * Checks that the settings command finds its data folder wherever --data-dir stands on the command
 * line. The tests write a value with one run and read it back with another, so a run that used a
 * different folder would not show it. Lines that cannot be understood must end with exit code 2
 * and a message.
 */
using System.Globalization;

namespace Vyx.Tests.Desktop;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other.
/// </summary>
[Collection("Engine")]
public sealed class SettingsRoutingTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vyx-settings-").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    [Fact]
    public void SettingsCommandWorksOnTheDataFolderGivenBeforeOrAfterTheWord()
    {
        var (setCode, setOutput, setError) = CommandLineTests.Run(["settings", "--data-dir", _folder, "set", "LevelType", "String", "Pip"], _ => null);
        Assert.True(setCode == 0, setError);
        Assert.Contains("LevelType", setOutput, StringComparison.Ordinal);

        // Here the option comes before the word and is joined by an equals sign, unlike in the run
        // above.
        var (listCode, listOutput, _) = CommandLineTests.Run(["--data-dir=" + _folder, "settings", "list"], _ => null);

        Assert.Equal(0, listCode);
        Assert.Contains("LevelType\tString\tPip", listOutput, StringComparison.Ordinal);
    }

    /// <summary>
    /// {0} stands for the folder, which is known only at run time while attributes take constants.
    /// </summary>
    [Theory]
    [InlineData("--data-dir", "{0}", "settings", "list")]
    [InlineData("settings", "--data-dir", "{0}", "list")]
    [InlineData("settings", "list", "--data-dir", "{0}")]
    [InlineData("settings", "list", "--data-dir={0}")]
    public void TheDataFolderMayStandAnywhere(params string[] pattern)
    {
        var folder = Directory.CreateTempSubdirectory("vyx-anywhere-").FullName;
        try
        {
            // Writes the value that the run under test must find.
            Assert.Equal(0, CommandLineTests.Run(["settings", "set", "Score", "Int32", "42", "--data-dir", folder], _ => null).Code);

            var (code, output, error) = CommandLineTests.Run([.. pattern.Select(p => string.Format(CultureInfo.InvariantCulture, p, folder))], _ => null);

            Assert.True(code == 0, error);
            Assert.Contains("Score\tInt32\t42", output, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// The last case gives the option once on either side of the word, so both places must count
    /// together.
    /// </summary>
    [Theory]
    [InlineData(new[] { "settings" }, "vyx settings: missing command")]
    [InlineData(new[] { "settings", "frobnicate" }, "vyx: unexpected argument 'frobnicate' (see vyx settings --help)")]
    [InlineData(new[] { "settings", "--data-dir" }, "vyx: --data-dir needs a value")]
    [InlineData(new[] { "--data-dir", "a", "settings", "--data-dir", "b", "list" }, "vyx: --data-dir is given more than once")]
    public void BadSettingsCommandLinesExitWithUsageError(string[] args, string message)
    {
        var (code, _, error) = CommandLineTests.Run(args, _ => null);

        Assert.Equal(2, code);
        Assert.Contains(message, error, StringComparison.Ordinal);
    }
}
