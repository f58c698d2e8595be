/*
 * Runs the play command, and the levels code and daily commands that make something to play,
 * through CommandLineTests.Run. Level files go into a temporary folder, and the game's data into a
 * subfolder of it. Valid levels are played headless by autoplay; invalid ones have to be refused
 * with exit code 1, and malformed command lines with 2. After a run the tests also read the game's
 * static state, which stays in this process.
 */
namespace Vyx.Tests.Desktop;

/// <summary>
/// Runs leave their results in static state such as PlayerSettings; sharing one collection keeps
/// xunit from running these tests in parallel with the other engine tests.
/// </summary>
[Collection("Engine")]
public sealed class PlayCommandTests : IDisposable
{
    /// <summary>
    /// The raw string drops the indentation of its closing quotes, so the rows start at column 0 as
    /// the parser sees them.
    /// </summary>
    private const string Own = """
        # A level of my own.
        title: Mine
        moves: 6
        ground:
        ...
        ...
        chicks:
        B.B
        .b.
        """;

    private readonly string _folder = Directory.CreateTempSubdirectory("vyx-play-").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    private string Write(string name, string text)
    {
        var path = Path.Combine(_folder, name);
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// Kept apart from the level files, so that a Save.svf here can only come from a run of the
    /// game.
    /// </summary>
    private string Data => Path.Combine(_folder, "data");

    [Fact]
    public void AFileOrItsCodePlaysItselfHeadlessAndLeavesTheProgressAlone()
    {
        var file = Write("mine.txt", Own);
        var (code, output, error) = CommandLineTests.Run(["play", file, "--headless", "--autoplay", "1", "--data-dir", Data], _ => null);
        Assert.True(code == 0, error);
        Assert.Contains("won", output, StringComparison.Ordinal);
        // A new data folder starts without progress, so a win booked as a normal level would show
        // up in these two values.
        Assert.Equal(1, Plumwright.PlayerSettings.Level);
        Assert.Equal(0, Plumwright.PlayerSettings.Coins);

        (code, output, error) = CommandLineTests.Run(["levels", "code", file], _ => null);
        Assert.True(code == 0, error);
        var levelCode = output.Trim();
        Assert.Equal(LevelCode.Encode(Own), levelCode);

        (code, _, error) = CommandLineTests.Run(["--headless", "play", levelCode, "--autoplay=1", "--data-dir", Data], _ => null);
        // Here --headless stands before the command word and --autoplay takes its value after an
        // equals sign, so the order and the spelling of options must not matter.
        Assert.True(code == 0, error);
        Assert.True(Achievements.IsEarned(Achievements.SharedLevel));
    }

    [Theory]
    [InlineData("moves: 3\nground:\n..\nchicks:\nYX\n", "bad.txt, line 5: unknown colour 'X'")]
    [InlineData("moves: 1\nground:\n...\nchicks:\nYYy\n", "bad.txt: the level cannot be won")]
    public void ABadFileGetsTheCheckersMessageAndNothingRuns(string text, string message)
    {
        var file = Write("bad.txt", text);
        var (code, _, error) = CommandLineTests.Run(["play", file, "--headless", "--autoplay", "1", "--data-dir", Data], _ => null);
        Assert.Equal(1, code);
        // The message starts with the file's name, so combining it with the folder gives the full
        // path followed by the rest of the text.
        Assert.StartsWith("vyx play: " + Path.Combine(_folder, message), error.Trim(), StringComparison.Ordinal);
        Assert.False(File.Exists(Path.Combine(Data, "Save.svf")));

        (code, _, error) = CommandLineTests.Run(["levels", "code", file], _ => null);
        Assert.Equal(1, code);
        Assert.StartsWith("vyx levels code: ", error, StringComparison.Ordinal);
    }

    /// <summary>
    /// Exit code 1 means the line was understood but gave no level; 2 means the line itself is
    /// wrong. The file x.txt does not exist either, yet the unknown option is what gets reported.
    /// </summary>
    [Theory]
    [InlineData(new[] { "play", "nowhere.txt", "--headless", "--autoplay", "1" }, 1, "vyx play: nowhere.txt: no such file")]
    [InlineData(new[] { "play", "VAAAAAAAAAAAAA", "--headless", "--autoplay", "1" }, 1, "vyx play: the code is damaged")]
    [InlineData(new[] { "play", "x.txt", "--scene", "Start" }, 2, "vyx: unknown option '--scene'")]
    [InlineData(new[] { "play" }, 2, "vyx: play needs FILE|CODE")]
    public void AWrongLineIsRefusedInOneLine(string[] args, int exit, string message)
    {
        var (code, _, error) = CommandLineTests.Run([.. args, "--data-dir", Data], _ => null);
        Assert.Equal(exit, code);
        Assert.StartsWith(message, error.Trim(), StringComparison.Ordinal);
    }

    [Fact]
    public void TheDailyPuzzleOfADayIsWrittenForAnyoneToCheck()
    {
        var out1 = Path.Combine(_folder, "d1.txt");
        var (code, output, error) = CommandLineTests.Run(["levels", "daily", "--date", "2027-01-04", "--out", out1], _ => null);
        Assert.True(code == 0, error);
        Assert.Contains("the daily puzzle of 2027-01-04", output, StringComparison.Ordinal);
        var level = LevelFile.Parse("d1.txt", File.ReadAllText(out1));
        Assert.Equal(DailyPuzzle.TitlePrefix + "2027-01-04", level.Title);
        // Both sides pass through LevelWriter, so the comparison is between texts in one form,
        // whatever else the written file holds around the level.
        Assert.Equal(LevelWriter.Write(DailyPuzzle.Generate(new DateOnly(2027, 1, 4)).Level), LevelWriter.Write(level));

        (code, _, error) = CommandLineTests.Run(["levels", "daily", "--date", "2027-01-04", "--out", out1], _ => null);
        Assert.Equal(2, code);
        Assert.Contains("--force", error, StringComparison.Ordinal);
        (code, _, error) = CommandLineTests.Run(["levels", "daily", "--date", "4.1.2027", "--out", out1], _ => null);
        // The file d1.txt still exists here, so the message about the date shows that the date is
        // judged before the target.
        Assert.Equal(2, code);
        Assert.Contains("YYYY-MM-DD", error, StringComparison.Ordinal);
        (code, _, _) = CommandLineTests.Run(["levels", "daily", "--out", Path.Combine(_folder, "today.txt")], _ => null);
        // Without --date the day depends on the clock, so just the exit code is checked.
        Assert.Equal(0, code);
    }
}
