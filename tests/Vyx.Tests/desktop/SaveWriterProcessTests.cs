/*
 * Starts the program as separate processes through VyxProcess, since competing writers and refused
 * writes need real processes and a real folder. A settings command first makes a good Save.svf
 * where one is needed; its bytes are then compared after failed writes. A command that cannot save
 * must end with code 1 and a single error line, while the game plays on and reports the loss at
 * its end. Temporary files must not stay behind after the parallel or full-disk runs.
 */
using System.Globalization;

namespace Vyx.Tests.Desktop;

/// <summary>The real program against one data folder: many writers at once, and a disk with no room left.</summary>
public sealed class SaveWriterProcessTests : IDisposable
{
    /// <summary>
    /// An upper bound for one process, so that a hang, such as writers waiting on each other, ends
    /// as a failure.
    /// </summary>
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(120);

    private readonly string _folder = Directory.CreateTempSubdirectory("vyx-writers-").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    [Fact]
    public async Task TwentySettingsCommandsAtOnceAllLand()
    {
        var runs = new List<System.Diagnostics.Process>();
        for (var i = 0; i < 20; i++)
        {
            // Each command writes its own key, PowerUp_Test0 with 1 up to PowerUp_Test19 with 20.
            // A writer that saved an outdated copy would drop another's key, which the list below
            // would reveal. All are started before any is waited for, so they can overlap.
            runs.Add(VyxProcess.Start("settings", "set", "PowerUp_Test" + i.ToString(CultureInfo.InvariantCulture), "Int32", (i + 1).ToString(CultureInfo.InvariantCulture), "--data-dir", _folder));
        }

        foreach (var run in runs)
        {
            using (run)
            {
                // Read to the end before waiting: a process whose error pipe is full would block
                // and never exit.
                var error = await run.StandardError.ReadToEndAsync();
                Assert.True(run.WaitForExit(s_patience), "a settings command hung");
                Assert.True(run.ExitCode == 0, error);
            }
        }

        var (code, list, _) = VyxProcess.Run(s_patience, "settings", "list", "--data-dir", _folder);
        Assert.Equal(0, code);
        // The closing line break matters: without it the expected value 1 would also match 10.
        for (var i = 0; i < 20; i++) Assert.Contains($"PowerUp_Test{i}\tInt32\t{i + 1}\n", list, StringComparison.Ordinal);
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
    }

    [Fact]
    public void AFullDiskFailsACommandInOneLineAndLetsTheGamePlayOnLosingNothing()
    {
        Assert.Equal(0, VyxProcess.Run(s_patience, "settings", "set", "Score", "Int32", "40", "--data-dir", _folder).Code);
        var save = Path.Combine(_folder, "Save.svf");
        var before = File.ReadAllBytes(save);

        var (code, output, error) = VyxProcess.RunWithNoRoomToWrite(s_patience, "settings", "set", "Score", "Int32", "41", "--data-dir", _folder);

        Assert.Equal(1, code);
        Assert.Equal("", output);
        // Single fails on a second line, so a stack trace cannot slip through.
        var line = Assert.Single(error.Trim().Split('\n'));
        Assert.StartsWith("vyx settings: could not write " + save, line, StringComparison.Ordinal);
        // Comparing bytes shows that the failed write neither cut the old save short nor replaced
        // it.
        Assert.Equal(before, File.ReadAllBytes(save));

        (code, _, error) = VyxProcess.RunWithNoRoomToWrite(s_patience, "--headless", "--frames", "240", "--scene", "Vyx_GameScene", "--data-dir", _folder);

        // The run plays on to its last frame, and then says it could not save rather than end as a good run.
        Assert.Equal(1, code);
        // Takes the last line, as earlier lines of error text are allowed here.
        Assert.StartsWith("vyx: progress not saved: could not write " + save, error.Trim().Split('\n')[^1], StringComparison.Ordinal);
        Assert.Equal(before, File.ReadAllBytes(save));
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void AReadOnlyFolderFailsACommandInOneLineAndLetsTheGamePlayOn()
    {
        Assert.Equal(0, VyxProcess.Run(s_patience, "settings", "set", "Score", "Int32", "40", "--data-dir", _folder).Code);
        var save = Path.Combine(_folder, "Save.svf");
        var before = File.ReadAllBytes(save);
        // Read and execute rights still let the folder be listed and its files opened, but without
        // write rights no file can be created, renamed or deleted in it.
        File.SetUnixFileMode(_folder, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
        try
        {
            var command = VyxProcess.RunWithoutWriteRights(s_patience, "settings", "set", "Score", "Int32", "41", "--data-dir", _folder);
            // Null means the command could not be run without write rights, so the test ends here
            // without a verdict. The later calls rely on this check when they take their value
            // unasked.
            if (command == null) return;
            var (code, output, error) = command.Value;
            Assert.Equal(1, code);
            Assert.Equal("", output);
            Assert.StartsWith("vyx settings: cannot change the settings in " + _folder, Assert.Single(error.Trim().Split('\n')), StringComparison.Ordinal);

            (code, _, error) = VyxProcess.RunWithoutWriteRights(s_patience, "--headless", "--frames", "240", "--scene", "Vyx_GameScene", "--data-dir", _folder)!.Value;
            Assert.Equal(1, code);
            Assert.Contains("progress not saved: ", error, StringComparison.Ordinal);
            Assert.Equal(before, File.ReadAllBytes(save));

            // The game plays itself no further than the notice that says so, and names the cause.
            (code, output, error) = VyxProcess.RunWithoutWriteRights(s_patience, "--headless", "--autoplay", "2", "--data-dir", _folder)!.Value;
            Assert.Equal(1, code);
            // A won level would mean that autoplay went on past the notice.
            Assert.DoesNotContain("won", output, StringComparison.Ordinal);
            Assert.Contains("vyx: autoplay stopped: the game shows a notice, Progress not saved: ", error, StringComparison.Ordinal);
            Assert.Contains("cannot save your progress right now: could not write " + save, error, StringComparison.Ordinal);
        }
        finally
        {
            // Gives the owner write rights back even after a failed assert, as Dispose could not
            // delete the save from a read-only folder.
            File.SetUnixFileMode(_folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }
}
