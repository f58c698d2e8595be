/*
 * Covers the in-memory side of Settings: which value a read returns, what a write keeps or
 * refuses, and what Reset restores. SettingsFolder gives each test a fresh engine and store, so a
 * count of one entry means that only the built-in Version is left. The disk matters only where the
 * order of entries is read from a saved file and where the log is checked.
 */
using Plumwright;

namespace Vyx.Tests.Core;

[Collection("Engine")]
public sealed class SettingsStoreTests : IDisposable
{
    private readonly SettingsFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void AFreshStoreHoldsVersionZero()
    {
        var entry = Assert.Single(Settings.Items);
        Assert.Equal("Version", entry.Key);
        Assert.Equal(0, entry.Value);
    }

    [Fact]
    public void ResetForgetsEverythingWritten()
    {
        Settings.WriteSetting("Score", 12);
        General.AppName = "Another";

        Settings.Reset();

        Assert.Equal(0, Settings.ReadIntSetting("Score", 0));
        Assert.Single(Settings.Items);
        // Reset also restores the application name, from which the key of the save file is
        // derived.
        Assert.Equal(General.GameAppName, General.AppName);
    }

    [Fact]
    public void WritesOverARepairedSettingLeaveTheRepairsOwnValueAlone()
    {
        Settings.WriteSetting("Level", -3);
        Assert.Equal(1, Settings.RepairStoredValues());
        Assert.Equal(1, Settings.ReadIntSetting("Level", 0));

        // Numbers are written into the stored value itself; the one the repair put there must be the store's own.
        Settings.WriteSetting("Level", 9);
        Assert.Equal(9, Settings.ReadIntSetting("Level", 0));
        Settings.WriteSetting("Level", -4);
        // If the repair had stored a shared default, writing 9 and then -4 would have changed that
        // default too, and this second repair would not give 1.
        Settings.RepairStoredValues();
        Assert.Equal(1, Settings.ReadIntSetting("Level", 0));
    }

    [Fact]
    public void ReadingAnAbsentKeyGivesTheDefaultAndAddsNothing()
    {
        Assert.Equal(7, Settings.ReadIntSetting("PlayCount", 7));
        Assert.Equal(45f, Settings.ReadFloatSetting("AdManager_Counter", 45f));
        Assert.True(Settings.ReadBoolSetting("Vibration", true));
        Assert.Equal("", Settings.ReadStringSetting("Shop_Hats_Purchases", ""));
        Assert.Equal(3.5, Settings.ReadSetting("Other", 3.5));
        // Still only Version: a default that was handed out is not stored.
        Assert.Single(Settings.Items);
    }

    [Fact]
    public void ValuesKeepTheirKind()
    {
        Settings.WriteSetting("SoundVolume", 50f);
        Settings.WriteSetting("Level", 3);

        // The int default does not convert the result; the stored float comes back as it is.
        Assert.IsType<float>(Settings.ReadSetting("SoundVolume", 0));
        Assert.Equal(50f, Settings.ReadFloatSetting("SoundVolume", 0));
    }

    /// <summary>
    /// Typed reads do not convert: a mismatch returns the caller's default and leaves the stored
    /// value alone, so "loud" can still be read at the end. Two equal reads of SoundVolume leave
    /// one line in the log.
    /// </summary>
    [Fact]
    public void AReadOfAnotherKindGetsTheDefaultAndIsLoggedOnce()
    {
        Settings.WriteSetting("SoundVolume", "loud");
        Settings.WriteSetting("Level", 3);

        Assert.Equal(7, Settings.ReadIntSetting("SoundVolume", 7));
        Assert.Equal(7, Settings.ReadIntSetting("SoundVolume", 7));
        Assert.Equal(0.5f, Settings.ReadFloatSetting("Level", 0.5f));
        Assert.Equal("", Settings.ReadStringSetting("Level", ""));
        Assert.False(Settings.ReadBoolSetting("Level", false));

        var log = File.ReadAllText(GameLog.FilePath);
        Assert.Single(log.Split('\n'), line => line.Contains("\"SoundVolume\" is stored as String but read as Int32", StringComparison.Ordinal));
        Assert.Contains("\"Level\" is stored as Int32", log, StringComparison.Ordinal);
        Assert.Equal("loud", Settings.ReadSetting("SoundVolume", 0));
    }

    [Fact]
    public void KeysAreCaseSensitive()
    {
        Settings.WriteSetting("level", 5);
        Assert.Equal(1, Settings.ReadIntSetting("Level", 1));
        Assert.Equal(5, Settings.ReadIntSetting("level", 1));
    }

    [Fact]
    public void RewritingAKeyKeepsItsPlaceAndANewKeyGoesLast()
    {
        Settings.WriteStartupDefaults();
        Settings.WriteSetting("Sensitivity", 20f);
        Settings.WriteSetting("PlayCount", 1);
        Settings.Save();

        // Sensitivity stays second although it was rewritten, and PlayCount follows the eight
        // defaults.
        Assert.Equal(
            "Version#Int32#1#Sensitivity#Single#20#SoundVolume#Single#50#MusicVolume#Single#50#Vibration#Boolean#True#" +
            "RemoveAds#Boolean#False#Level#Int32#1#Score#Int32#0#PlayCount#Int32#1",
            _folder.ReadPlainText());
    }

    [Fact]
    public void TheSeparatorIsRefusedRatherThanWrittenIntoTheFile()
    {
        // Written out, this entry would be a#b#Int32#1, four fields in place of three, and every
        // later record would be read out of step.
        Assert.Throws<ArgumentException>(() => Settings.WriteSetting("a#b", 1));
        Assert.Throws<ArgumentException>(() => Settings.WriteSetting("Shop_Hats_Purchases", "red#blue"));
        Assert.Single(Settings.Items);
    }
}
