/*
 * Puts named pipes, links and folders where the program expects ordinary files, runs it in a
 * process of its own, and checks the exit code, the messages and what is left on disk. Each test
 * gets a fresh root with the data folder inside it; Outside lies beside that folder and exists
 * only in tests that create it. Plant makes an entry of a given kind, and the theories draw their
 * kinds from s_plants. Every run is given s_patience as its limit, because the failure looked for
 * is often a wait without end.
 */
using System.Diagnostics;
using Plumwright.Engine;

namespace Vyx.Tests.Desktop;

/// <summary>
/// A data folder someone has planted things in: a save that is a link to a device that never ends or a named pipe
/// that never answers, links where the log, the level reports and the locks go, a folder where the game's lock
/// goes. Nothing hangs, nothing fills the memory, nothing is written outside the folder, and nothing that could
/// not be guarded reports success.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class HostilePathTests : IDisposable
{
    /// <summary>
    /// This is the limit of a single run, not of a test; one test here starts four runs in turn.
    /// </summary>
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(60);

    private readonly string _root = Directory.CreateTempSubdirectory("vyx-hostile-").FullName;

    /// <summary>
    /// Field initialisers run before the constructor's body, so _root already exists when the data
    /// folder is made inside it.
    /// </summary>
    public HostilePathTests() => Directory.CreateDirectory(Data);

    private string Data => Path.Combine(_root, "data");

    private string Outside => Path.Combine(_root, "outside");

    public void Dispose() => Directory.Delete(_root, true);

    private static void MakePipe(string path)
    {
        using var mkfifo = Process.Start("mkfifo", path);
        // The pipe must exist before the program starts, so mkfifo is waited for and its exit code
        // checked.
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    /// <summary>
    /// The kind is either the word pipe or the link's own target, so "/dev/zero" makes a link to
    /// /dev/zero. The path must be free, because neither a pipe nor a link can be made over an
    /// existing entry.
    /// </summary>
    private void Plant(string kind, string path)
    {
        if (kind == "pipe") MakePipe(path);
        else File.CreateSymbolicLink(path, kind);
    }

    private static readonly string[] s_plants = ["/dev/zero", "/dev/urandom", "pipe"];

    public static TheoryData<string> Plants => new(s_plants);

    [Theory]
    [MemberData(nameof(Plants))]
    public void ASaveThatIsNoOrdinaryFileIsDamagedNeverAWait(string kind)
    {
        Plant(kind, Path.Combine(Data, "Save.svf"));

        // Listing the settings only reports the damage; it is the game's run below that moves the
        // entry away.
        var (code, output, error) = VyxProcess.Run(s_patience, "settings", "list", "--data-dir", Data);
        Assert.Equal(1, code);
        Assert.Equal("", output);
        Assert.Contains("is damaged", error, StringComparison.Ordinal);

        // The game sets it aside (the link or the pipe itself, never what it points to) and starts afresh.
        (code, _, error) = VyxProcess.Run(s_patience, "--headless", "--frames", "30", "--data-dir", Data);
        Assert.True(code == 0, error);
        // Exactly one entry must have been set aside: none would mean the planted one was lost or
        // left in place, and more would mean it was handled repeatedly.
        Assert.Single(Directory.GetFileSystemEntries(Data, "Save.svf.damaged-*"));
        Assert.True(File.Exists(Path.Combine(Data, "Save.svf")));
    }

    [Theory]
    [MemberData(nameof(Plants))]
    public void ALastGoodCopyThatIsNoOrdinaryFileLeavesTheSaveAsItIs(string kind)
    {
        var (code, _, error) = VyxProcess.Run(s_patience, "settings", "set", "Score", "Int32", "70", "--data-dir", Data);
        Assert.True(code == 0, error);
        var copy = Path.Combine(Data, "Save.svf.good");
        // Only the copy is replaced. Save.svf still holds the score of 70, which must be listed
        // without an error now and again after the game has run on the folder.
        File.Delete(copy);
        Plant(kind, copy);

        (code, var output, error) = VyxProcess.Run(s_patience, "settings", "list", "--data-dir", Data);
        Assert.Equal((0, ""), (code, error));
        Assert.Contains("Score\tInt32\t70", output, StringComparison.Ordinal);

        (code, _, error) = VyxProcess.Run(s_patience, "--headless", "--frames", "30", "--data-dir", Data);
        Assert.True(code == 0, error);
        (_, output, _) = VyxProcess.Run(s_patience, "settings", "list", "--data-dir", Data);
        Assert.Contains("Score\tInt32\t70", output, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFolderWhereTheSaveGoesLeavesTheLastGoodCopyAsItWas(bool throughALink)
    {
        var (code, _, error) = VyxProcess.Run(s_patience, "settings", "set", "Score", "Int32", "70", "--data-dir", Data);
        Assert.True(code == 0, error);
        var save = Path.Combine(Data, "Save.svf");
        // The bytes are kept from before the run, so the last check compares the copy's content
        // and not merely its presence.
        var copy = File.ReadAllBytes(save + ".good");
        File.Delete(save);
        // The save's path is taken by a folder either way, directly or through a link to one
        // outside the data folder.
        if (throughALink) File.CreateSymbolicLink(save, Directory.CreateDirectory(Outside).FullName);
        else Directory.CreateDirectory(save);

        (code, _, error) = VyxProcess.Run(s_patience, "--headless", "--autoplay", "1", "--data-dir", Data);

        Assert.Equal(1, code);
        Assert.Contains("cannot save your progress", error, StringComparison.Ordinal);
        Assert.Equal(copy, File.ReadAllBytes(save + ".good"));
    }

    public static TheoryData<string, string> FileChecks
    {
        get
        {
            var data = new TheoryData<string, string>();
            foreach (var command in new[] { "levels", "text" })
            {
                // Two commands with three kinds each make six cases.
                foreach (var kind in s_plants) data.Add(command, kind);
            }

            return data;
        }
    }

    [Theory]
    [MemberData(nameof(FileChecks))]
    public void AFileToCheckThatIsNoOrdinaryFileIsRefusedInOneLine(string command, string kind)
    {
        var file = Path.Combine(_root, "file.txt");
        Plant(kind, file);

        var (code, output, error) = VyxProcess.Run(s_patience, command, "check", "--file", file, "--data-dir", Data);

        Assert.Equal(1, code);
        Assert.Equal("", output);
        // Assert.Single holds the error to one line and hands that line on for the check of its
        // start; a stack trace would split into several and fail.
        Assert.StartsWith($"vyx {command} check: cannot read {file}: ", Assert.Single(error.Trim().Split('\n')), StringComparison.Ordinal);
    }

    [Fact]
    public void ALevelFileLargerThanAnyLevelIsRefusedInOneLine()
    {
        var level = Path.Combine(_root, "level.txt");
        // The title line adds 9 bytes to the ReadLimit + 1 signs, so the file is 10 bytes over the
        // limit.
        File.WriteAllText(level, "title: x\n" + new string('#', GuardedFiles.ReadLimit + 1));

        var (code, _, error) = VyxProcess.Run(s_patience, "levels", "check", "--file", level);

        Assert.Equal(1, code);
        Assert.Contains("holds more than 1 MB", Assert.Single(error.Trim().Split('\n')), StringComparison.Ordinal);
    }

    [Fact]
    public void LinksPlantedForTheLogTheReportsAndTheLocksAreNotFollowed()
    {
        Directory.CreateDirectory(Outside);
        var targets = new[] { "vyx.log", "analytics.jsonl", "Game.lock", "Save.lock" };
        foreach (var name in targets) File.CreateSymbolicLink(Path.Combine(Data, name), Path.Combine(Outside, name));
        // Only the log's target exists; the other three links point to nothing. A run that wrote
        // through one of those would create a file in Outside, which the list of files below would
        // show, and a write to the log would change this text.
        File.WriteAllText(Path.Combine(Outside, "vyx.log"), "someone's file\n");

        var (code, _, error) = VyxProcess.Run(s_patience, "--headless", "--autoplay", "1", "--data-dir", Data);

        // Without its locks the run cannot vouch for its save, and says so; outside the folder nothing changed.
        Assert.Equal(1, code);
        Assert.Contains("progress not saved", error, StringComparison.Ordinal);
        Assert.Equal([Path.Combine(Outside, "vyx.log")], Directory.GetFiles(Outside));
        Assert.Equal("someone's file\n", File.ReadAllText(Path.Combine(Outside, "vyx.log")));
    }

    [Fact]
    public void AFolderWhereTheGamesLockGoesIsNeverTakenForNoGameRunning()
    {
        Directory.CreateDirectory(Path.Combine(Data, "Game.lock"));

        // With a folder in the lock's place the command cannot learn whether a game is running, so
        // it must refuse and not take that for a no.
        var (code, output, error) = VyxProcess.Run(s_patience, "settings", "set", "Score", "Int32", "5", "--data-dir", Data);
        Assert.Equal(1, code);
        Assert.Equal("", output);
        Assert.StartsWith("vyx settings: cannot tell whether the game is running with the data folder " + Data, Assert.Single(error.Trim().Split('\n')), StringComparison.Ordinal);

        (code, _, error) = VyxProcess.Run(s_patience, "--headless", "--frames", "60", "--data-dir", Data);
        Assert.Equal(1, code);
        Assert.Contains("vyx: progress not saved: the data folder's lock " + Path.Combine(Data, "Game.lock") + " cannot be taken", error, StringComparison.Ordinal);
        // Neither the refused command nor the game's run may have left a save behind, since
        // neither could take the lock.
        Assert.False(File.Exists(Path.Combine(Data, "Save.svf")));
    }
}
