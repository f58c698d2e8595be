/*
 * Checks what follows the closing fade at the end of a level: either the level changes at once, or
 * an advert is shown and its closing changes the level. Tests open a game scene with OpenAtLevel,
 * end it with EndLevel and ask LevelChanged whether the manager was replaced. What decides is
 * shared state: the stored level, AdManager.AdCounter, what the fake network has ready and the
 * manager's own settings.
 */
using Plumwright;
using Plumwright.Engine;

namespace Vyx.Tests.LevelFlow;

[Collection("Engine")]
public sealed class LevelEndAdvertTests : IDisposable
{
    private readonly FlowWorld _world = new();
    private readonly FakeAdNetwork _network = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The level is stored before the scene loads, because the manager picks it up while starting;
    /// the counter is set last so that the load cannot alter it.
    /// </summary>
    private FixtureLevelManager OpenAtLevel(int level, float counter)
    {
        Settings.WriteSetting("Level", level);
        var manager = (FixtureLevelManager)_world.Open();
        AdManager.AdCounter = counter;
        return manager;
    }

    /// <summary>Covers the screen after a won level and lets the closing fade end.</summary>
    private void EndLevel(FixtureLevelManager manager, GameStates outcome = GameStates.Completed)
    {
        Game.GameState = outcome;
        manager.FadeOut(0.5f);
        // Running 0.6 seconds outlasts the 0.5 second fade.
        _world.Host.StepSecondsOf(0.6f);
        Assert.Equal(1, manager.FadeOutCompletions);
    }

    private bool LevelChanged(FixtureLevelManager before)
    {
        // A requested scene load takes effect in a frame, so one is run; a different manager
        // object then means the scene was loaded anew.
        _world.Host.Step();
        return !ReferenceEquals(before, Objects.FindFirst<LevelManagerBase>());
    }

    [Theory]
    [InlineData(GameStates.Completed)]
    [InlineData(GameStates.Failed)]
    public void WithNoAdvertNetworkTheLevelChangesAtOnce(GameStates outcome)
    {
        var manager = OpenAtLevel(5, -1);

        EndLevel(manager, outcome);

        Assert.False(AdManager.Instance.HasInterstitial);
        Assert.True(LevelChanged(manager));
    }

    [Fact]
    public void AClosingFadeOutsideALevelEndChangesNothing()
    {
        var manager = OpenAtLevel(5, -1);

        EndLevel(manager, GameStates.InGame);

        Assert.False(LevelChanged(manager));
    }

    [Fact]
    public void AtTheMinimumLevelNoAdvertIsShown()
    {
        AdManager.Instance.Network = _network;
        _network.HasInterstitial = true;
        // The counter and the network would both allow an advert here, so the level alone holds it
        // back: adverts begin above AdMinimumLevel, not at it.
        var manager = OpenAtLevel(AdManager.AdMinimumLevel, 0);

        EndLevel(manager);

        Assert.Equal(0, _network.InterstitialsShown);
        Assert.True(LevelChanged(manager));
    }

    [Fact]
    public void ADueInterstitialIsShownAndItsClosingChangesTheLevel()
    {
        AdManager.Instance.Network = _network;
        _network.HasInterstitial = true;
        var manager = OpenAtLevel(4, 0);

        EndLevel(manager);

        Assert.Equal(1, _network.InterstitialsShown);
        // Showing the advert sets the counter from 0 back to about 45.
        Assert.InRange(AdManager.AdCounter, 44, 45);
        Assert.False(LevelChanged(manager));
        AdManager.Instance.RaiseInterstitialClosed();
        Assert.True(LevelChanged(manager));
    }

    [Fact]
    public void ACounterStillRunningShowsNoAdvert()
    {
        AdManager.Instance.Network = _network;
        _network.HasInterstitial = true;
        var manager = OpenAtLevel(4, 10);

        EndLevel(manager);

        Assert.Equal(0, _network.InterstitialsShown);
        Assert.True(LevelChanged(manager));
    }

    [Fact]
    public void ARewardedVideoStandsInWhenLongAdsAreAllowed()
    {
        AdManager.Instance.Network = _network;
        _network.HasRewardedVideo = true;
        var manager = OpenAtLevel(4, 0);

        EndLevel(manager);

        Assert.Equal(new[] { "Level_End" }, _network.RewardedShown);
        Assert.False(LevelChanged(manager));
        // Closings are told apart by location: Completed is not the one this video was shown for,
        // so the level waits for Level_End.
        AdManager.Instance.RaiseRewardedAdClosed("Completed");
        Assert.False(LevelChanged(manager));
        AdManager.Instance.RaiseRewardedAdClosed("Level_End");
        Assert.True(LevelChanged(manager));
    }

    [Fact]
    public void WithoutLongAdsNoRewardedVideoIsShown()
    {
        _world.Configure = m => m.ShowLongAds = false;
        AdManager.Instance.Network = _network;
        _network.HasRewardedVideo = true;
        var manager = OpenAtLevel(4, 0);

        EndLevel(manager);

        Assert.Empty(_network.RewardedShown);
        Assert.True(LevelChanged(manager));
    }

    [Fact]
    public void AnInterstitialClosedDuringPlayReopensTheLevelStartMenu()
    {
        _world.GameContent = _ => new SceneObject("LevelStart").AddComponent(new FixtureMenu { Type = MenuTypes.LevelStart });
        var manager = OpenAtLevel(4, 10);
        Game.GameState = GameStates.Paused;

        // Outside a level's end the closing must not load anything; while paused it only brings
        // the start menu back.
        AdManager.Instance.RaiseInterstitialClosed();

        Assert.Equal(MenuTypes.LevelStart, UIManager.CurrentMenu);
        Assert.False(LevelChanged(manager));

        Game.GameState = GameStates.InGame;
        AdManager.Instance.RaiseInterstitialClosed();
        Assert.False(LevelChanged(manager));
    }

    [Fact]
    public void ADestroyedManagerNoLongerHearsTheAdvertEvents()
    {
        var manager = OpenAtLevel(4, 10);
        manager.ChangeLevel(false);
        _world.Host.Step();
        var next = (FixtureLevelManager)_world.Manager;
        // In this state a closed interstitial changes the level, so each manager still subscribed
        // would count one.
        Game.GameState = GameStates.Completed;

        // Only the live manager reacts; the old one would otherwise load a second time.
        AdManager.Instance.RaiseInterstitialClosed();

        // This one change is the direct call above; the next manager's comes from the event.
        Assert.Equal(1, manager.LevelChanges);
        Assert.Equal(1, next.LevelChanges);
    }
}
