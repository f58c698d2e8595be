/*
 * Drives the levels command through CommandLineTests.Run, which hands back the exit code, the
 * output and the error text. Three results are told apart: 0 for levels proven or written, 1 for a
 * level file that cannot be read or won, 2 for a command that is refused. The generate test feeds
 * its file back to the check, so what is written must also parse and be winnable. Tests that need
 * files make a temporary folder and delete it themselves.
 */
namespace Vyx.Tests.Desktop;

[Collection("Engine")]
public sealed class LevelsCommandTests
{
    [Fact]
    public void LevelsCheckProvesEveryLevelAndRefusesOtherWords()
    {
        var (code, output, _) = CommandLineTests.Run(["levels", "check"], _ => null);
        Assert.Equal(0, code);
        // Counts lines holding "OK", so a closing summary with that word in it would push the
        // count one above AuthoredLevelCount.
        Assert.Equal(LevelFile.AuthoredLevelCount, output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Count(l => l.Contains("OK", StringComparison.Ordinal)));

        var folder = Directory.CreateTempSubdirectory("vyx-levels-").FullName;
        (code, _, _) = CommandLineTests.Run(["--data-dir", folder, "levels", "check"], _ => null);
        // Deleted before the exit code is looked at, so a failing assert leaves no folder behind.
        Directory.Delete(folder, true);
        Assert.Equal(0, code);

        (code, _, var error) = CommandLineTests.Run(["levels", "solve"], _ => null);
        Assert.Equal(2, code);
        Assert.Equal("vyx: unexpected argument 'solve' (see vyx levels --help)", error.Trim());
    }

    [Fact]
    public void AGeneratedLevelIsWrittenAndThenProvenFromItsFile()
    {
        var dir = Directory.CreateTempSubdirectory("vyx-levels-").FullName;
        var path = Path.Combine(dir, "Mine.txt");

        var (code, output, error) = CommandLineTests.Run(["levels", "generate", "--seed", "7", "--out", path], _ => null);

        Assert.Equal((0, ""), (code, error));
        Assert.StartsWith(path + ": fewest", output, StringComparison.Ordinal);
        var text = File.ReadAllText(path);
        Assert.StartsWith("# Generated with seed 7: ", text, StringComparison.Ordinal);
        (code, output, error) = CommandLineTests.Run(["levels", "check", "--file", path], _ => null);
        Assert.Equal((0, ""), (code, error));
        // Without the multiline option ^ and $ bind to the whole text and a dot stops at a line
        // break, so the report has to be a single line. The 21 moves are the fewest, 18, plus 3 to
        // spare.
        Assert.Matches(@"^.*Mine\.txt: 6x7, 4 colours \(.*\), 18 chicks, 21 moves, fewest 18, .*: OK\s*$", output);

        // The same seed writes the same level; an existing file is kept unless --force says otherwise.
        (code, _, error) = CommandLineTests.Run(["levels", "generate", "--seed", "7", "--out", path], _ => null);
        Assert.Equal(2, code);
        Assert.Contains("already exists; give --force to overwrite it", error, StringComparison.Ordinal);
        (code, _, _) = CommandLineTests.Run(["levels", "generate", "--seed=7", "--out=" + path, "--force"], _ => null);
        // The options are joined with an equals sign this time, so both spellings must parse
        // alike. Exit code 0 matters to the next assert: a refused run would leave the old text in
        // place and it would still match.
        Assert.Equal(0, code);
        Assert.Equal(text, File.ReadAllText(path));
        Directory.Delete(dir, true);
    }

    /// <summary>
    /// Several limits follow from the default board of 6x7 cells with 18 chicks: 42 - 18 leaves 24
    /// cells for scenery, 18 - 1 bare chick leaves 17 to freeze, and 981 spare moves on top of 18
    /// make 999. A band is refused when it runs backwards (60-20) or leaves 0 to 100 (90-101).
    /// </summary>
    [Theory]
    [InlineData(new[] { "--out", "x.txt" }, "vyx levels generate: --seed N is required (the same seed gives the same level)")]
    [InlineData(new[] { "--seed", "1" }, "vyx levels generate: --out FILE is required")]
    [InlineData(new[] { "--seed", "one", "--out", "x.txt" }, "vyx: --seed must be a whole number, not 'one'")]
    [InlineData(new[] { "--seed", "1", "--out", "x.txt", "--difficulty", "60-20" }, "vyx: --difficulty must be a band MIN-MAX of whole numbers from 0 to 100, not '60-20'")]
    [InlineData(new[] { "--seed", "1", "--out", "x.txt", "--chicks", "10" }, "vyx levels generate: the chicks must be a multiple of three")]
    [InlineData(new[] { "--seed", "1", "--out", "x.txt", "--spare", "2147483647" }, "vyx levels generate: the spare moves must be 0 to 981, within the largest move count")]
    [InlineData(new[] { "--seed", "1", "--out", "x.txt", "--scenery", "1000" }, "vyx levels generate: the scenery must be 0 to 24 pieces on this board")]
    [InlineData(new[] { "--seed", "1", "--out", "x.txt", "--ice", "99" }, "vyx levels generate: the frozen chicks must be 0 to 17, with the mystery chicks and one bare chick on the board")]
    [InlineData(new[] { "--seed", "1", "--out", "x.txt", "--thoughtful", "90-101" }, "vyx: --thoughtful must be a band MIN-MAX of whole numbers from 0 to 100, not '90-101'")]
    [InlineData(new[] { "--seed", "1", "--out", "x.txt", "--size", "3" }, "vyx: unknown option '--size' (see vyx levels generate --help)")]
    [InlineData(new[] { "--seed", "1", "--out", "x.txt", "--force=yes" }, "vyx: --force takes no value")]
    [InlineData(new[] { "--seed", "1", "--out", "/no/such/folder/x.txt" }, "vyx levels generate: the folder of /no/such/folder/x.txt does not exist")]
    public void BadGenerateCommandsSayWhatIsWrongAndWriteNothing(string[] rest, string problem)
    {
        var (code, _, error) = CommandLineTests.Run(["levels", "generate", .. rest], _ => null);

        Assert.Equal(2, code);
        // Compared whole, so a second line of error text would fail the row as well.
        Assert.Equal(problem, error.Trim());
        // The relative name resolves against the test's working folder, so an x.txt already lying
        // there fails this too.
        Assert.False(File.Exists("x.txt"));
    }

    [Fact]
    public void CheckingABrokenOrUnwinnableFileNamesTheFileTheLineAndTheProblem()
    {
        var dir = Directory.CreateTempSubdirectory("vyx-levels-").FullName;
        var broken = Path.Combine(dir, "Broken.txt");
        File.WriteAllText(broken, "moves: 9\nground:\n...\nchicks:\nyYX\n");
        var walled = Path.Combine(dir, "Walled.txt");
        // This file parses, unlike the one above: a full row of ^ lies between the chicks, so it
        // is the proof that fails.
        File.WriteAllText(walled, "moves: 9\nground:\n...\n^^^\n...\nchicks:\ny.Y\n...\n..Y\n");

        var (code, _, error) = CommandLineTests.Run(["levels", "check", "--file", broken], _ => null);
        Assert.Equal(1, code);
        Assert.Equal($"vyx levels check: {broken}, line 5: unknown colour 'X' at column 3; colours are Y G B R P K T, '.' is an empty cell and 1 to 9 draw holes", error.Trim());

        (code, var output, _) = CommandLineTests.Run(["levels", "check", "--file", walled], _ => null);
        Assert.Equal(1, code);
        // A verdict on a level that could be read goes to the output, while files that cannot be
        // parsed or opened are reported as errors.
        Assert.EndsWith(": FAIL: the Yellow chick at (2, 0) can never reach the exit row", output.Trim(), StringComparison.Ordinal);

        (code, _, error) = CommandLineTests.Run(["levels", "check", "--file", Path.Combine(dir, "None.txt")], _ => null);
        Assert.Equal(1, code);
        Assert.StartsWith($"vyx levels check: cannot read {Path.Combine(dir, "None.txt")}: ", error, StringComparison.Ordinal);
        Directory.Delete(dir, true);
    }
}
