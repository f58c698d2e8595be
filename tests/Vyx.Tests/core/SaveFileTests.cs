/*
 * Checks how the settings store reaches the disk and comes back, setting the game's own save and
 * load against text that SaveFileCodec encodes or decodes separately. xUnit makes a new instance
 * for each test, so the SettingsFolder field boots an engine on an empty temporary data folder
 * before the test body runs. A test then fills the store or writes a file by hand, calls Save or
 * Load, and looks at the store, the file or the folder. The store is static, so Dispose has to
 * reset it before the next test.
 */
using System.Text;
using Plumwright;
using Plumwright.Engine;

namespace Vyx.Tests.Core;

/// <summary>
/// Settings, General and Application are reached through static members, so sharing a collection
/// keeps this class from running in parallel with the other engine tests.
/// </summary>
[Collection("Engine")]
public sealed class SaveFileTests : IDisposable
{
    /// <summary>
    /// Eight records of key, type name and value, joined by '#' with none at the end: 24 fields.
    /// They stand in the order of writing, so adding, moving or retyping a startup default changes
    /// this text.
    /// </summary>
    private const string DefaultsText =
        "Version#Int32#1#Sensitivity#Single#50#SoundVolume#Single#50#MusicVolume#Single#50#" +
        "Vibration#Boolean#True#RemoveAds#Boolean#False#Level#Int32#1#Score#Int32#0";

    private readonly SettingsFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void SavingTheStartupDefaultsWritesExactlyTheKnownFile()
    {
        Settings.WriteStartupDefaults();
        Settings.Save();

        // Raw bytes are compared because reading as text would hide a byte order mark.
        var raw = File.ReadAllBytes(_folder.SaveFile);
        Assert.Equal(Encoding.ASCII.GetBytes(SaveFileCodec.Encode(DefaultsText)), raw);
        Assert.Equal(DefaultsText, _folder.ReadPlainText());
        Assert.Equal(_folder.SaveFile, Settings.SaveFilePath);
        // Inside the data folder, so the folder holds the whole save and deleting it resets progress.
        Assert.Empty(Directory.GetFiles(_folder.Root));
        // Sorted because the file system promises no order; the save's name is a prefix of the
        // ".good" name and so comes first.
        Assert.Equal([_folder.SaveFile, _folder.SaveFile + ".good"], Directory.GetFileSystemEntries(_folder.DataPath).Order());
    }

    [Fact]
    public void TheFileKeyIsTheSortedApplicationName()
    {
        Settings.WriteStartupDefaults();
        // The same seven letters as "VyxGame" in another order. The codec's key is fixed, so the
        // text decodes only if the game sorts the letters before using them.
        General.AppName = "emaGxyV";
        Settings.Save();

        Assert.Equal(DefaultsText, _folder.ReadPlainText());
    }

    [Fact]
    public void AFileFromAnIndependentEncoderLoadsWithKindsAndOrder()
    {
        // Covers what a load accepts beyond what a save writes: booleans in any case, and numeric
        // type codes, where 9 gives the int 4 and 13 the float 1e7. The closing '#' leaves an
        // empty last field, which is the empty string stored for the last key.
        _folder.WritePlainText(
            "Version#Int32#1#Sensitivity#Single#37.5#Score#Int32#-3#Vibration#Boolean#true#RemoveAds#Boolean#FALSE#" +
            "Level#9#4#AdManager_Counter#13#1E+07#LevelType#String#Grüße 🐤#Shop_Hats_Purchases#String#");

        Assert.True(Settings.Load());

        Assert.Equal(
            new object[] { 1, 37.5f, -3, true, false, 4, 1e7f, "Grüße 🐤", "" },
            Settings.Items.Values.ToArray());
        Assert.Equal(
            ["Version", "Sensitivity", "Score", "Vibration", "RemoveAds", "Level", "AdManager_Counter", "LevelType", "Shop_Hats_Purchases"],
            Settings.Items.Keys.ToArray());
    }

    [Fact]
    public void StoredEntriesSurviveASaveAndLoad()
    {
        Settings.WriteStartupDefaults();
        Settings.WriteSetting("Sensitivity", 37.5f);
        Settings.WriteSetting("Score", -3);
        var before = Settings.Items.ToArray();
        Settings.Save();
        // Without this the entries could still be the ones written above, and the comparison would
        // prove nothing about the file.
        Settings.Reset();

        Assert.True(Settings.Load());

        Assert.Equal(before, Settings.Items.ToArray());
        // Checks the runtime types pair by pair. Zip stops at the shorter side, but the line above
        // has already shown equal lengths.
        Assert.All(before.Zip(Settings.Items), p => Assert.Equal(p.First.Value.GetType(), p.Second.Value.GetType()));
    }

    /// <summary>
    /// The cases sit on both sides of the switch to an exponent: 0.0001 and 1234567 stay plain,
    /// while 0.00005 and 1e7 do not. 12345678 has eight digits and is rounded to 1.234568E+07.
    /// </summary>
    [Theory]
    [InlineData(50f, "50")]
    [InlineData(0.5f, "0.5")]
    [InlineData(1f / 3f, "0.3333333")]
    [InlineData(37.5f, "37.5")]
    [InlineData(-2.25f, "-2.25")]
    [InlineData(0.1f, "0.1")]
    [InlineData(0.0001f, "0.0001")]
    [InlineData(0.00005f, "5E-05")]
    [InlineData(1234567f, "1234567")]
    [InlineData(1e7f, "1E+07")]
    [InlineData(12345678f, "1.234568E+07")]
    public void FloatsAreWrittenInvariantWithSevenSignificantDigits(float value, string text)
    {
        Settings.WriteSetting("F", value);
        Settings.Save();

        // The store holds Version as 0 before the startup defaults are written, so that record
        // comes first here.
        Assert.Equal("Version#Int32#0#F#Single#" + text, _folder.ReadPlainText());
        Settings.Reset();
        Assert.True(Settings.Load());
        // The expected number comes from the text, not from the value, since rounding loses
        // digits: 12345678 comes back as 12345680.
        Assert.Equal(float.Parse(text, System.Globalization.CultureInfo.InvariantCulture), Settings.ReadFloatSetting("F", 0));
    }

    /// <summary>
    /// The encoding is sound in these cases and only the records are wrong. 99999999999 is past the
    /// Int32 maximum of 2147483647, and "1,5" must fail rather than pass as 15 with the comma taken
    /// for a thousands separator.
    /// </summary>
    [Theory]
    [InlineData("Version#Int32#1#Level")] // 3n + 1 fields
    [InlineData("Version#Int32#1#Level#Int32")] // 3n + 2 fields
    [InlineData("Version#int32#1")] // type names are case-sensitive
    [InlineData("Version#Int64#1")] // a type code, but not a kind the store holds
    [InlineData("Version#Number#1")]
    [InlineData("Version#Int32#abc")]
    [InlineData("Version#Int32#1.5")]
    [InlineData("Version#Int32#99999999999")]
    [InlineData("Version#Single#1,5")]
    [InlineData("Vibration#Boolean#yes")]
    [InlineData("Version#Int32#1#Version#Int32#2")] // duplicate key
    [InlineData("")] // empty file
    public void ADamagedFileFailsToLoad(string plain)
    {
        _folder.WritePlainText(plain);
        Assert.False(Settings.Load());
    }

    [Fact]
    public void RecordsBeforeTheFaultStayInTheStore()
    {
        Settings.WriteSetting("Score", 5);
        _folder.WritePlainText("Version#Int32#1#Level#Int32#abc");

        Assert.False(Settings.Load());

        // Score is gone because a load empties the store before it reads; Version came from the
        // record ahead of the bad one.
        Assert.Equal(["Version"], Settings.Items.Keys.ToArray());
    }

    [Fact]
    public void AMissingFileLeavesTheStoreAlone()
    {
        Settings.WriteSetting("Score", 5);

        Assert.False(Settings.Load());

        Assert.Equal(5, Settings.ReadIntSetting("Score", 0));
        // Version and Score: with no file to read, the load returns false before it clears
        // anything.
        Assert.Equal(2, Settings.Items.Count);
    }

    [Fact]
    public void CharactersOutsideTheAlphabetGarbleOnlyTheirOwnBytes()
    {
        const string plain = "Version#Int32#1#LevelType#String#Vyx_Level_Name";
        // The 47 bytes become 64 characters, each carrying six bits. The sixth from the end, index
        // 58, holds parts of bytes 43 and 44, the "Na" of "Name"; index 12 holds the top of byte
        // 9, the "n" of the first "Int32".
        var text = SaveFileCodec.Encode(plain);

        // Inside the string value: the file still loads, with that value garbled.
        File.WriteAllText(_folder.SaveFile, text[..^6] + "*" + text[^5..]);
        Assert.True(Settings.Load());
        Assert.Equal(1, Settings.ReadIntSetting("Version", 0));
        Assert.NotEqual("Vyx_Level_Name", Settings.ReadStringSetting("LevelType", ""));

        // Inside the first type name: the record no longer parses.
        File.WriteAllText(_folder.SaveFile, text[..12] + "*" + text[13..]);
        Assert.False(Settings.Load());
    }

    [Fact]
    public void TheSavePathHasNoTrailingSeparator()
    {
        Application.PersistentDataPath = _folder.DataPath + Path.DirectorySeparatorChar;

        Assert.Equal(_folder.DataPath, General.GetSavePath());
        Settings.Save();
        Assert.True(File.Exists(_folder.SaveFile));
    }

    [Fact]
    public void ASaveLeavesNoTemporaryFileBehind()
    {
        Settings.Save();
        Settings.WriteSetting("Score", 3);
        // The second save has to replace an existing file, where the first only had to create one.
        Settings.Save();

        Assert.Equal([_folder.SaveFile, _folder.SaveFile + ".good"], Directory.GetFileSystemEntries(_folder.DataPath).Order());
        Assert.Equal("Version#Int32#0#Score#Int32#3", _folder.ReadPlainText());
    }

    [Fact]
    public void ASaveThatChangesNothingLeavesTheFileAloneAndTheNextChangeIsWritten()
    {
        Settings.WriteSetting("Score", 3);
        Settings.Save();
        // A time far in the past makes a rewrite show, however coarse the file system's clock is.
        var longAgo = new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        File.SetLastWriteTimeUtc(_folder.SaveFile, longAgo);

        Settings.WriteSetting("Score", 3);
        Assert.True(Settings.TrySave(out _));
        Assert.Equal(longAgo, File.GetLastWriteTimeUtc(_folder.SaveFile));

        Settings.WriteSetting("Score", 4);
        Settings.Save();
        Assert.NotEqual(longAgo, File.GetLastWriteTimeUtc(_folder.SaveFile));
        Assert.Equal("Version#Int32#0#Score#Int32#4", _folder.ReadPlainText());
    }

    [Fact]
    public void SavesAskedForDuringAFrameAreWrittenOnceWhenTheFrameEnds()
    {
        var problems = new List<string>();
        Settings.SaveFailed += (_, e) => problems.Add(e.Problem);
        var onDiskDuringTheFrame = new List<bool>();
        var saver = new SceneObject("Saver").AddComponent(new SavesTwice(onDiskDuringTheFrame, _folder.SaveFile));

        // A folder where the file goes makes every write fail, so each write tells of itself.
        Directory.CreateDirectory(_folder.SaveFile);
        // Both calls to Save in this frame would fail if they wrote at once, giving two problems;
        // one problem means one write.
        EngineHost.Frame(1f / 60f);
        Assert.Single(problems);

        Directory.Delete(_folder.SaveFile);
        saver.Score = 7;
        EngineHost.Frame(1f / 60f);
        // Skips the first frame, where File.Exists is false for a folder anyway. In the second,
        // false means that neither call had written yet; the file then holds 8, the later of the
        // values 7 and 8.
        Assert.Equal([false, false], onDiskDuringTheFrame.Skip(2));
        Assert.Single(problems);
        Assert.Equal("Version#Int32#0#Score#Int32#8", _folder.ReadPlainText());
    }

    private sealed class SavesTwice(List<bool> onDisk, string saveFile) : Component
    {
        public int Score { get; set; }

        protected internal override void OnUpdate()
        {
            Settings.WriteSetting("Score", Score);
            Settings.Save();
            onDisk.Add(File.Exists(saveFile));
            Settings.WriteSetting("Score", Score + 1);
            Settings.Save();
            onDisk.Add(File.Exists(saveFile));
        }
    }

    [Fact]
    public void AFailedSaveIsReportedOnceKeepsTheStoreAndIsTriedAgain()
    {
        var problems = new List<string>();
        Settings.SaveFailed += (_, e) => problems.Add(e.Problem);
        Directory.CreateDirectory(_folder.SaveFile);
        Settings.WriteSetting("Score", 100);

        Settings.Save();
        Settings.Save();

        // The event is raised for each failed attempt, while the log gets a single line for both.
        Assert.Equal(2, problems.Count);
        Assert.StartsWith("could not write " + _folder.SaveFile, Settings.LastSaveProblem, StringComparison.Ordinal);
        Assert.Equal(100, Settings.ReadIntSetting("Score", 0));
        Assert.Single(File.ReadAllLines(GameLog.FilePath), line => line.Contains("progress not saved", StringComparison.Ordinal));
        // No last good copy either: one made for a save that cannot follow it would stand for a save never made.
        Assert.Equal([_folder.SaveFile, GameLog.FilePath], Directory.GetFileSystemEntries(_folder.DataPath).Order());

        Directory.Delete(_folder.SaveFile);
        // Nothing in the store has changed since the failures, so this writes only because a
        // failed save does not count as saved.
        Assert.True(Settings.TrySave(out _));
        Assert.Null(Settings.LastSaveProblem);
        Assert.Equal("Version#Int32#0#Score#Int32#100", _folder.ReadPlainText());
    }

    [Fact]
    public void ASaveNeverWritesThroughALinkPlantedAtATemporaryName()
    {
        var target = Path.Combine(_folder.Root, "victim.txt");
        File.WriteAllText(target, "keep me");
        // Writing to this name would follow the link and overwrite victim.txt, which lies outside
        // the data folder.
        File.CreateSymbolicLink(_folder.SaveFile + ".tmp", target);

        Settings.Save();

        Assert.Equal("keep me", File.ReadAllText(target));
        Assert.Equal("Version#Int32#0", _folder.ReadPlainText());
    }

    [Fact]
    public void AValueTheFileCannotCarryIsRefusedBeforeWriting()
    {
        Settings.Save();
        var before = File.ReadAllBytes(_folder.SaveFile);

        Settings.Items["Odd"] = 1.5;
        Assert.Throws<InvalidOperationException>(Settings.Save);
        // Removed so that the next exception can come only from the '#' in the key, which would
        // split one record into four fields.
        Settings.Items.Remove("Odd");
        Settings.Items["Odd#Key"] = 1;
        Assert.Throws<InvalidOperationException>(Settings.Save);

        Assert.Equal(before, File.ReadAllBytes(_folder.SaveFile));
    }
}
