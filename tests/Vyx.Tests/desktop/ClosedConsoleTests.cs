using System.Diagnostics;

namespace Vyx.Tests.Desktop;

/// <summary>
/// The program with its standard output full or closed, as a script may run it: lines are lost, nothing else; the
/// game plays every level it was asked for and each command keeps its own exit code.
/// </summary>
public sealed class ClosedConsoleTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vyx-console-").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    // Runs the program under sh with its standard output sent where <paramref name="redirect"/> says.
    private static (int Code, string Error) RunWithOutput(string redirect, params string[] args)
    {
        var start = new ProcessStartInfo("sh") { RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in (string[])["-c", "exec \"$@\" " + redirect, "sh", VyxProcess.Launcher(), .. args]) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var error = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(120_000), "the program hung");
        return (process.ExitCode, error.Result);
    }

    [Theory]
    [InlineData("> /dev/full")]
    [InlineData(">&-")]
    public void AFullOrClosedOutputLosesLinesNotTheGame(string redirect)
    {
        var (code, error) = RunWithOutput(redirect, "--headless", "--autoplay", "3", "--data-dir", _folder);
        Assert.True(code == 0, error);

        (code, error) = RunWithOutput(redirect, "settings", "list", "--data-dir", _folder);
        Assert.True(code == 0, error);
        Assert.DoesNotContain("unexpected error", error, StringComparison.Ordinal);

        var (_, list, _) = VyxProcess.Run(TimeSpan.FromSeconds(60), "settings", "list", "--data-dir", _folder);
        Assert.Contains("Level\tInt32\t4\n", list, StringComparison.Ordinal);
    }
}
