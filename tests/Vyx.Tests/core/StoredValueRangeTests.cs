using Plumwright;
using Plumwright.Engine;
using Vyx.Desktop;

namespace Vyx.Tests.Core;

/// <summary>
/// Values a hand, an older build or the settings command can leave in the save: keys that belong together are
/// checked together at start, a value past its true range falls back, and the settings command refuses the keys
/// the game keeps for itself, so no value it accepts can cost the player their progress.
/// </summary>
[Collection("Engine")]
public sealed class StoredValueRangeTests : IDisposable
{
    private const string LevelSeven = "Version#Int32#1#Level#Int32#7#Score#Int32#40";

    private readonly string _folder = Directory.CreateTempSubdirectory("vyx-ranges-").FullName;

    public void Dispose()
    {
        Settings.Reset();
        Directory.Delete(_folder, true);
    }

    private void StartOn(string plain)
    {
        File.WriteAllText(Path.Combine(_folder, "Save.svf"), SaveFileCodec.Encode(plain));
        HeadlessHost.Boot(VyxGame.Options(_folder, 1)).Shutdown();
    }

    public static TheoryData<string, string, object?> FallBacks => new()
    {
        // A replay without the progress it keeps is dropped, with its pin; the progress stays.
        { "#Replay_Board#Int32#3#LastPlayedLevel#Int32#3", "Replay_Board", null },
        { "#Replay_Board#Int32#3#LastPlayedLevel#Int32#3", "LastPlayedLevel", null },
        { "#Replay_Board#Int32#3#Replay_Level#Int32#7#LastPlayedLevel#Int32#3", "Replay_Board", 3 },
        // A pin past the last level would play the last board under level 7's name.
        { "#LastPlayedLevel#Int32#101", "LastPlayedLevel", null },
        { "#LastPlayedLevel#Int32#2147483647", "LastPlayedLevel", null },
        { "#LastPlayedLevel#Int32#100", "LastPlayedLevel", 100 },
        // The other game's notice only for the other game's own number.
        { "#CurrentGame#Int32#5", "CurrentGame", null },
        { "#CurrentGame#Int32#-1", "CurrentGame", null },
        { "#CurrentGame#Int32#1", "CurrentGame", 1 },
        // The moves power-up's level is also the shop's count of it: at 0 every level would start 10 moves short.
        { "#PowerUp_Vyx_Moves#Int32#0", "PowerUp_Vyx_Moves", null },
        { "#PowerUp_Vyx_Moves#Int32#3", "PowerUp_Vyx_Moves", 3 },
        // The advert counter runs below zero in play; that is a value the game writes.
        { "#AdManager_Counter#Single#-144.4", "AdManager_Counter", -144.4f },
    };

    [Theory]
    [MemberData(nameof(FallBacks))]
    public void StartUpKeepsWhatFitsAndDropsWhatDoesNot(string extra, string key, object? kept)
    {
        StartOn(LevelSeven + extra);

        Assert.Equal(kept, Settings.Items.TryGetValue(key, out var value) ? value : null);
        Assert.Equal(7, PlayerSettings.Level);
    }

    [Theory]
    [InlineData("set", "Replay_Board", "Int32", "3")]
    [InlineData("set", "Replay_Level", "Int32", "2")]
    [InlineData("set", "Replay_Pin", "Int32", "0")]
    [InlineData("unset", "Replay_Board")]
    public void TheSettingsCommandLeavesTheReplayToTheGame(params string[] args)
    {
        File.WriteAllText(Path.Combine(_folder, "Save.svf"), SaveFileCodec.Encode(LevelSeven + "#Replay_Board#Int32#2#Replay_Level#Int32#7"));
        var before = File.ReadAllBytes(Path.Combine(_folder, "Save.svf"));
        using var output = new StringWriter();
        using var error = new StringWriter();

        Assert.Equal(2, VyxCommand.Run(["settings", .. args, "--data-dir", _folder], output, error, _ => null));

        Assert.Contains("choose the level on the map, or set Level", error.ToString(), StringComparison.Ordinal);
        Assert.Equal(before, File.ReadAllBytes(Path.Combine(_folder, "Save.svf")));
    }

    [Theory]
    [InlineData("LastPlayedLevel", "101", "\"LastPlayedLevel\" (the level being played (0 when none)) takes 0 to 100, not 101")]
    [InlineData("CurrentGame", "2", "takes 0 to 1, not 2")]
    [InlineData("PowerUp_Vyx_Moves", "0", "takes 1 or more, not 0")]
    public void TheSettingsCommandRefusesWhatStartUpWouldDrop(string key, string value, string message)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();

        Assert.Equal(2, VyxCommand.Run(["settings", "set", key, "Int32", value, "--data-dir", _folder], output, error, _ => null));

        Assert.Contains(message, error.ToString(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("Score", -50, "is -50, less than 0")]
    [InlineData("Stars_1", 4, "is 4, outside 0 to 3")]
    public void AValueOutOfRangeIsNamedPlainly(string key, int value, string problem) =>
        Assert.Equal(problem, SettingKeys.Find(key)!.Problem(value));
}
