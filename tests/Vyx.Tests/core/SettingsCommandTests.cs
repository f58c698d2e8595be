/*
 * Runs the settings command in-process through VyxCommand.Run and checks its exit code, its two
 * output streams and the save file it leaves. Tests seed the file with
 * SettingsFolder.WritePlainText, call Run with list, set or unset, and read the result back
 * through the separate codec. The exit codes checked are 0 for success, 1 when the state of the
 * data folder stops the command, and 2 for a bad command line or entry. The writers last for the
 * whole test, so text from several runs adds up in them.
 */
using Plumwright;
using Vyx.Desktop;

namespace Vyx.Tests.Core;

/// <summary>
/// The command and SettingsFolder work on the static settings store, so this class must not run in
/// parallel with the other engine tests.
/// </summary>
[Collection("Engine")]
public sealed class SettingsCommandTests : IDisposable
{
    private readonly SettingsFolder _folder = new();
    private readonly StringWriter _output = new();
    private readonly StringWriter _error = new();

    public void Dispose()
    {
        _output.Dispose();
        _error.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Puts the data folder option last, so that each run works on the temporary folder and args
    /// can hold just the subcommand and its operands, or nothing at all.
    /// </summary>
    private int Run(params string[] args) => VyxCommand.Run(["settings", .. args, "--data-dir", _folder.DataPath], _output, _error, _ => null);

    [Fact]
    public void ListPrintsTheFileOneEntryALine()
    {
        _folder.WritePlainText("Version#Int32#1#SoundVolume#Single#37.5#Vibration#Boolean#True#LevelType#String#Boss Level");

        Assert.Equal(0, Run("list"));

        // Tabs part the fields, so a value with a space such as "Boss Level" stays one field. Line
        // ends are evened out because the writer uses the platform's own.
        Assert.Equal("Version\tInt32\t1\nSoundVolume\tSingle\t37.5\nVibration\tBoolean\tTrue\nLevelType\tString\tBoss Level\n",
            _output.ToString().ReplaceLineEndings("\n"));
        Assert.Empty(_error.ToString());
    }

    [Fact]
    public void ListWithoutAFileSaysSoAndPrintsNoEntries()
    {
        Assert.Equal(0, Run("list"));

        Assert.Empty(_output.ToString());
        // A missing file is no failure, and the notice goes to the error stream so that a reader
        // of the output sees an empty list.
        Assert.Contains("no settings file", _error.ToString(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("list")]
    [InlineData("set", "Score", "Int32", "5")]
    public void ADamagedFileIsReportedAndLeftAlone(params string[] args)
    {
        // Seven fields, so Level has neither type nor value. The two records before it are sound,
        // yet list prints none of them and set does not save over the file.
        _folder.WritePlainText("Version#Int32#1#Score#Int32#12#Level");
        var before = File.ReadAllBytes(_folder.SaveFile);

        Assert.Equal(1, Run(args));

        Assert.Empty(_output.ToString());
        Assert.Contains("damaged", _error.ToString(), StringComparison.Ordinal);
        Assert.Equal(before, File.ReadAllBytes(_folder.SaveFile));
    }

    [Fact]
    public void ListAfterASaveCutOffBeforeTheDiskShowsTheLastGoodSave()
    {
        Assert.Equal(0, Run("set", "Score", "Int32", "5"));
        var before = File.ReadAllBytes(_folder.SaveFile);
        Assert.Equal(0, Run("set", "Score", "Int32", "9"));
        // Killed after the last good copy was written and before the save took its place.
        File.WriteAllBytes(_folder.SaveFile, before);
        // The set runs print their entry too, so without this the line for 9 would be found even
        // if list had shown 5.
        _output.GetStringBuilder().Clear();

        Assert.Equal(0, Run("list"));

        Assert.Contains("Score\tInt32\t9\n", _output.ToString().ReplaceLineEndings("\n"), StringComparison.Ordinal);
        Assert.Contains("cut off before it reached the disk", _error.ToString(), StringComparison.Ordinal);
        // Listing reads the newer value from the copy but does not repair the save itself.
        Assert.Equal(before, File.ReadAllBytes(_folder.SaveFile));
    }

    [Fact]
    public void AChangeClearsWhatAKilledCommandLeftBehind()
    {
        // A temporary name with a part that varies, so the cleanup has to go by pattern rather
        // than by one fixed name.
        var leftover = _folder.SaveFile + ".0123456789abcdef.tmp";
        File.WriteAllText(leftover, "half a save");

        Assert.Equal(0, Run("set", "Score", "Int32", "5"));

        Assert.False(File.Exists(leftover));
        Assert.Empty(Directory.GetFiles(_folder.DataPath, "*.tmp"));
    }

    [Fact]
    public void SetWritesOneEntryAndSaves()
    {
        _folder.WritePlainText("Version#Int32#1#Level#Int32#4#Score#Int32#10");

        Assert.Equal(0, Run("set", "Level", "Int32", "7"));
        Assert.Equal(0, Run("set", "MusicVolume", "Single", "12.50"));

        // Level keeps its place, the new key goes to the end, and 12.50 is stored in the form the
        // game writes, 12.5. The output shows that stored form rather than the typed one.
        Assert.Equal("Version#Int32#1#Level#Int32#7#Score#Int32#10#MusicVolume#Single#12.5", _folder.ReadPlainText());
        Assert.Equal("Level\tInt32\t7\nMusicVolume\tSingle\t12.5\n", _output.ToString().ReplaceLineEndings("\n"));
    }

    [Theory]
    [InlineData("set", "Level", "Int32", "10")]
    [InlineData("unset", "Level")]
    public void ANewLevelNumberDropsTheUnfinishedLevelSoTheNextStartPlaysIt(params string[] args)
    {
        // LastPlayedLevel and Replay_Board describe the unfinished level and must go when Level is
        // set or unset; Replay_Level and Score must stay.
        _folder.WritePlainText("Version#Int32#1#Level#Int32#2#LastPlayedLevel#Int32#2#Replay_Board#Int32#1#Replay_Level#Int32#2#Score#Int32#10");

        Assert.Equal(0, Run(args));

        // Set changes the Level record where it stands, while unset takes it out, so this part is
        // empty for unset.
        var kept = args[0] == "set" ? "Level#Int32#10#" : "";
        Assert.Equal("Version#Int32#1#" + kept + "Replay_Level#Int32#2#Score#Int32#10", _folder.ReadPlainText());
    }

    [Fact]
    public void SetWithoutAFileStartsFromTheStartupDefaults()
    {
        Assert.Equal(0, Run("set", "RemoveAds", "Boolean", "true"));

        // The whole set of defaults is written, not just the one entry, with "true" stored as
        // "True".
        Assert.Equal(
            "Version#Int32#1#Sensitivity#Single#50#SoundVolume#Single#50#MusicVolume#Single#50#" +
            "Vibration#Boolean#True#RemoveAds#Boolean#True#Level#Int32#1#Score#Int32#0",
            _folder.ReadPlainText());
    }

    /// <summary>
    /// Several cases are forms that .NET parsing accepts by default and the command must not:
    /// Enum.Parse takes "9", " Int32" and "Int32,Char", int.Parse takes " 7 ", and float.Parse
    /// takes NaN and Infinity. The others are wrong kinds for a known key, values out of range,
    /// unknown keys, and a '#' that would break the record apart.
    /// </summary>
    [Theory]
    [InlineData("Score", "Integer", "5", "unknown type")]
    [InlineData("Score", "int32", "5", "unknown type")]
    [InlineData("Score", "Int32", "five", "not a valid Int32")]
    [InlineData("Score", "Int32", "99999999999", "not a valid Int32")]
    [InlineData("SoundVolume", "Single", "1,5", "not a valid Single")]
    [InlineData("SoundVolume", "Single", "Infinity", "not a valid Single")]
    [InlineData("Vibration", "Boolean", "yes", "not a valid Boolean")]
    [InlineData("Score", "Single", "5", "reads \"Score\" (the coin balance) as Int32")]
    [InlineData("LastPlayedLevel", "String", "3", "as Int32")]
    [InlineData("MergeGamePlayed", "Int32", "1", "as Boolean")]
    [InlineData("Score", "Int32,Char", "5", "unknown type")]
    [InlineData("Score", "9", "5", "unknown type")]
    [InlineData("Score", " Int32", "5", "unknown type")]
    [InlineData("Score", "Int32", " 7 ", "not a valid Int32")]
    [InlineData("SoundVolume", "Single", "NaN", "not a valid Single")]
    [InlineData("SoundVolume", "Single", "150", "takes 0 to 100")]
    [InlineData("Level", "Int32", "0", "takes 1 or more")]
    [InlineData("Levle", "Int32", "3", "the game reads no setting \"Levle\"")]
    [InlineData("Shop#Hats", "String", "red", "key")]
    [InlineData("LevelType", "String", "a#b", "value")]
    [InlineData("", "Int32", "1", "key")]
    public void ABadEntryIsRefusedInOneLineAndTheFileIsUntouched(string key, string type, string value, string message)
    {
        _folder.WritePlainText("Version#Int32#1#Score#Int32#10");
        var before = File.ReadAllBytes(_folder.SaveFile);

        // Exit code 2 marks a fault in what was typed, unlike the 1 given for a damaged file.
        Assert.Equal(2, Run("set", key, type, value));

        var error = _error.ToString().TrimEnd();
        Assert.Contains(message, error, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', error);
        Assert.Empty(_output.ToString());
        Assert.Equal(before, File.ReadAllBytes(_folder.SaveFile));
    }

    [Theory]
    [InlineData(new string[0], "vyx settings: missing command; one of list, set, unset")]
    [InlineData(new[] { "show" }, "vyx: unexpected argument 'show' (see vyx settings --help)")]
    [InlineData(new[] { "set", "Score", "Int32" }, "vyx: settings set needs KEY TYPE VALUE (missing VALUE)")]
    [InlineData(new[] { "list", "extra" }, "vyx: unexpected argument 'extra' (see vyx settings list --help)")]
    [InlineData(new[] { "unset" }, "vyx: settings unset needs KEY (missing KEY)")]
    public void AMalformedCommandLineSaysWhatIsMissingInOneLine(string[] args, string message)
    {
        Assert.Equal(2, Run(args));

        Assert.StartsWith(message, _error.ToString().Trim(), StringComparison.Ordinal);
        Assert.DoesNotContain('\n', _error.ToString().Trim());
        // A complete set would create the file from the startup defaults, so this shows that the
        // arguments are checked before anything is written.
        Assert.False(File.Exists(_folder.SaveFile));
    }

    [Fact]
    public void UnsetRemovesOneKeySoTheGameFallsBackToItsDefault()
    {
        _folder.WritePlainText("Version#Int32#1#Level#Int32#4#Score#Int32#10");

        Assert.Equal(0, Run("unset", "Level"));
        // The second run finds no such key; it still succeeds and only adds a note to the error
        // stream.
        Assert.Equal(0, Run("unset", "Level"));

        Assert.Equal("Version#Int32#1#Score#Int32#10", _folder.ReadPlainText());
        Assert.Contains("is not stored; nothing changed", _error.ToString(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("list")]
    [InlineData("set", "Score", "Int32", "5")]
    [InlineData("unset", "Score")]
    public void AFolderWhereTheSaveGoesIsAFaultNotAMissingFile(params string[] args)
    {
        // File.Exists is false for a folder, so a plain check would take this for a missing file,
        // and list would end with 0 and "no settings file".
        Directory.CreateDirectory(_folder.SaveFile);

        Assert.Equal(1, Run(args));

        Assert.Equal("vyx settings: a folder stands where the save file goes: " + _folder.SaveFile, _error.ToString().Trim());
        Assert.Empty(_output.ToString());
    }

    [Fact]
    public void AChangeWhileTheGameRunsIsRefusedAndChangesNothing()
    {
        _folder.WritePlainText("Version#Int32#1#Score#Int32#10");
        var before = File.ReadAllBytes(_folder.SaveFile);
        // Holds the game's lock file open with no sharing, which is how the command tells that the
        // game is running.
        using (new FileStream(Path.Combine(_folder.DataPath, DataFolderLock.GameLockName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None))
        {
            Assert.Equal(1, Run("set", "Score", "Int32", "5"));
            Assert.Equal(1, Run("unset", "Score"));
            // Listing changes nothing, so it is allowed while the lock is held.
            Assert.Equal(0, Run("list"));
        }

        Assert.Contains("the game is running with the data folder", _error.ToString(), StringComparison.Ordinal);
        Assert.Equal(before, File.ReadAllBytes(_folder.SaveFile));
        // The lock file is still on disk here but no longer open, so it is the open handle that
        // blocks a change, not the file's presence.
        Assert.Equal(0, Run("set", "Score", "Int32", "5"));
    }

    [Fact]
    public void AFileFromAnOlderBuildBesideTheFolderIsMovedInOnce()
    {
        // Where a backslash is an ordinary character in file names, this is a file in the root,
        // beside the data folder rather than in it.
        File.WriteAllText(_folder.LegacySaveFile, SaveFileCodec.Encode("Version#Int32#1#Level#Int32#6"));

        Assert.Equal(0, Run("set", "Score", "Int32", "5"));

        Assert.False(File.Exists(_folder.LegacySaveFile));
        // Level 6 shows that the old save was taken over before the change was applied; starting
        // from the defaults would have given Level 1 and the other default entries.
        Assert.Equal("Version#Int32#1#Level#Int32#6#Score#Int32#5", _folder.ReadPlainText());
    }
}
