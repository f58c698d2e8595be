/*
 * Checks which level scene a manager loads on top of the game scene, given the stored level, the
 * LastPlayedLevel pin, the replay and boss decks and the name and order tables. Settings and
 * FlowWorld.Configure must be in place before Open, since the manager uses them while its scene
 * starts. A pin goes before the stored level and stays until cleared, so tests that want another
 * draw write 0 to it. The decks are static and last from one Open to the next.
 */
using Plumwright;
using Plumwright.Engine;

namespace Vyx.Tests.LevelFlow;

[Collection("Engine")]
public sealed class LevelSelectionTests : IDisposable
{
    private readonly FlowWorld _world = new(seed: 7);

    public void Dispose() => _world.Dispose();

    [Fact]
    public void AFreshStoreLoadsTheFirstLevelOnTopAndPinsIt()
    {
        var manager = _world.Open();

        Assert.Equal(new[] { "Game", "Level_1" }, _world.LoadedScenes);
        Assert.NotNull(Objects.Find("Level_1"));
        Assert.Equal("1", manager.CurrentLevelNoString);
        Assert.Equal(1, Settings.ReadIntSetting("LastPlayedLevel", 0));
        // The fallback differs from the expected value, so this fails if the key was never
        // written.
        Assert.Equal("", Settings.ReadStringSetting("LevelType", "absent"));
        Assert.True(File.Exists(Settings.SaveFilePath));

        // Not completed: the pin brings the same level back.
        manager.ChangeLevel(false);
        _world.Host.Step();
        Assert.Equal("Level_1", _world.LoadedLevel);
    }

    /// <summary>
    /// A pin decides whether it lies below or above the stored level: level 5 with pin 12 loads
    /// Level_12. Without one, the stored level names the scene.
    /// </summary>
    [Theory]
    [InlineData(10, 0, "Level_10")]
    [InlineData(30, 4, "Level_4")]
    [InlineData(5, 12, "Level_12")]
    [InlineData(2, 0, "Level_2")]
    public void TheStoredLevelOrThePinChoosesTheScene(int level, int pin, string expected)
    {
        Settings.WriteSetting("Level", level);
        if (pin > 0) Settings.WriteSetting("LastPlayedLevel", pin);

        _world.Open();

        Assert.Equal(expected, _world.LoadedLevel);
        // The level that was loaded becomes the pin, also when none was set before.
        Assert.Equal(int.Parse(expected["Level_".Length..], System.Globalization.CultureInfo.InvariantCulture), Settings.ReadIntSetting("LastPlayedLevel", 0));
    }

    [Fact]
    public void ACustomLevelKeyAndTypeAreUsed()
    {
        _world.Configure = m =>
        {
            m.SettingsLevelName = "Stage";
            m.LevelTypeName = "Puzzle";
        };
        Settings.WriteSetting("Stage", 3);

        _world.Open();

        Assert.Equal("Level_3", _world.LoadedLevel);
        // The pin's key is built from the custom level name, so two level series do not share one
        // pin.
        Assert.Equal(3, Settings.ReadIntSetting("LastPlayedStage", 0));
        Assert.Equal("Puzzle", Settings.ReadStringSetting("LevelType", ""));
    }

    [Fact]
    public void ReplaysNeverRepeatALevelBeforeAllTenWerePlayed()
    {
        // Level 11 is the first beyond the ten there are, so from here levels are drawn from the
        // deck.
        Settings.WriteSetting("Level", 11);
        var played = new List<int>();
        for (var i = 0; i < 11; i++)
        {
            var manager = _world.Open();
            played.Add(int.Parse(manager.CurrentLevelNoString, System.Globalization.CultureInfo.InvariantCulture));
            Assert.Equal("Level_" + played[^1], _world.LoadedLevel);
            Assert.Equal(played[^1], Settings.ReadIntSetting("LastPlayedLevel", 0));
            // A drawn level leaves the deck at once, which is what rules out a repeat before the
            // deck is empty.
            Assert.DoesNotContain(played[^1], LevelManagerBase.ReplayDeck);
            Assert.False(manager.IsPlayingBossLevel);
            // With the pin left in place the next load would bring the same level back without
            // drawing.
            Settings.WriteSetting("LastPlayedLevel", 0);
        }

        Assert.Equal(Enumerable.Range(1, 10), played.Take(10).Order());
        // The eleventh load refilled the deck and took one from it.
        Assert.Equal(9, LevelManagerBase.ReplayDeck.Count);
    }

    [Fact]
    public void TheReplayDeckStartsAtTheConfiguredLevel()
    {
        _world.Configure = m => m.ReplayLevelStart = 4;
        Settings.WriteSetting("Level", 12);

        var manager = _world.Open();

        var drawn = int.Parse(manager.CurrentLevelNoString, System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(drawn, 4, 10);
        // Range(4, 7) is 4 to 10. The comparison covers order too, so the deck must stay ascending
        // after the draw.
        Assert.Equal(Enumerable.Range(4, 7).Where(i => i != drawn), LevelManagerBase.ReplayDeck);
    }

    [Fact]
    public void BossLevelsComeFromTheirOwnDeck()
    {
        _world.Configure = m => m.HasBossLevels = true;
        // Level 15 falls on the boss spacing of 5, so it draws from the boss deck, which holds 5
        // and 10 for ten levels; two loads use both.
        Settings.WriteSetting("Level", 15);
        var bosses = new List<int>();
        for (var i = 0; i < 2; i++)
        {
            var manager = _world.Open();
            Assert.True(manager.IsPlayingBossLevel);
            bosses.Add(int.Parse(manager.CurrentLevelNoString, System.Globalization.CultureInfo.InvariantCulture));
            Settings.WriteSetting("LastPlayedLevel", 0);
        }

        Assert.Equal(new[] { 5, 10 }, bosses.Order());
        // Boss draws leave the regular deck alone; it is filled only when level 16 below needs it.
        Assert.Empty(LevelManagerBase.ReplayDeck);

        Settings.WriteSetting("Level", 16);
        var regular = _world.Open();
        Assert.False(regular.IsPlayingBossLevel);
        var drawn = int.Parse(regular.CurrentLevelNoString, System.Globalization.CultureInfo.InvariantCulture);
        var expected = new List<int> { 1, 2, 3, 4, 6, 7, 8, 9 };
        Assert.Contains(drawn, expected);
        expected.Remove(drawn);
        Assert.Equal(expected, LevelManagerBase.ReplayDeck);
    }

    [Fact]
    public void APinnedBossLevelIsFlaggedAsABossLevel()
    {
        _world.Configure = m => m.HasBossLevels = true;
        Settings.WriteSetting("Level", 3);
        Settings.WriteSetting("LastPlayedLevel", 10);

        // The flag follows the level being played, the pinned 10, and not the stored 3.
        Assert.True(_world.Open().IsPlayingBossLevel);
    }

    [Theory]
    [InlineData(11, 10, 11, 0)] // replays start beyond the last level
    [InlineData(16, 5, 5, 5)] // the only replayable level is a boss level
    [InlineData(15, 4, 1, 5)] // no boss level among four levels
    public void AnEmptyDeckStopsTheLoadWithAClearError(int level, int levelCount, int replayStart, int bossPoint)
    {
        _world.Configure = m =>
        {
            m.GameLevelCount = levelCount;
            m.ReplayLevelStart = replayStart;
            m.HasBossLevels = bossPoint > 0;
            // A row with 0 means no boss levels. The spacing is still kept at 1 or more, so that
            // the refusal of smaller spacings cannot be the error caught here.
            m.BossLevelPoint = Math.Max(bossPoint, 1);
        };
        Settings.WriteSetting("Level", level);
        // Open is not used, because the frame that throws has to run inside the assertion.
        SceneManager.LoadScene(FlowWorld.GameScene);

        var error = Assert.Throws<InvalidOperationException>(() => _world.Host.Step());
        Assert.Contains("level to replay", error.Message);
    }

    [Fact]
    public void BossSpacingBelowOneIsRefused()
    {
        _world.Configure = m =>
        {
            m.HasBossLevels = true;
            m.BossLevelPoint = 0;
        };
        SceneManager.LoadScene(FlowWorld.GameScene);

        var error = Assert.Throws<InvalidOperationException>(() => _world.Host.Step());
        Assert.Contains("BossLevelPoint", error.Message);
    }

    [Fact]
    public void EveryStartCountsAPlay()
    {
        Assert.Equal(1, _world.Open().PlayCount);
        // The second manager is a new object, so its count can only come from what the first one
        // stored.
        Assert.Equal(2, _world.Open().PlayCount);
        Assert.Equal(2, Settings.ReadIntSetting("PlayCount", 0));
    }

    [Fact]
    public void WithoutAdditiveLevelsOnlyTheStoreIsSaved()
    {
        _world.Configure = m => m.HasAdditiveLevels = false;

        _world.Open();

        Assert.Equal(new[] { "Game" }, _world.LoadedScenes);
        // With no level scene to load nothing is pinned, but the save file is written all the
        // same.
        Assert.Equal(0, Settings.ReadIntSetting("LastPlayedLevel", 0));
        Assert.True(File.Exists(Settings.SaveFilePath));
    }

    [Fact]
    public void ALevelNameTableRenamesTheLevelScene()
    {
        LevelManagerBase.LevelNameTable = "First$Second";
        Settings.WriteSetting("Level", 2);

        var manager = _world.Open();

        // The table is split at the dollar sign and counted from 1, so level 2 takes the second
        // name, both as its label and in the scene name.
        Assert.Equal("Second", manager.CurrentLevelNoString);
        Assert.Equal("Level_Second", _world.LoadedLevel);
    }

    /// <summary>
    /// A stored level below 1 is corrected to 1 in the store. One that is too high only changes the
    /// scene: 13 plays Level_10 but stays 13, so progress is not lost.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "Level_1", 1)]
    [InlineData(-5, 0, "Level_1", 1)]
    [InlineData(3, 99, "Level_10", 3)]
    [InlineData(13, 13, "Level_10", 13)]
    public void AStoredLevelWithNoSceneBehindItPlaysTheNearestOneAndIsLogged(int level, int pin, string expected, int levelAfter)
    {
        Settings.WriteSetting("Level", level);
        if (pin > 0) Settings.WriteSetting("LastPlayedLevel", pin);

        _world.Open();

        Assert.Equal(expected, _world.LoadedLevel);
        Assert.Equal(levelAfter, Settings.ReadIntSetting("Level", 0));
        Assert.Contains("which does not exist", File.ReadAllText(GameLog.FilePath), StringComparison.Ordinal);
    }

    /// <summary>
    /// The entry after the current scene is the answer, and blank entries are skipped: in A$$B$C, A
    /// leads to B. For the last scene, or one not in the table, the caller's own next scene is
    /// returned.
    /// </summary>
    [Theory]
    [InlineData("", "A", "Next", "Next")]
    [InlineData("A$$B$C", "A", "Next", "B")]
    [InlineData("A$$B$C", "B", "Next", "C")]
    [InlineData("A$$B$C", "C", "Next", "Next")]
    [InlineData("A$$B$C", "Z", "Next", "Next")]
    public void TheSceneOrderNamesTheNextScene(string table, string current, string next, string expected)
    {
        LevelManagerBase.SceneOrderTable = table;

        Assert.Equal(expected, LevelManagerBase.GetSceneNameToLoad(current, next));
    }
}
