/*
 * Checks the three outcomes of LoadOrRecover: a good file is loaded, a missing one gives the
 * startup defaults, and a damaged one is renamed before the defaults take its place. In the last
 * two cases no save file is written.
 */
using Plumwright;

namespace Vyx.Tests.Core;

[Collection("Engine")]
public sealed class StartupLoadTests : IDisposable
{
    private readonly SettingsFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The order counts, because it is compared with the store's entries as an array.
    /// </summary>
    private static readonly KeyValuePair<string, object>[] s_defaults =
    [
        new("Version", 1), new("Sensitivity", 50f), new("SoundVolume", 50f), new("MusicVolume", 50f),
        new("Vibration", true), new("RemoveAds", false), new("Level", 1), new("Score", 0),
    ];

    [Fact]
    public void NoFileGivesTheDefaultsWithoutWritingOne()
    {
        Settings.WriteSetting("Score", 9);

        Assert.Equal(SettingsLoadOutcome.Missing, Settings.LoadOrRecover(out var copy));

        Assert.Null(copy);
        // The Score of 9 is gone: unlike Load, which leaves the store alone when there is no file,
        // this replaces what it held.
        Assert.Equal(s_defaults, Settings.Items.ToArray());
        Assert.False(File.Exists(_folder.SaveFile));
    }

    [Fact]
    public void AGoodFileIsLoaded()
    {
        Settings.WriteStartupDefaults();
        Settings.WriteSetting("Score", 9);
        Settings.Save();
        Settings.Reset();

        Assert.Equal(SettingsLoadOutcome.Loaded, Settings.LoadOrRecover());

        Assert.Equal(9, Settings.ReadIntSetting("Score", 0));
    }

    [Fact]
    public void ADamagedFileIsMovedAsideKeptWholeAndReplacedByTheDefaults()
    {
        // Level 7 parses before the lone key ends the load, so finding Level 1 below shows that
        // the partly read values were dropped.
        _folder.WritePlainText("Version#Int32#1#Level#Int32#7#Score");
        var damaged = File.ReadAllBytes(_folder.SaveFile);

        Assert.Equal(SettingsLoadOutcome.Damaged, Settings.LoadOrRecover(out var copy));

        Assert.NotNull(copy);
        Assert.StartsWith(_folder.SaveFile + ".damaged-", copy, StringComparison.Ordinal);
        Assert.Equal(damaged, File.ReadAllBytes(copy));
        Assert.False(File.Exists(_folder.SaveFile));
        Assert.Equal(s_defaults, Settings.Items.ToArray());

        // A second damaged file moments later gets a name of its own.
        File.WriteAllText(_folder.SaveFile, "@@@@");
        Assert.Equal(SettingsLoadOutcome.Damaged, Settings.LoadOrRecover(out var second));
        Assert.NotNull(second);
        Assert.NotEqual(copy, second);
        Assert.True(File.Exists(copy));
        Assert.Equal("@@@@", File.ReadAllText(second));
    }
}
