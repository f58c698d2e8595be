/*
 * Drives the level start menu in a booted headless game and checks which touches start the level,
 * what each power-up frame offers, and what a purchase or an advert's reward changes. The
 * constructor builds the HUD and the menu in MenuScene's scene and runs one frame. Tests then
 * write settings, add frames, show the menu through Open and tap through the host, reading results
 * from the game state, the settings and the frames' child objects. Game, Settings, UIManager and
 * AdManager are shared by the whole process, so the "Engine" collection keeps these tests from
 * running beside others in it.
 */
using System.Numerics;
using Plumwright;
using Plumwright.Engine;

namespace Vyx.Tests.Menus;

[Collection("Engine")]
public sealed class LevelStartMenuTests : IDisposable
{
    /// <summary>
    /// Serves both as the frame's key in PowerUpFrames and as the setting that holds the power-up's
    /// level. Reads that find no setting fall back to 1, which is why an unbought power-up shows
    /// "Level 1".
    /// </summary>
    private const string Moves = "PowerUp_Vyx_Moves";
    private readonly MenuScene _scene = new();
    private readonly LevelStartMenuManager _menu;
    private readonly HUDManager _hud;

    /// <summary>
    /// xUnit makes a new instance for each test, so this runs before every one. Recording begins
    /// after the first frame, which keeps any close announced during set-up out of Closed; the
    /// touch test compares that list exactly.
    /// </summary>
    public LevelStartMenuTests()
    {
        _hud = HudPrefab.Create(true);
        _menu = LevelStartMenuBuilder.Create();
        _scene.Host.Step();
        _scene.RecordClosedMenus();
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// The state is set as well as the menu shown, because a test may call this again after a touch
    /// has already moved the game to InGame.
    /// </summary>
    private void Open()
    {
        Game.GameState = GameStates.Menu;
        UIManager.ShowMenu(MenuTypes.LevelStart);
    }

    private SceneObject Frame(string name = Moves) => _menu.PowerUpFrames[name];

    /// <summary>
    /// The Image is only a component from which MenuScene.Find can reach the frame's transform. A
    /// slash in the path steps down into a child, and a missing path throws with its name.
    /// </summary>
    private static string Text(SceneObject frame, string path) => MenuScene.Find(frame.GetComponent<Image>()!, path).GetComponent<Label>()!.Text;

    /// <summary>
    /// Reads the object's own flag and ignores its parents, so a frame's parts can be checked while
    /// the menu, and the frame with it, is still hidden.
    /// </summary>
    private static bool Shown(SceneObject frame, string path) => frame.Transform.Find(path)!.SceneObject.ActiveSelf;

    /// <summary>
    /// The default of -1 is accepted as a background number, whereas -2 is refused, as the
    /// registration test below shows.
    /// </summary>
    private void AddMoves(int backgroundNo = -1) =>
        _menu.AddPowerUpFrame(Moves, MenuSprites.Bolt(64), "+10 moves", backgroundNo: backgroundNo);

    [Fact]
    public void AFrameRegisteredWhileTheMenuIsHiddenShowsOnlyWithTheMenu()
    {
        AddMoves();
        Assert.False(Frame().ActiveSelf);
        Open();
        // ActiveInHierarchy also needs every parent to be active, so this proves the frame is
        // really on show, not merely switched on.
        Assert.True(Frame().ActiveInHierarchy);
        UIManager.HideMenu(MenuTypes.LevelStart);
        Assert.False(Frame().ActiveSelf);
    }

    /// <summary>
    /// The rows walk the edges of a half-open area: x = 0 and y = AreaBottom are inside, while x =
    /// 1080 and y = 1920 - AreaTop are already outside. Y grows upwards, so one less than
    /// AreaBottom falls below the area.
    /// </summary>
    [Theory]
    [InlineData(540, 900, true)]
    [InlineData(540, LevelStartMenuBuilder.AreaBottom, true)]
    [InlineData(0, 900, true)]
    [InlineData(540, LevelStartMenuBuilder.AreaBottom - 1, false)]
    [InlineData(540, 1920 - LevelStartMenuBuilder.AreaTop, false)]
    [InlineData(1080, 900, false)]
    public void ATouchStartsTheLevelOnlyInsideTheHoldAndMoveArea(float x, float y, bool starts)
    {
        Open();
        _scene.Host.TapScreen(new Vector2(x, y));
        Assert.Equal(starts ? GameStates.InGame : GameStates.Menu, Game.GameState);
        Assert.Equal(!starts, _menu.IsMenuVisible);
        // A start must announce exactly one close, the menu's own; a touch outside must announce
        // none.
        Assert.Equal(starts ? new[] { MenuTypes.LevelStart } : Array.Empty<MenuTypes>(), _scene.Closed);
    }

    [Fact]
    public void WithoutFramesEvenATouchOnAnotherWidgetStarts_WithFramesTheFrameButtonDoesNot()
    {
        var canvas = UiFactory.Canvas("Other", 500);
        var widget = UiFactory.Image(canvas.SceneObject, "Widget", new Vector2(0, 0), new Vector2(200, 200), Color.White);
        Open();
        // With no frames registered, a touch that lands on some other canvas's widget still counts
        // as a start.
        _scene.Host.Tap(widget.SceneObject);
        Assert.Equal(GameStates.InGame, Game.GameState);

        // The coins go in before the frame is added and cover the first price of 100, so Btn_Get
        // is there to be tapped.
        Settings.WriteSetting("Score", 1000);
        AddMoves();
        Open();
        _scene.Host.Tap(MenuScene.Find(Frame().GetComponent<Image>()!, "Btn_Get"));
        Assert.Equal(GameStates.Menu, Game.GameState);
        // The level moved from 1 to 2, so the tap did reach the button and was spent on the
        // purchase instead of the start.
        Assert.Equal("Level 2", Text(Frame(), "Text_Top"));

        // Nothing there but the board: the level starts.
        _scene.Host.TapScreen(new Vector2(540, 1200));
        Assert.Equal(GameStates.InGame, Game.GameState);
    }

    [Fact]
    public void NoTouchIsTakenWhileAnotherMenuIsOnTop()
    {
        Open();
        // This scene holds no settings menu, yet showing its type through the registry is enough
        // to block the start. The settings button behaves differently in such a scene: the last
        // test finds LevelStart still current after a tap.
        UIManager.ShowMenu(MenuTypes.Settings);
        _scene.Host.TapScreen(new Vector2(540, 900));
        Assert.Equal(GameStates.Menu, Game.GameState);
    }

    /// <summary>
    /// The first upgrade costs 100 coins, so 100 pays and 99 does not. At 99 a loaded advert turns
    /// the offer into "Free", unless "RemoveAds" is set, in which case the frame is unavailable
    /// even with an advert ready. The nulls mark rows where the button is hidden and its parts are
    /// not checked.
    /// </summary>
    [Theory]
    [InlineData(100, false, false, "100", true, false, false)]
    [InlineData(99, false, true, "Free", false, true, false)]
    [InlineData(99, false, false, null, null, null, true)]
    [InlineData(99, true, true, null, null, null, true)]
    public void AFrameOffersCoinsAnAdvertOrNothing(int coins, bool removeAds, bool advert, string? price, bool? coin, bool? ad, bool notAvailable)
    {
        Settings.WriteSetting("Score", coins);
        Settings.WriteSetting("RemoveAds", removeAds);
        // Coins, "RemoveAds" and the advert must be in place before AddMoves: the menu is never
        // opened and no frame is stepped here, so adding the frame has to work out the offer by
        // itself.
        _scene.Ads.HasRewardedVideo = advert;
        AddMoves();
        var frame = Frame();
        Assert.Equal("Level 1", Text(frame, "Text_Top"));
        Assert.Equal("+10 moves", Text(frame, "Text_Bottom"));
        Assert.Equal(price != null, Shown(frame, "Btn_Get"));
        Assert.Equal(notAvailable, Shown(frame, "Msg_NotAvailable"));
        if (price != null)
        {
            Assert.Equal(price, Text(frame, "Btn_Get/Text"));
            Assert.Equal(coin, Shown(frame, "Btn_Get/Coin"));
            Assert.Equal(ad, Shown(frame, "Btn_Get/Ad"));
        }

        // Only a missing advert asks for a second look; "RemoveAds" never offers one.
        Assert.Equal(notAvailable && !removeAds, _menu.MyShouldUpdateUIForRewardedVideo);
    }

    [Fact]
    public void FramesStandOneWidthApartAtTheRowHeightAndTakeTheBackgroundsInTurn()
    {
        // Two backgrounds for four frames force the choice to wrap round.
        var backgrounds = PowerUpFramePrefab.Backgrounds()[..2];
        _menu.PowerUpFrameBackgrounds = backgrounds;
        _menu.AddPowerUpFrame("A", MenuSprites.Coin(32), "a");
        Assert.Equal(0, Frame("A").Transform.LocalPosition.X, 3);
        _menu.AddPowerUpFrame("B", MenuSprites.Coin(32), "b");
        _menu.AddPowerUpFrame("C", MenuSprites.Coin(32), "c");
        // Each addition centres the row again: a single frame stands at 0, and three stand at
        // -300, 0 and 300.
        var xs = new[] { Frame("A"), Frame("B"), Frame("C") }.Select(f => f.Transform.LocalPosition.X);
        Assert.Equal(new[] { -300f, 0f, 300f }, xs.Select(x => MathF.Round(x, 3)));
        Assert.All(_menu.PowerUpFrames.Values, f => Assert.Equal(_menu.PowerUpFramePositionY, f.Transform.Position.Y, 3));

        _menu.AddPowerUpFrame("D", MenuSprites.Coin(32), "d");
        // D is the fourth frame, index 3, and 3 modulo 2 gives background 1.
        Assert.Same(backgrounds[1], Frame("D").GetComponent<Image>()!.Sprite);
        Assert.Equal(new[] { "A", "B", "C", "D" }, _menu.PowerUpFrames.Keys);
    }

    [Fact]
    public void ANameRegistersOnceAndBadBackgroundsAreRefusedWithoutAStrayFrame()
    {
        AddMoves();
        // Counted after the one valid frame, so a refused call that had already created its object
        // would show up as an extra child.
        var children = _menu.Transform.ChildCount;
        Assert.Throws<ArgumentException>(() => AddMoves());
        Assert.Throws<ArgumentOutOfRangeException>(() => _menu.AddPowerUpFrame("Other", MenuSprites.Coin(32), "", backgroundNo: -2));
        Assert.Single(_menu.PowerUpFrames);
        Assert.Equal(children, _menu.Transform.ChildCount);
    }

    [Fact]
    public void BuyingWithCoinsPaysTheShownPriceRaisesTheLevelAndLeavesTheHudsCounterAlone()
    {
        // At level 2 the price is 150, so 400 coins drop to 250, the level becomes 3 and the next
        // price reads 200.
        Settings.WriteSetting("Score", 400);
        Settings.WriteSetting(Moves, 2);
        AddMoves();
        Open();
        // The HUD's counter and the "Score" setting are separate numbers; 12 differs from both
        // balances, so a purchase that wrote to the HUD would be noticed.
        _hud.Score = 12;
        var raised = new List<PoweredUpEventArgs>();
        _menu.PoweredUp += (sender, e) => raised.Add(e);
        Assert.Equal("150", Text(Frame(), "Btn_Get/Text"));

        _scene.Host.Tap(MenuScene.Find(Frame().GetComponent<Image>()!, "Btn_Get"));
        Assert.Equal(250, Settings.ReadIntSetting("Score", 0));
        Assert.Equal(3, Settings.ReadIntSetting(Moves, 1));
        Assert.Equal("Level 3", Text(Frame(), "Text_Top"));
        Assert.Equal("200", Text(Frame(), "Btn_Get/Text"));
        Assert.Equal(12, _hud.Score);
        var e = Assert.Single(raised);
        Assert.Equal((Moves, 3, PowerUpMethods.Coin), (e.PowerUp, e.Level, e.Method));

        // Saved at once: a fresh load sees the purchase.
        Settings.Reset();
        Assert.True(Settings.Load());
        Assert.Equal(250, Settings.ReadIntSetting("Score", 0));

        // The title pops from larger back to its resting size.
        var title = MenuScene.Find(Frame().GetComponent<Image>()!, "Text_Top").Transform;
        _scene.Host.StepSecondsOf(0.3f);
        // The resting scale is 1.5, not 1, and is reached within 0.3 seconds.
        Assert.Equal(1.5f, title.LocalScale.X, 3);
    }

    [Fact]
    public void AFreeUpgradeWaitsForTheAdvertsRewardAndSpendsNoCoins()
    {
        Settings.WriteSetting("Score", 40);
        _scene.Ads.HasRewardedVideo = true;
        AddMoves();
        Open();
        var raised = new List<PoweredUpEventArgs>();
        _menu.PoweredUp += (sender, e) => raised.Add(e);
        _scene.Host.Tap(MenuScene.Find(Frame().GetComponent<Image>()!, "Btn_Get"));
        // The tap only asks for an advert, tagged with the power-up's name; the level stays at 1
        // until the reward arrives.
        Assert.Equal(new[] { Moves }, _scene.Ads.RewardedShown);
        Assert.Equal(1, Settings.ReadIntSetting(Moves, 1));

        // A reward tagged for something else is ignored. The matching one raises the level by one,
        // from 1 to 2, whatever its amount of 5.
        AdManager.Instance.RaiseRewardedVideoRewarded("Completed", 5);
        AdManager.Instance.RaiseRewardedVideoRewarded(Moves, 5);
        Assert.Equal(2, Settings.ReadIntSetting(Moves, 1));
        Assert.Equal(40, Settings.ReadIntSetting("Score", 0));
        var e = Assert.Single(raised);
        Assert.Equal((Moves, 2, PowerUpMethods.Ad), (e.PowerUp, e.Level, e.Method));

        // A reward that arrives while the menu is hidden is not this menu's.
        UIManager.HideMenu(MenuTypes.LevelStart);
        AdManager.Instance.RaiseRewardedVideoRewarded(Moves, 5);
        Assert.Equal(2, Settings.ReadIntSetting(Moves, 1));
    }

    [Fact]
    public void AFrameShownUnavailableIsOfferedForFreeOnceAnAdvertLoads()
    {
        AddMoves();
        Open();
        Assert.False(Shown(Frame(), "Btn_Get"));
        _scene.Ads.HasRewardedVideo = true;
        _scene.Host.Step();
        Assert.Equal("Free", Text(Frame(), "Btn_Get/Text"));
        // Once the offer is "Free" there is nothing left to wait for, so the flag that asks for a
        // second look is cleared.
        Assert.False(_menu.MyShouldUpdateUIForRewardedVideo);
    }

    [Fact]
    public void ClosingTheShopRefreshesPricesEvenWhileTheMenuIsHidden()
    {
        new SceneObject("Shop").AddComponent(new StandInMenu(MenuTypes.Shop));
        AddMoves();
        Assert.False(_menu.IsMenuVisible);
        Assert.False(Shown(Frame(), "Btn_Get"));
        Settings.WriteSetting("Score", 500);
        // The close alone triggers the refresh: this menu is hidden and no frame is stepped in
        // between. 500 coins cover the first price, so the button appears with 100.
        UIManager.HideMenu(MenuTypes.Shop);
        Assert.Equal("100", Text(Frame(), "Btn_Get/Text"));
    }

    [Fact]
    public void TheSettingsButtonOpensTheSettingsMenu()
    {
        var settings = new SceneObject("Settings").AddComponent(new StandInMenu(MenuTypes.Settings));
        Open();
        _scene.Host.Step();
        _scene.Host.Tap(MenuScene.Find(_menu, "Btn_Settings"));
        Assert.Equal(MenuTypes.Settings, UIManager.CurrentMenu);
        Assert.Equal(1, settings.Shown);
        Assert.Equal(1, _scene.Records.CountPlays("ButtonTap"));
        // The tap goes to the button alone and does not also start the level.
        Assert.Equal(GameStates.Menu, Game.GameState);
    }

    [Fact]
    public void WithoutASettingsMenuTheButtonLeavesTheLevelReadyToStart()
    {
        Open();
        _scene.Host.Step();
        _scene.Host.Tap(MenuScene.Find(_menu, "Btn_Settings"));
        Assert.Equal(MenuTypes.LevelStart, UIManager.CurrentMenu);
        _scene.Host.TapScreen(new Vector2(540, 900));
        Assert.Equal(GameStates.InGame, Game.GameState);
    }

    /// <summary>
    /// Takes the place of a real menu for whichever type it is given, so the registry has something
    /// to show or hide. Its count tells a test how often the registry called ShowMenu.
    /// </summary>
    private sealed class StandInMenu(MenuTypes type) : MenuManagerBase
    {
        public int Shown { get; private set; }

        protected override MenuTypes MenuType => type;

        public override void ShowMenu()
        {
            Shown++;
            base.ShowMenu();
        }
    }
}
