namespace Vyx.Tests.Desktop;

[Collection("Engine")]
public sealed class LevelsCommandTests
{
    [Fact]
    public void LevelsCheckProvesEveryLevelAndRefusesOtherWords()
    {
        var (code, output, _) = CommandLineTests.Run(["levels", "check"], _ => null);
        Assert.Equal(0, code);
        Assert.Equal(10, output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Count(l => l.Contains("OK", StringComparison.Ordinal)));

        (code, _, var error) = CommandLineTests.Run(["levels", "solve"], _ => null);
        Assert.Equal(2, code);
        Assert.Equal("vyx: unexpected argument 'solve' (see vyx levels --help)", error.Trim());
    }
}
