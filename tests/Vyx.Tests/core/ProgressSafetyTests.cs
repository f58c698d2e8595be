using Plumwright;
using Plumwright.Engine;
using Vyx.Tests.Content;

namespace Vyx.Tests.Core;

/// <summary>
/// The game started on saves and folders a player's machine can hand it: none of them stops it, the player is
/// told once what matters, and the log keeps the rest.
/// </summary>
[Collection("Engine")]
public sealed class ProgressSafetyTests : IDisposable
{
    private readonly BootedGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Needs a box in the current scene, so it is called after the notice has come up.
    /// </summary>
    private static string ShownText() => MessageBox.Instance!.Transform.Find(MessageBox.DescriptionPath)!.SceneObject.GetComponent<Label>()!.Text;

    /// <summary>Opens the puzzle until the notice shows; the level waits under it.</summary>
    private static void OpenPuzzleUntilTheNotice(HeadlessHost host)
    {
        // The wait is bounded, and a failure reports the state the game was stuck in.
        SceneManager.LoadScene(PuzzleScene.Name);
        Assert.True(host.StepUntil(() => MessageBox.MessageId == PlayerNotices.MessageId, 300), $"no notice; state {Game.GameState}");
    }

    /// <summary>Ok on the notice, and the level goes on to its start menu.</summary>
    private static void DismissTheNoticeAndPlayOn(HeadlessHost host)
    {
        // Calls the button's handler directly, without a tap on the screen.
        MessageBox.Instance!.Button0Tapped();
        // A new player's first level opens with the hen's show; the menu follows it.
        Assert.True(host.StepUntil(() => Game.GameState == GameStates.Menu, 60 * 30), $"the level did not go on; state {Game.GameState}");
    }

    [Fact]
    public void WithAFolderWhereTheSaveGoesThePlayerPlaysOnIsToldOnceAndTheNextSaveTriesAgain()
    {
        // A folder with the save file's name makes writing that file fail, whatever rights the
        // user has.
        Directory.CreateDirectory(_game.SaveFile);
        _game.Relaunch();

        OpenPuzzleUntilTheNotice(_game.Host);

        Assert.Contains("cannot save your progress in " + _game.DataPath, ShownText(), StringComparison.Ordinal);
        DismissTheNoticeAndPlayOn(_game.Host);
        Settings.WriteSetting("Score", 12);
        Settings.Save();
        _game.Host.StepSecondsOf(1);
        // The failed save above must not bring the notice up a second time.
        Assert.Equal(0, MessageBox.MessageId);
        // The value lives on in memory although it could not be written.
        Assert.Equal(12, Settings.ReadIntSetting("Score", 0));
        Assert.Contains("progress not saved", File.ReadAllText(GameLog.FilePath), StringComparison.Ordinal);

        // Once the obstacle is gone a plain Save works again, without a relaunch.
        Directory.Delete(_game.SaveFile);
        Settings.Save();
        Assert.True(File.Exists(_game.SaveFile));
        // Reads the file back, so the score below comes from disk and not from memory.
        Assert.True(Settings.Load());
        Assert.Equal(12, Settings.ReadIntSetting("Score", 0));
    }

    [Fact]
    public void ProgressAnOlderBuildSavedBesideTheFolderCarriesOverAndMovesIn()
    {
        // Where a backslash does not separate folders it is part of the file name, so this file
        // lies beside the data folder and not in it.
        var legacy = _game.DataPath + "\\Save.svf";
        // A save is a run of name, type and value, joined by "#" and then encoded.
        File.WriteAllText(legacy, SaveFileCodec.Encode("Version#Int32#1#Level#Int32#7#Score#Int32#300"));

        _game.Relaunch();

        Assert.Equal(7, Settings.ReadIntSetting("Level", 0));
        Assert.Equal(300, Settings.ReadIntSetting("Score", 0));
        Assert.False(File.Exists(legacy));
        Assert.True(File.Exists(_game.SaveFile));
        // With the folder gone the level is back at 1, which shows that the old file was moved: a
        // copy left beside the folder would have brought back 7.
        Directory.Delete(_game.DataPath, true);
        _game.Relaunch();
        Assert.Equal(1, Settings.ReadIntSetting("Level", 0));
    }

    [Fact]
    public void TemporaryFilesOfASaveCutShortAreClearedAtTheNextStart()
    {
        // Follows the pattern of a temporary save: the save's name, sixteen hex digits and the
        // ending.
        var leftover = _game.SaveFile + ".0123456789abcdef.tmp";
        File.WriteAllText(leftover, "half a save");

        _game.Relaunch();

        Assert.False(File.Exists(leftover));
    }

    [Fact]
    public void ADataFolderThatCannotBeMadeStillPlays()
    {
        // No folder can be created beneath a plain file, so making the data folder has to fail.
        var blocker = Path.Combine(_game.DataPath, "file");
        File.WriteAllText(blocker, "");
        // The fixture's host is shut down before another boots; from here on the local host is the
        // one to step.
        _game.Host.Shutdown();
        var host = HeadlessHost.Boot(VyxGame.Options(Path.Combine(blocker, "data"), seed: 7));

        OpenPuzzleUntilTheNotice(host);

        DismissTheNoticeAndPlayOn(host);
    }

    [Fact]
    public void ADamagedSaveIsSetAsideAndThePlayerToldWhereTheCopyIs()
    {
        // This cannot be decoded as a save, so the boot has to set it aside.
        File.WriteAllText(_game.SaveFile, "not a save at all");
        _game.Relaunch();

        OpenPuzzleUntilTheNotice(_game.Host);

        var copy = AppInit.LastDamagedSaveCopy;
        Assert.NotNull(copy);
        // The copy must hold the damaged content unchanged, so that nothing of the player's is
        // lost.
        Assert.Equal("not a save at all", File.ReadAllText(copy));
        Assert.Contains(copy, ShownText(), StringComparison.Ordinal);
        DismissTheNoticeAndPlayOn(_game.Host);
        Assert.Contains("set aside as " + copy, File.ReadAllText(GameLog.FilePath), StringComparison.Ordinal);
    }

    [Fact]
    public void ADamagedSaveBesideAGoodCopyIsRestoredAndThePlayerToldWhatCameBack()
    {
        Settings.WriteSetting("Level", 7);
        Settings.WriteSetting("Score", 120);
        Assert.True(Settings.TrySave(out _));
        var bytes = File.ReadAllBytes(_game.SaveFile);
        File.WriteAllBytes(_game.SaveFile, bytes[..50]);
        _game.Relaunch();

        OpenPuzzleUntilTheNotice(_game.Host);

        Assert.Contains("last good save: level 7, 120 coins", ShownText(), StringComparison.Ordinal);
        Assert.Equal(bytes[..50], File.ReadAllBytes(AppInit.LastDamagedSaveCopy!));
        Assert.Equal(7, PlayerSettings.Level);
        MessageBox.Instance!.Button0Tapped();
        Assert.True(_game.Host.StepUntil(() => Game.GameState == GameStates.Menu, 60 * 30), $"the level did not go on; state {Game.GameState}");
    }

    [Fact]
    public void StoredValuesTheGameCannotUseFallBackToDefaultsAndTheRestIsKept()
    {
        // Seven entries are off, by type or by value: Level is a Single, LastPlayedLevel a String,
        // Sensitivity is NaN, Score is negative. PlayCount and RemoveAds are sound and must
        // survive next to them.
        File.WriteAllText(_game.SaveFile, SaveFileCodec.Encode(
            "Version#Int32#1#SoundVolume#Int32#50#Level#Single#12#LastPlayedLevel#String#3#MergeGamePlayed#Int32#1#" +
            "Sensitivity#Single#NaN#MusicVolume#Single#1E+30#Score#Int32#-4#PlayCount#Int32#6#RemoveAds#Boolean#True"));
        _game.Relaunch();

        _game.Load(StartScene.Name);
        Assert.True(_game.Host.StepUntil(() => BootedGame.ActiveSceneName == PuzzleScene.Name, 60));
        Assert.True(_game.Host.StepUntil(() => Game.GameState == GameStates.Menu, 60 * 30));

        // The fallback passed to each read differs from the expected value, so a missing setting
        // cannot pass as a right one.
        Assert.Equal(50f, Settings.ReadSetting("SoundVolume", 0));
        Assert.Equal(0.5f, AudioListener.Volume);
        Assert.Equal(1, Settings.ReadSetting("Level", 0));
        Assert.Equal(1, Settings.ReadSetting("LastPlayedLevel", 0));
        Assert.Equal(true, Settings.ReadSetting("MergeGamePlayed", 0));
        Assert.Equal(50f, Settings.ReadSetting("Sensitivity", 0));
        Assert.Equal(50f, Settings.ReadSetting("MusicVolume", 0));
        Assert.Equal(0, Settings.ReadSetting("Score", 1));
        // Six were stored and this start adds one, which shows that the good value was kept and
        // used.
        Assert.Equal(7, Settings.ReadSetting("PlayCount", 0));
        Assert.Equal(true, Settings.ReadSetting("RemoveAds", false));
        var log = File.ReadAllText(GameLog.FilePath);
        // Each setting that was off must be named in the log, even where the player is told
        // nothing.
        foreach (var key in new[] { "SoundVolume", "Level", "LastPlayedLevel", "MergeGamePlayed", "Sensitivity", "MusicVolume", "Score" })
        {
            Assert.Contains($"setting \"{key}\"", log, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void ASecondCopyOnTheSameFolderPlaysWithoutSavingAndSaysSo()
    {
        // The other copy stands for a second process: this one lets go of the folder, the other takes it.
        var folder = _game.DataPath;
        // Must come before the open below: that asks for the lock file with no sharing, which
        // fails while this process still holds it.
        DataFolderLock.ReleaseGame();
        // Stays open until the test ends, so the relaunched game finds the folder taken for its
        // whole run.
        using var otherGame = new FileStream(Path.Combine(folder, DataFolderLock.GameLockName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        _game.Relaunch();

        OpenPuzzleUntilTheNotice(_game.Host);

        Assert.Contains("already running", ShownText(), StringComparison.Ordinal);
        DismissTheNoticeAndPlayOn(_game.Host);
        // Even after the level has gone on to its menu, this copy has written no save.
        Assert.False(File.Exists(_game.SaveFile));
    }

    [Fact]
    public void ACopyThatLetsGoAMomentLaterLeavesTheFolderToTheNextStart()
    {
        // As a copy that is just quitting, or a process just started by one (which holds its open files until it
        // runs its own program): the lock is busy at the first try and free a moment later.
        var folder = _game.DataPath;
        DataFolderLock.ReleaseGame();
        var otherGame = new FileStream(Path.Combine(folder, DataFolderLock.GameLockName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        // A thread of its own, not the pool's timer: a pool kept busy by other tests let the quarter second pass first.
        var letGo = new Thread(() =>
        {
            Thread.Sleep(30);
            otherGame.Dispose();
        });
        letGo.Start();
        _game.Relaunch();
        letGo.Join();

        Assert.True(DataFolderLock.HoldsGame);
        Assert.Null(Settings.SavingRefused);
    }
}
