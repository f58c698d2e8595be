using Plumwright;
using Vyx.Tests.Core;

namespace Vyx.Tests.Robustness;

/// <summary>
/// A save of a player on level 7 damaged on disk in every way one flipped bit or a cut can damage it: start-up
/// either keeps everything the player owns or notices and puts back the game's last good save; never does a
/// damaged file quietly lose a level, coins, stars or a purchase.
/// </summary>
[Collection("Engine")]
public sealed class SaveBitFlipTests : IDisposable
{
    private const string LevelSevenSave =
        "Version#Int32#1#Sensitivity#Single#50#SoundVolume#Single#50#MusicVolume#Single#50#Vibration#Boolean#True#" +
        "RemoveAds#Boolean#False#Level#Int32#7#Score#Int32#265#LastPlayedLevel#Int32#7#PlayCount#Int32#9#" +
        "LevelType#String#ColorMatch#HenFirstEntryShown#Boolean#True#Stars_1#Int32#3#Stars_2#Int32#3#Stars_3#Int32#2#" +
        "Stars_4#Int32#3#Stars_5#Int32#1#Stars_6#Int32#3#PowerUp_Vyx_Hint_Count#Int32#2#PowerUp_Vyx_Hint_Free#Int32#3#" +
        "PowerUp_Vyx_Hint_FreeDay#Int32#20455#AdManager_Counter#Single#31.25#Shop_Hats_Purchases#String#Bow*Crown#" +
        "Shop_Hats_Selection#String#Crown#PresentsLevel#Int32#1";

    private readonly SettingsFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void EveryFlippedBitAndEveryCutKeepsWhatThePlayerOwnsOrIsRestored()
    {
        General.AppName = General.GameAppName;
        var good = WriteTheGamesOwnSave();
        var owned = Snapshot();
        var copy = File.ReadAllBytes(Settings.CopyFilePath);

        var restored = 0;
        var cases = 0;
        foreach (var damaged in Damages(good))
        {
            cases++;
            File.WriteAllBytes(_folder.SaveFile, damaged);
            File.WriteAllBytes(Settings.CopyFilePath, copy);

            var outcome = Settings.LoadOrRecover(out var setAside);

            var loss = ProgressComparison.FirstLoss(Settings.Items, owned);
            Assert.True(loss == null, $"a damaged save ({Describe(damaged, good)}) was loaded as {outcome} and {loss}");
            if (outcome == SettingsLoadOutcome.Restored)
            {
                restored++;
                Assert.Equal(good, File.ReadAllBytes(_folder.SaveFile));
                Assert.Equal(damaged, File.ReadAllBytes(setAside!));
                File.Delete(setAside!);
            }
            else Assert.Equal(SettingsLoadOutcome.Loaded, outcome);
        }

        // Most damage is noticed; what is not changed nothing the player owns (a flip in a volume, in an unused bit).
        Assert.True(restored > cases / 2, $"only {restored} of {cases} damaged saves were restored");
        Assert.Empty(Directory.GetFiles(_folder.DataPath, "*.damaged-*"));
    }

    [Fact]
    public void ASaveEditedOnPurposeIsTakenAndOneThatLosesProgressIsNot()
    {
        General.AppName = General.GameAppName;
        WriteTheGamesOwnSave();

        // Another tool gives coins and turns the music down: nothing the game saved is lost.
        _folder.WritePlainText(LevelSevenSave.Replace("Score#Int32#265", "Score#Int32#5000", StringComparison.Ordinal)
            .Replace("MusicVolume#Single#50", "MusicVolume#Single#10", StringComparison.Ordinal));
        Assert.Equal(SettingsLoadOutcome.Loaded, Settings.LoadOrRecover());
        Assert.Equal(5000, Settings.ReadIntSetting("Score", 0));
        // The edit is now the game's last good save: a later cut is held against it.
        var edited = File.ReadAllBytes(_folder.SaveFile);
        Assert.Equal(edited, File.ReadAllBytes(Settings.CopyFilePath)[130..]);

        _folder.WritePlainText(LevelSevenSave.Replace("Level#Int32#7", "Level#Int32#3", StringComparison.Ordinal));
        Assert.Equal(SettingsLoadOutcome.Restored, Settings.LoadOrRecover());
        Assert.Equal(7, Settings.ReadIntSetting("Level", 0));
        Assert.Equal(5000, Settings.ReadIntSetting("Score", 0));
    }

    [Fact]
    public void ASaveCutOffBetweenItsCopyAndItselfTakesTheNewerCopyQuietly()
    {
        General.AppName = General.GameAppName;
        var before = WriteTheGamesOwnSave();
        Settings.WriteSetting("Score", 200);
        Assert.True(Settings.TrySave(out _));
        // As if the game stopped after writing the copy, before the save itself.
        File.WriteAllBytes(_folder.SaveFile, before);

        Assert.Equal(SettingsLoadOutcome.Loaded, Settings.LoadOrRecover(out var setAside));

        Assert.Null(setAside);
        Assert.Equal(200, Settings.ReadIntSetting("Score", 0));
        Assert.Empty(Directory.GetFiles(_folder.DataPath, "*.damaged-*"));
    }

    private byte[] WriteTheGamesOwnSave()
    {
        _folder.WritePlainText(LevelSevenSave);
        Assert.True(Settings.Load());
        Settings.WriteSetting("PlayCount", 10);
        Assert.True(Settings.TrySave(out var problem), problem);
        return File.ReadAllBytes(_folder.SaveFile);
    }

    private static OrderedDictionary<string, object> Snapshot()
    {
        var copy = new OrderedDictionary<string, object>(StringComparer.Ordinal);
        foreach (var (key, value) in Settings.Items) copy.Add(key, value);
        return copy;
    }

    private static IEnumerable<byte[]> Damages(byte[] good)
    {
        for (var bit = 0; bit < good.Length * 8; bit++)
        {
            var flipped = (byte[])good.Clone();
            flipped[bit / 8] ^= (byte)(1 << (bit % 8));
            yield return flipped;
        }

        for (var length = 0; length < good.Length; length++) yield return good[..length];
    }

    private static string Describe(byte[] damaged, byte[] good) => damaged.Length < good.Length
        ? $"cut to {damaged.Length} bytes"
        : $"a bit of byte {FirstDifference(damaged, good)} flipped";

    private static int FirstDifference(byte[] damaged, byte[] good)
    {
        var i = 0;
        while (damaged[i] == good[i]) i++;
        return i;
    }
}
