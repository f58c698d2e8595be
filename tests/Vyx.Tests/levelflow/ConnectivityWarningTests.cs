/*
 * Tests how a level manager that needs the internet warns the player when the network goes. The
 * host's network is switched by hand, and the manager answers through the shared menu table, the
 * last message box request and the game state. Going offline in play pauses the game under a
 * warning; closing the warning resumes play and starts a half-second wait before the network is
 * checked again. Most tests therefore open the scene, put the game in play, switch the network and
 * step the host past or just short of that wait.
 */
using Plumwright;
using Plumwright.Engine;

namespace Vyx.Tests.LevelFlow;

[Collection("Engine")]
public sealed class ConnectivityWarningTests : IDisposable
{
    private readonly FlowWorld _world = new();
    private readonly Sprite _picture = new("NoInternet", new Texture("NoInternet", 1, 1));

    public ConnectivityWarningTests()
    {
        _world.GameContent = _ =>
        {
            // The warning needs a message box menu in the scene; without one none is requested.
            new SceneObject("MessageBox").AddComponent(new FixtureMenu { Type = MenuTypes.MessageBox });
            new SceneObject("LevelStart").AddComponent(new FixtureMenu { Type = MenuTypes.LevelStart });
        };
        _world.Configure = m =>
        {
            m.NeedsInternet = true;
            m.NoInternetImage = _picture;
        };
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Looks the box up by key, so it is only for tests whose scene has registered one.
    /// </summary>
    private static bool BoxShowing => UIManager.Menus[MenuTypes.MessageBox].IsMenuVisible;

    /// <summary>Opens the scene, starts play and loses the network, which brings up the warning.</summary>
    private void PlayUntilOffline()
    {
        _world.Open();
        Game.GameState = GameStates.InGame;
        GoOffline();
    }

    /// <summary>
    /// The frame after the switch gives the manager the chance to react, so the scene must be open
    /// before this is called.
    /// </summary>
    private void GoOffline()
    {
        _world.Host.Network.Set(false);
        _world.Host.Step();
    }

    [Fact]
    public void TheGamesOwnScenesDoNotWatchTheNetwork()
    {
        // Drops the constructor's options, leaving the manager with its default of not needing the
        // internet.
        _world.Configure = _ => { };
        _world.Open();
        Game.GameState = GameStates.InGame;

        GoOffline();

        Assert.False(Connectivity.IsRunning);
        Assert.Equal(GameStates.InGame, Game.GameState);
        Assert.Null(MessageBoxPrompt.LastRequest);
    }

    [Fact]
    public void GoingOfflineDuringPlayPausesWithTheWarning()
    {
        _world.Open();
        Assert.True(Connectivity.IsRunning);
        Game.GameState = GameStates.InGame;

        GoOffline();

        Assert.Equal(GameStates.Paused, Game.GameState);
        var request = MessageBoxPrompt.LastRequest!;
        Assert.Equal("Network Connection!", request.Title);
        Assert.Equal("We require internet to provide you latest content, please switch it on!", request.Description);
        Assert.Equal(LevelManagerBase.NoInternetMessageId, request.MessageId);
        Assert.Same(_picture, request.Image);
        Assert.Equal(new[] { "Ok" }, request.Buttons);
        Assert.Equal(MenuTypes.MessageBox, UIManager.CurrentMenu);
        Assert.True(BoxShowing);
    }

    [Fact]
    public void OutsidePlayAChangeShowsNothing()
    {
        _world.Open();
        // The same loss of network in play would pause the game; in the menu state it must leave
        // everything as it is.
        Game.GameState = GameStates.Menu;

        GoOffline();

        Assert.Null(MessageBoxPrompt.LastRequest);
        Assert.Equal(GameStates.Menu, Game.GameState);
    }

    [Fact]
    public void DismissedWhileOfflineTheWarningComesBackHalfASecondLater()
    {
        PlayUntilOffline();

        UIManager.HideMenu(MenuTypes.MessageBox);
        Assert.Equal(GameStates.InGame, Game.GameState);
        // The re-check is due 0.5 s after the box closes: at 0.4 s nothing shows, and at 0.55 s
        // the box is back.
        _world.Host.StepSecondsOf(0.4f);
        Assert.False(BoxShowing);

        _world.Host.StepSecondsOf(0.15f);
        Assert.True(BoxShowing);
        Assert.Equal(GameStates.Paused, Game.GameState);
    }

    [Fact]
    public void DismissedAfterComingBackOnlinePlayGoesOn()
    {
        PlayUntilOffline();
        _world.Host.Network.Set(true);
        // The game is still paused when the network returns, so the box is closed by hand here
        // rather than by the reconnection.
        _world.Host.Step();

        UIManager.HideMenu(MenuTypes.MessageBox);
        // A full second leaves room for the half-second re-check, which now finds the network up.
        _world.Host.StepSecondsOf(1);

        Assert.False(BoxShowing);
        Assert.Equal(GameStates.InGame, Game.GameState);
    }

    [Theory]
    [InlineData(GameStates.Completed)]
    [InlineData(GameStates.Failed)]
    public void ALevelThatEndsUnderTheWarningStaysEndedAndLeadsOn(GameStates end)
    {
        PlayUntilOffline();
        var manager = _world.Fixture;
        // The level ends while the box is up. Closing the box may resume only a paused game, or
        // the ended level would go back into play.
        Game.GameState = end;

        UIManager.HideMenu(MenuTypes.MessageBox);
        _world.Host.StepSecondsOf(1);
        Assert.Equal(end, Game.GameState);
        Assert.False(BoxShowing);

        // The level-end menu's closing fade still changes the level.
        manager.FadeOut(0.1f);
        // Long enough for the 0.1 s fade to finish and make its single level change.
        _world.Host.StepSecondsOf(0.3f);
        Assert.Equal(1, manager.LevelChanges);
    }

    /// <summary>A restart question asked within the half second before the re-check is left up, online or not.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheRecheckLeavesAnotherMessageUp(bool online)
    {
        PlayUntilOffline();
        _world.Host.Network.Set(online);
        UIManager.HideMenu(MenuTypes.MessageBox);
        // Only 0.2 s of the half second has gone, so the re-check comes due while the new question
        // is on show.
        _world.Host.StepSecondsOf(0.2f);
        Game.GameState = GameStates.Paused;
        MessageBoxPrompt.ShowMessageBox("Restart!", "Would you like to restart the level?", -99, null, ["Yes", "No"]);
        var question = MessageBoxPrompt.LastRequest;

        _world.Host.StepSecondsOf(1);

        Assert.True(BoxShowing);
        // The same request object means the question was not replaced by the warning when offline;
        // the box still showing means it was not hidden when online.
        Assert.Same(question, MessageBoxPrompt.LastRequest);
        Assert.Equal(GameStates.Paused, Game.GameState);
    }

    [Fact]
    public void ClosingTheLevelStartMenuChecksTheNetwork()
    {
        // The network is gone before the scene opens, so the warning comes from closing the menu
        // and not from a change during play.
        _world.Host.Network.Set(false);
        _world.Open();
        UIManager.ShowMenu(MenuTypes.LevelStart);

        UIManager.HideMenu(MenuTypes.LevelStart);

        Assert.True(BoxShowing);
        Assert.Equal(GameStates.Paused, Game.GameState);
    }

    [Fact]
    public void TheWarningIsNotShownAgainWhileAMessageBoxIsTheCurrentMenu()
    {
        PlayUntilOffline();
        var first = MessageBoxPrompt.LastRequest;
        UIManager.ShowMenu(MenuTypes.LevelStart);
        // Shown last, the message box is the current menu when the level start menu closes and
        // triggers the check.
        UIManager.ShowMenu(MenuTypes.MessageBox);
        Game.GameState = GameStates.InGame;

        UIManager.HideMenu(MenuTypes.LevelStart);

        Assert.Same(first, MessageBoxPrompt.LastRequest);
        // A second warning would have paused the game, so staying in play confirms that none was
        // raised.
        Assert.Equal(GameStates.InGame, Game.GameState);
    }

    [Fact]
    public void ComingBackOnlineDuringPlayHidesTheBox()
    {
        PlayUntilOffline();
        // The warning paused the game, and the box is hidden on reconnection only in play, so the
        // state is put back first.
        Game.GameState = GameStates.InGame;

        _world.Host.Network.Set(true);
        _world.Host.Step();

        Assert.False(BoxShowing);
        Assert.Equal(MenuTypes.None, UIManager.CurrentMenu);
    }

    [Fact]
    public void WithoutAMessageBoxInTheSceneNoWarningIsShown()
    {
        // With no content no message box is registered, and both losing and regaining the network
        // have to cope with that.
        _world.GameContent = null;
        _world.Open();
        Game.GameState = GameStates.InGame;

        GoOffline();
        Game.GameState = GameStates.InGame;
        _world.Host.Network.Set(true);
        _world.Host.Step();

        Assert.Null(MessageBoxPrompt.LastRequest);
        Assert.Equal(MenuTypes.None, UIManager.CurrentMenu);
    }

    [Fact]
    public void LeavingTheSceneStopsWatching()
    {
        var manager = _world.Open();
        Assert.True(_world.Host.Network.IsWatched);

        // The reloaded scene gets a manager that does not need the internet; with the old options
        // it would start watching again.
        _world.Configure = _ => { };
        manager.ChangeLevel(false);
        _world.Host.Step();

        Assert.False(Connectivity.IsRunning);
        Assert.False(_world.Host.Network.IsWatched);
    }
}
