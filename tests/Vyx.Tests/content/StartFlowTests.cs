using Plumwright;
using Plumwright.Engine;

namespace Vyx.Tests.Content;

[Collection("Engine")]
public sealed class StartFlowTests : IDisposable
{
    private readonly BootedGame _game = new();

    public void Dispose() => _game.Dispose();

    private static bool HasLabel(string text)
    {
        foreach (var label in Objects.FindAll<Label>())
        {
            if (label.Text == text) return true;
        }

        return false;
    }

    [Fact]
    public void AFirstLaunchRunsFromTheTitleToThePuzzleRightAfterTheHold()
    {
        Assert.Equal(0.5f, AudioListener.Volume);
        Assert.Equal(StartScene.Name, VyxGame.FirstScene);

        _game.Load(StartScene.Name);
        Assert.True(HasLabel("Vyx"));
        Assert.True(HasLabel("Loading..."));
        _game.Host.StepSecondsOf(0.05f);
        Assert.Equal(StartScene.Name, BootedGame.ActiveSceneName);
        Assert.False(File.Exists(_game.SaveFile));

        // The title holds its tenth of a second (six frames of a sixtieth, its first included); the next frame is the
        // puzzle's. The title's second showing only waits for the publisher's service, which answers at once, so it
        // hands over in the frame that builds it and is never drawn; and the board already shows through the fade-in.
        var frames = 4;
        while (BootedGame.ActiveSceneName == StartScene.Name && frames < 30)
        {
            _game.Host.Step();
            frames++;
        }

        Assert.Equal(LoadSceneManager.PuzzleSceneName, BootedGame.ActiveSceneName);
        Assert.Equal(7, frames);
        Assert.Equal([StartScene.Name, GameScene.Name, LoadSceneManager.PuzzleSceneName], _game.Records.ScenesBuilt[..3]);
        Assert.True(PublisherService.IsReady);
        Assert.True(File.Exists(_game.SaveFile));
        Assert.True(Settings.ReadBoolSetting("MergeGamePlayed", false));
        Assert.True(VyxLevelManager.Instance is { SceneSeen: true });
        Assert.NotNull(AudioManager.Instance);
    }

    [Theory]
    [InlineData(1, 3, "SortMergeScene", false)]
    [InlineData(1, 4, "GameScene", true)]
    [InlineData(2, 0, "SortMergeScene", false)]
    [InlineData(0, 0, "GameScene", true)]
    public void TheStoredGameDecidesWhereTheStartLeads(int currentGame, int powerUpLevel, string scene, bool saved)
    {
        if (currentGame != 0) Settings.WriteSetting("CurrentGame", currentGame);
        Settings.WriteSetting("PowerUpLevel", powerUpLevel);

        _game.Load(StartScene.Name);
        Assert.True(_game.Host.StepUntil(() => BootedGame.ActiveSceneName != StartScene.Name, 30));

        // The choice's scene, which the chick puzzle's title hands on at once.
        Assert.Equal(scene, _game.Records.ScenesBuilt[1]);
        Assert.Equal(saved, File.Exists(_game.SaveFile));
        Assert.Equal(saved, Settings.ReadBoolSetting("MergeGamePlayed", false));
        Assert.Equal(GameStates.None, Game.GameState);
    }

    [Fact]
    public void TheFlagIsSavedOnceAndALaterLaunchLoadsIt()
    {
        _game.Load(StartScene.Name);
        Assert.True(_game.Host.StepUntil(() => BootedGame.ActiveSceneName != StartScene.Name, 30));
        var written = File.GetLastWriteTimeUtc(_game.SaveFile);
        File.SetLastWriteTimeUtc(_game.SaveFile, written.AddDays(-1));

        _game.Relaunch();
        Assert.True(Settings.ReadBoolSetting("MergeGamePlayed", false));
        _game.Load(StartScene.Name);

        // The choice, at the end of the title's tenth of a second, writes nothing on a later launch; the puzzle it
        // leads to in the next frame saves on its own.
        _game.Host.Step(5);
        Assert.True(SceneManager.HasPendingLoad);
        Assert.Equal(written.AddDays(-1), File.GetLastWriteTimeUtc(_game.SaveFile));
        _game.Host.Step();
        Assert.Equal(GameScene.Name, _game.Records.ScenesBuilt[1]);
    }

    [Fact]
    public void AStoredSilenceMutesTheGame()
    {
        Settings.WriteSetting("SoundVolume", 0f);
        // Without this the zero would not reach the folder that Relaunch boots from, and the
        // volume would be the default 0.5.
        Settings.Save();
        _game.Relaunch();
        Assert.Equal(0f, AudioListener.Volume);
    }

    [Fact]
    public void TheSortMergeNoticeLeadsBackToTheChicks()
    {
        _game.Load(SortMergeScene.Name);
        Assert.True(HasLabel(TextKeys.SortMergeTitle.Get()));

        _game.Host.Tap(Objects.Find("NoticeCanvas/SafeArea/Card/Button_Action")!);
        _game.Host.Step();

        Assert.Equal(1, _game.Records.CountPlays("ButtonTap"));

        Assert.Equal(GameScene.Name, _game.Records.ScenesBuilt[1]);
    }

    [Fact]
    public void EnterOnTheSortMergeNoticeLeadsBackToo()
    {
        _game.Load(SortMergeScene.Name);
        // No step follows, unlike after the button tap, so the game may already have moved on to
        // the puzzle; either scene is accepted.
        _game.Host.TapKey(Key.Enter);

        // Back in the chicks' game: the title scene, which a first run leaves straight for the puzzle.
        Assert.Contains(BootedGame.ActiveSceneName, new[] { GameScene.Name, PuzzleScene.Name });
    }

    [Fact]
    public void TheTitleScreenDrawsAndAllocatesNothingFrameToFrame()
    {
        // A scene with the title screen alone, so no start flow replaces it while frames are
        // measured.
        SceneManager.Register("Title", static _ => TitleScreen.Build());
        _game.Load("Title");
        // These frames and the first Collect let one-time allocations happen before the baseline
        // is read.
        _game.Host.Step(30);
        var items = UiDrawList.Collect();
        Assert.True(items.Length > 30);

        // The counter covers this thread only, and a single allocated object in the 60 frames or
        // in Collect makes the difference non-zero.
        var before = GC.GetAllocatedBytesForCurrentThread();
        _game.Host.Step(60);
        _ = UiDrawList.Collect();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
