/*
 * Checks where coins come from, what they buy and what survives a restart, by tapping through real
 * menus and boards. A typical test boots a board, writes the purse into the "Score" setting,
 * starts the level, taps, and then compares the stored settings with what the menus show.
 * Settings, menus and game state are reached through static members, so the tests share one
 * collection and do not run in parallel. After a relaunch the board has to be supplied with
 * UseLevel before Start. The helpers at the end look menu parts up afresh on each call, so they
 * also work after a relaunch.
 */
using System.Numerics;
using Plumwright;
using Plumwright.Engine;

namespace Vyx.Tests.Puzzle;

/// <summary>
/// Coins from first win to last purchase, played as a player would on the headless host: earned by winning,
/// spent in the shop opened from the level-start menu on a hat the chicks then wear, on treats the island turns
/// into feeds and on the moves power-up, all of it still there after a restart on the same data folder.
/// </summary>
[Collection("Engine")]
public sealed class EconomyFlowTests
{
    /// <summary>
    /// Ground and chicks of the two-move board. The last row is y = 0, so the reds stand at (0, 1),
    /// (2, 1) and (1, 0).
    /// </summary>
    private static readonly string[] s_twoRows = ["...", "..."];
    private static readonly string[] s_threeRedsRows = ["R.R", ".R."];

    [Fact]
    public void AWinPaysForTheWinAndEveryMoveLeftAndTheCompletedMenuCountsItIn()
    {
        // Five moves and three reds in nobody's way, so three taps win with two moves to spare.
        using var game = PuzzleGame.Boot(TestBoards.ThreeReds);
        Settings.WriteSetting("Score", 7);
        game.Start();
        game.Host.Step();
        Assert.Equal("7", BalanceShown(UIManager.Menus[MenuTypes.LevelStart]));

        game.Tap(0, 1);
        game.Tap(2, 1);
        game.Tap(1, 0);
        game.Settle();
        Assert.Equal(GameStates.Completed, Game.GameState);

        // Five moves, three spent: 20 for the win and 5 for each of the two left.
        Assert.Equal(30, game.Manager.CoinsEarned);
        // The reward is in the store as soon as the level is completed, 7 + 30 = 37, before the
        // menu has finished counting up to it.
        Assert.Equal(37, Settings.ReadIntSetting("Score", 0));
        var tally = UIManager.Menus[MenuTypes.Completed].GetComponentInChildren<CoinTally>()!;
        Assert.True(tally.SceneObject.ActiveInHierarchy);
        Assert.Equal("+30", tally.EarnedLabel!.Text);
        // The menu's balance gets 2.5 seconds to reach the stored 37; read earlier, it might still
        // be on its way.
        game.Host.StepSecondsOf(2.5f);
        Assert.Equal(37, tally.ShownBalance);
        Assert.Equal("37", tally.BalanceLabel!.Text);

        // The counter at the top still counts moves.
        Assert.Equal(2, game.Moves);
        Assert.Equal("2", game.Hud.ScoreLabel!.Text);

        game.Relaunch();
        Assert.Equal(37, Settings.ReadIntSetting("Score", 0));
    }

    /// <summary>
    /// Compares screen rectangles rather than layout values: each side piece must sit at the height
    /// of the frames, within one button lip, and must overlap none of them.
    /// </summary>
    [Fact]
    public void TheBalanceAndTheShopStandBesideThePowerUpRowClearOfItsFrames()
    {
        using var game = PuzzleGame.Boot(TestBoards.ThreeReds);
        game.Start();
        var start = (LevelStartMenuManager)UIManager.Menus[MenuTypes.LevelStart];
        var sides = new[] { ShopButton(), start.Transform.Find(LevelStartMenuBuilder.BalanceName)!.SceneObject };
        // Without this an empty row would pass, since the overlap loop would have nothing to
        // compare.
        Assert.NotEmpty(start.PowerUpFrames);
        foreach (var side in sides)
        {
            Assert.True(side.ActiveInHierarchy, side.Name + " is not on show.");
            var rect = side.GetComponent<RectTransform>()!.ScreenRect;
            Assert.InRange(rect.Center.Y, start.PowerUpFramePositionY - UiFactory.CandyLip, start.PowerUpFramePositionY + UiFactory.CandyLip);
            foreach (var frame in start.PowerUpFrames.Values)
            {
                var other = frame.GetComponent<RectTransform>()!.ScreenRect;
                // Two rectangles overlap only if they do so on both axes. The comparisons are
                // strict, so edges that merely touch are allowed.
                Assert.False(rect.X < other.XMax && other.X < rect.XMax && rect.Y < other.YMax && other.Y < rect.YMax, $"{side.Name} covers the frame {frame.Name}.");
            }
        }

        // The flat balance pill lines up with the shop button's raised face, not with its lip.
        var face = RectTransform.Of(ShopButton().Transform.Find("Face")!.SceneObject).ScreenRect;
        // The last argument is a precision: the two centres are compared to one decimal place.
        Assert.Equal(face.Center.Y, sides[1].GetComponent<RectTransform>()!.ScreenRect.Center.Y, 1);
    }

    /// <summary>
    /// Follows one purchase through four places: the chicks already on the board, the level-start
    /// menu, a restart and the island scene.
    /// </summary>
    [Fact]
    public void AHatBoughtFromTheLevelStartMenuIsWornAtOnceOnTheBoardAfterARestartAndOnTheIsland()
    {
        using var game = PuzzleGame.Boot(TestBoards.ThreeReds);
        Settings.WriteSetting("Score", 500);
        game.Start();
        Assert.All(Hats(), hat => Assert.Equal("", hat.Worn));

        game.Host.Tap(ShopButton());
        Assert.Equal(MenuTypes.Shop, UIManager.CurrentMenu);
        // The hats can be tapped without opening a tab first, whereas the other categories go
        // through OpenTab.
        game.Host.Tap(Tile("Hats", HatModels.Bow).SceneObject);
        Assert.Equal("Would you like to buy the Pink Bow for 150 coins?", MessageText(MessageBox.DescriptionPath));
        Answer(game, 0);

        Assert.Equal(350, Settings.ReadIntSetting("Score", 0));
        // One hat component for each of the three reds. Worn holds the id of the choice, while Hat
        // is the model itself, so both are checked.
        Assert.Equal(3, Hats().Count);
        Assert.All(Hats(), hat => Assert.Equal(HatModels.Bow, hat.Worn));
        Assert.All(Hats(), hat => Assert.NotNull(hat.Hat));

        // Back on the level-start menu, which still starts the level; the bareheaded choice undresses them again.
        game.Host.Tap(UIManager.Menus[MenuTypes.Shop].Transform.Find(ShopMenuManager.CloseButtonPath)!.SceneObject);
        Assert.Equal(MenuTypes.LevelStart, UIManager.CurrentMenu);
        Assert.Equal(GameStates.Menu, Game.GameState);
        // Shopping has neither started the level nor spent a move: the state is still Menu and all
        // five moves are there.
        Assert.Equal(5, game.Moves);

        game.Relaunch();
        game.UseLevel(1, TestBoards.ThreeReds);
        game.Start();
        Assert.All(Hats(), hat => Assert.Equal(HatModels.Bow, hat.Worn));
        Assert.Equal(350, Settings.ReadIntSetting("Score", 0));
        game.Host.Tap(ShopButton());
        // An owned hat no longer shows its price. The tile is looked up again because the relaunch
        // built a new shop.
        Assert.False(Tile("Hats", HatModels.Bow).Transform.Find(ShopMenuManager.PricePath)!.SceneObject.ActiveSelf);

        // The island has chicks of its own, which get a few seconds to appear; the hats are then
        // collected anew, as those found earlier belonged to the puzzle scene.
        SceneManager.LoadScene(IslandScene.Name);
        game.Host.StepSecondsOf(6);
        var islandHats = Hats();
        Assert.NotEmpty(islandHats);
        Assert.All(islandHats, hat => Assert.Equal(HatModels.Bow, hat.Worn));
    }

    /// <summary>
    /// Feeds bought in the puzzle wait in the pantry through a restart, and the island visit
    /// empties it into its own feed count.
    /// </summary>
    [Fact]
    public void TreatsWaitForTheNextIslandVisitAndAddItsFeeds()
    {
        using var game = PuzzleGame.Boot(TestBoards.ThreeReds);
        Settings.WriteSetting("Score", 300);
        game.Start();
        game.Host.Tap(ShopButton());
        OpenTab(game, "Treats");
        game.Host.Tap(Tile("Treats", "Treat_Seeds").SceneObject);
        Assert.Equal("The chicks will get 1 extra feed on your next island visit.", MessageText(MessageBox.DescriptionPath));
        Answer(game, 0);
        game.Host.Tap(Tile("Treats", "Treat_Corn").SceneObject);
        // The message names 3 and not 1 + 3: with both treats bought, three feeds wait in all, as
        // the check after the relaunch confirms.
        Assert.Equal("The chicks will get 3 extra feeds on your next island visit.", MessageText(MessageBox.DescriptionPath));
        Answer(game, 0);
        Assert.Equal(300 - 60 - 110, Settings.ReadIntSetting("Score", 0));

        game.Relaunch();
        Assert.Equal(3, TreatPantry.WaitingFeeds());
        SceneManager.LoadScene(IslandScene.Name);
        game.Host.Step(3);
        var island = Objects.FindFirst<IslandManager>()!;

        // A first visit grants two feeds; the treats add three.
        Assert.Equal(5, island.MyFeedCount);
        Assert.Equal("5", island.FeedNumber!.Text);
        // The pantry is emptied by the visit, and the second relaunch shows that this was saved
        // too, so the same treats are not handed out twice.
        Assert.Equal(0, TreatPantry.WaitingFeeds());
        game.Relaunch();
        Assert.Equal(0, TreatPantry.WaitingFeeds());
    }

    /// <summary>
    /// Buys the upgrade twice and follows the purse, the stored level, the moves and the price
    /// together: 300 coins become 200 and then 50, while 5 moves become 15 and then 25.
    /// </summary>
    [Fact]
    public void TheShopSellsTheMovesPowerUpAtTheRowsRisingPrice()
    {
        using var game = PuzzleGame.Boot(TestBoards.ThreeReds);
        Settings.WriteSetting("Score", 300);
        game.Start();
        game.Host.Tap(ShopButton());
        OpenTab(game, ShopMenuManager.PowerUpCategory);
        var moves = Tile(ShopMenuManager.PowerUpCategory, VyxLevelManager.MovesPowerUpKey);
        Assert.Equal("100", moves.Transform.Find(ShopMenuManager.PricePath)!.SceneObject.GetComponent<Label>()!.Text);

        // The shop asks first, says when the moves count, and No spends nothing.
        game.Host.Tap(moves.SceneObject);
        Assert.Equal("Buy 10 more moves in every level for 100 coins? They count in this level already.", MessageText(MessageBox.DescriptionPath));
        // Button 1 is No and button 0 is Yes.
        game.Host.Tap(MessageBox.Instance!.Transform.Find(MessageBox.ButtonPath(1))!.SceneObject);
        Assert.Equal(300, Settings.ReadIntSetting("Score", 0));
        BuyWithYes(game, moves);
        // No further box may follow the purchase. The text passed along is read even when the
        // check holds, so a failure names the message that was in the way.
        Assert.False(UIManager.VisibleMenus.Contains(MenuTypes.MessageBox), MessageText(MessageBox.DescriptionPath));
        Assert.Equal(200, Settings.ReadIntSetting("Score", 0));
        // The setting holds a level that counts from 1, the default for a player who has bought
        // nothing; each level above it adds ten moves.
        Assert.Equal(2, Settings.ReadIntSetting(VyxLevelManager.MovesPowerUpKey, 1));
        Assert.Equal(15, game.Moves);
        Assert.Equal("150", moves.Transform.Find(ShopMenuManager.PricePath)!.SceneObject.GetComponent<Label>()!.Text);

        BuyWithYes(game, moves);
        Assert.Equal(50, Settings.ReadIntSetting("Score", 0));
        Assert.Equal(25, game.Moves);

        // The row shows the same level and price once the shop closes.
        game.Host.Tap(UIManager.Menus[MenuTypes.Shop].Transform.Find(ShopMenuManager.CloseButtonPath)!.SceneObject);
        // The row on the level-start menu is a separate view of the same upgrade, so it is checked
        // apart from the shop tile.
        var frame = ((LevelStartMenuManager)UIManager.Menus[MenuTypes.LevelStart]).PowerUpFrames[VyxLevelManager.MovesPowerUpKey];
        Assert.Equal("Moves Lv 3", frame.Transform.Find("Text_Top")!.SceneObject.GetComponent<Label>()!.Text);
        Assert.True(frame.Transform.Find("Msg_NotAvailable")!.SceneObject.ActiveSelf);

        // The next level starts with the twenty moves the two upgrades add.
        game.Relaunch();
        game.UseLevel(1, TestBoards.ThreeReds);
        game.Start();
        Assert.Equal(25, game.Moves);
    }

    /// <summary>
    /// The purchase goes through in both cases, with 100 coins taken and level 2 stored; only the
    /// running level differs. Untouched, it rises from 5 to 15 moves. After one tap it stays at 5 -
    /// 1 = 4, and the question says so beforehand.
    /// </summary>
    [Theory]
    [InlineData(false, 15)]
    [InlineData(true, 4)]
    public void TheMovesPowerUpFromThePauseMenusShopCountsNowOnlyBeforeTheFirstMove(bool played, int moves)
    {
        using var game = PuzzleGame.Boot(TestBoards.ThreeReds);
        Settings.WriteSetting("Score", 300);
        game.Start();
        if (played) game.Tap(0, 1);
        var pause = (PauseMenuManager)UIManager.Menus[MenuTypes.Pause];
        game.Host.Tap(pause.PauseButton!);
        Assert.Equal(GameStates.Paused, Game.GameState);
        game.Host.Tap(pause.ShopButton!);
        Assert.Equal(MenuTypes.Shop, UIManager.CurrentMenu);
        OpenTab(game, ShopMenuManager.PowerUpCategory);
        game.Host.Tap(Tile(ShopMenuManager.PowerUpCategory, VyxLevelManager.MovesPowerUpKey).SceneObject);
        Assert.EndsWith(played ? "They count from the next level." : "They count in this level already.", MessageText(MessageBox.DescriptionPath));
        game.Host.Tap(MessageBox.Instance!.Transform.Find(MessageBox.ButtonPath(0))!.SceneObject);

        Assert.Equal(200, Settings.ReadIntSetting("Score", 0));
        Assert.Equal(2, Settings.ReadIntSetting(VyxLevelManager.MovesPowerUpKey, 1));
        Assert.Equal(moves, game.Moves);
    }

    /// <summary>
    /// Taps a tile and then Yes. The message id is checked in between, so that button 0 is pressed
    /// on the purchase question and not on some other message box.
    /// </summary>
    private static void BuyWithYes(PuzzleGame game, ShopItemInfo tile)
    {
        game.Host.Tap(tile.SceneObject);
        Assert.Equal(ShopMenuManager.ConfirmationMessageId, MessageBox.MessageId);
        game.Host.Tap(MessageBox.Instance!.Transform.Find(MessageBox.ButtonPath(0))!.SceneObject);
    }

    [Fact]
    public void TheMovesPowerUpsMovesBuyNeitherStarsNorCoins()
    {
        // Five moves for three chicks: two spare. Bought twice, the power-up adds twenty moves to the level.
        using var game = PuzzleGame.Boot(TestBoards.ThreeReds);
        // Level 3 stands for two upgrades of ten moves each, written straight into the store
        // instead of being bought.
        Settings.WriteSetting(VyxLevelManager.MovesPowerUpKey, 3);
        Settings.WriteSetting("Score", 0);
        game.Start();
        Assert.Equal(25, game.Moves);

        // Three taps win it: twenty-two moves are left, but only the level's own two pay coins and count for stars.
        game.Tap(1, 0);
        game.Tap(0, 1);
        game.Tap(2, 1);
        game.Settle();
        Assert.Equal(GameStates.Completed, Game.GameState);
        Assert.Equal(22, game.Moves);
        Assert.Equal(20 + (5 * 2), game.Manager.CoinsEarned);
        Assert.Equal(3, Objects.FindFirst<LevelResultKeeper>()!.LastStars);
    }

    /// <summary>
    /// Each row gives the best kept before, the taps wasted, the stars expected and whether "New
    /// best!" shows. Every wasted tap costs one star here. The caption needs an earlier best that
    /// is beaten: a first win with nothing kept does not show it, and neither does an equal result.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 3, false)]
    [InlineData(1, 0, 3, true)]
    [InlineData(3, 0, 3, false)]
    [InlineData(0, 1, 2, false)]
    [InlineData(1, 1, 2, true)]
    [InlineData(2, 1, 2, false)]
    [InlineData(0, 2, 1, false)]
    public void TheCompletedMenuShowsTheStarsWonAndANewBest(int keptBest, int wasted, int stars, bool newBest)
    {
        // Three reds and five moves, two of them spare; the red below is walled in until the one above it goes.
        using var game = PuzzleGame.Boot(TestBoards.Build(5, ["...", "^.^"], ["RR.", ".R."]));
        if (keptBest > 0) Settings.WriteSetting(LevelStars.Key(1), keptBest);
        game.Start();
        for (var i = 0; i < wasted; i++)
        {
            // A tap on the walled-in red is refused but still costs a move. With two wasted, the
            // three real taps use up the last of the five moves, and the level is won with none
            // left.
            game.Tap(1, 0);
            Assert.True(game.SettleBoard());
        }

        game.Tap(0, 1);
        game.Tap(1, 1);
        // The red above has to be gone before the one below is tapped, or that tap would be
        // refused and cost another move.
        Assert.True(game.SettleBoard());
        game.Tap(1, 0);
        game.Settle();
        Assert.Equal(GameStates.Completed, Game.GameState);

        var menu = (CompletedMenuManager)UIManager.Menus[MenuTypes.Completed];
        Assert.Equal(stars, menu.StarsShown);
        Assert.True(menu.WonStars[0].Transform.Parent!.SceneObject.ActiveInHierarchy);
        Assert.Equal(newBest, menu.NewBestText!.SceneObject.ActiveInHierarchy);
        Assert.Equal("New best!", menu.NewBestText.Text);
        // The store keeps the better of the two results, so a weaker win does not lower an earlier
        // best.
        Assert.Equal(Math.Max(keptBest, stars), LevelStars.Read(1));
    }

    [Fact]
    public void TheSecondChanceTakenPaysCoinsForTheMovesEarnedAndPlayGoesOnToTheWin()
    {
        using var game = OutOfMovesWith(100);
        Assert.Equal(GameStates.Paused, Game.GameState);
        Assert.Contains(MenuTypes.SecondChance, UIManager.VisibleMenus);
        Assert.DoesNotContain(MenuTypes.Failed, UIManager.VisibleMenus);

        var earned = TapTheMeterToTheTop(game);
        Assert.Equal(game.Manager.SecondChanceMaxMoves, earned);
        var get = MeterPart(game, "Btn_GetPower");
        // The button can be on show before it accepts presses, so both conditions are awaited
        // before the tap.
        Assert.True(game.Host.StepUntil(() => get.ActiveSelf && game.Meter.OfferTakesTaps, 120));
        Assert.Equal("60", MeterPart(game, "Btn_GetPower/Text").GetComponent<Label>()!.Text);
        game.Host.Tap(get);

        Assert.Equal(40, Settings.ReadIntSetting("Score", 0));
        // The level's own moves were used up, so the counter now holds just what the meter gave.
        Assert.Equal(earned, game.Moves);
        Assert.Equal(GameStates.InGame, Game.GameState);
        Assert.False(game.Manager.OutOfMovesText!.SceneObject.ActiveSelf);

        // The same board: the third red is still there and wins the level.
        game.Tap(1, 0);
        game.Settle();
        Assert.Equal(GameStates.Completed, Game.GameState);
        // Starts from the 40 coins left after paying 60, plus 20 for the win and 5 for each move
        // left. One earned move went on the last red, hence earned - 1; unlike the power-up's
        // moves, these do pay coins.
        Assert.Equal(40 + 20 + (5 * (earned - 1)), Settings.ReadIntSetting("Score", 0));
        game.Relaunch();
        Assert.Equal(40 + 20 + (5 * (earned - 1)), Settings.ReadIntSetting("Score", 0));
    }

    /// <summary>
    /// Guards against an accidental purchase: the offer appears under a finger that is still
    /// tapping fast, and those taps must not count as an answer.
    /// </summary>
    [Fact]
    public void TappingOnAsTheMeterStopsSpendsNoCoins()
    {
        using var game = OutOfMovesWith(100);
        var get = MeterPart(game, "Btn_GetPower");

        // A fast tapper goes on tapping where the offer appears, until well after it is there.
        var guard = 0;
        while (!get.ActiveSelf && guard++ < 600) game.Host.TapScreen(HeadlessHost.ScreenPointOf(get));
        Assert.True(get.ActiveSelf);
        Assert.False(MeterPart(game, "Text_PowerMeter").ActiveSelf, "Tap fast! stays up once the meter has stopped.");
        Assert.False(MeterPart(game, PowerMeterMenuManager.ReasonName).ActiveSelf);
        for (var i = 0; i < 12; i++) game.Host.TapScreen(HeadlessHost.ScreenPointOf(get));
        Assert.Equal(100, Settings.ReadIntSetting("Score", 0));
        Assert.Contains(MenuTypes.SecondChance, UIManager.VisibleMenus);

        // Once the taps stop and the moment is over, a deliberate press buys.
        Assert.True(game.Host.StepUntil(() => game.Meter.OfferTakesTaps, 120));
        game.Host.Tap(get);
        Assert.Equal(40, Settings.ReadIntSetting("Score", 0));
    }

    /// <summary>
    /// Refusing ends the level as failed, with the purse untouched at 100 and no moves added.
    /// </summary>
    [Fact]
    public void TheSecondChanceRefusedShowsTheFailedMenuAndKeepsTheCoins()
    {
        using var game = OutOfMovesWith(100);
        TapTheMeterToTheTop(game);
        var noThanks = MeterPart(game, "Btn_NoThanks");
        Assert.True(game.Host.StepUntil(() => noThanks.ActiveSelf && game.Meter.OfferTakesTaps, 120));
        game.Host.Tap(noThanks);

        Assert.Equal(GameStates.Failed, Game.GameState);
        Assert.Contains(MenuTypes.Failed, UIManager.VisibleMenus);
        Assert.Equal(VyxLevelManager.OutOfMovesCaption, game.Manager.OutOfMovesText!.Text);
        Assert.True(game.Manager.OutOfMovesText.SceneObject.ActiveSelf);
        Assert.Equal(100, Settings.ReadIntSetting("Score", 0));
        Assert.Equal(0, game.Moves);
    }

    [Fact]
    public void WithoutTheCoinsTheMeterOffersNoGetPowerOnlyNoThanks()
    {
        // One coin short of the price of 60, the nearest case in which the offer must be withheld.
        using var game = OutOfMovesWith(59);
        TapTheMeterToTheTop(game);
        var noThanks = MeterPart(game, "Btn_NoThanks");
        Assert.True(game.Host.StepUntil(() => noThanks.ActiveSelf && game.Meter.OfferTakesTaps, 120));
        Assert.False(MeterPart(game, "Btn_GetPower").ActiveSelf);
        Assert.True(MeterPart(game, PowerMeterMenuManager.NotEnoughName).ActiveSelf);
        Assert.Equal("Not enough coins: it costs 60", MeterPart(game, PowerMeterMenuManager.NotEnoughName + "/Text").GetComponent<Label>()!.Text);

        game.Host.Tap(noThanks);
        Assert.Equal(GameStates.Failed, Game.GameState);
        Assert.Equal(59, Settings.ReadIntSetting("Score", 0));
    }

    /// <summary>
    /// The seven chicks of the far row all differ, so no three match and the seven slots fill up.
    /// With 20 moves and 500 coins, neither moves nor money can be the reason that no second chance
    /// opens; the extra G keeps the board from being empty.
    /// </summary>
    [Fact]
    public void AFullEndLineGoesStraightToTheFailedMenu()
    {
        using var game = PuzzleGame.Boot(TestBoards.Build(20, [".......", "......."], ["YGBRPKT", "G......"]));
        Settings.WriteSetting("Score", 500);
        game.Start();
        for (var x = 0; x < 7; x++) game.Tap(x, 1);
        game.Settle();
        Assert.Equal(GameStates.Failed, Game.GameState);
        Assert.False(game.Manager.IsSecondChanceOpen);
        Assert.DoesNotContain(MenuTypes.SecondChance, UIManager.VisibleMenus);
        Assert.Equal(VyxLevelManager.OutOfSlotsCaption, game.Manager.OutOfMovesText!.Text);
    }

    [Fact]
    public void ABoardLeftAfterASecondChanceStartsAgainWithANoteAndKeepsTheCoinsPaid()
    {
        using var game = OutOfMovesWith(100);
        TapTheMeterToTheTop(game);
        var get = MeterPart(game, "Btn_GetPower");
        Assert.True(game.Host.StepUntil(() => get.ActiveSelf && game.Meter.OfferTakesTaps, 120));
        game.Host.Tap(get);
        Assert.Equal(GameStates.InGame, Game.GameState);
        GameExit.Save();
        game.Host.Step();

        game.Relaunch();
        game.UseLevel(1, TestBoards.Build(2, s_twoRows, s_threeRedsRows));
        game.Start();

        // Played again, the moves run out where the second chance came: the level starts from the beginning.
        Assert.True(game.Host.StepUntil(() => PlayerNotices.WasPosted(BoardResume.NoticeTopic), 60 * 20));
        // The same board is supplied once more before the wait, so that the fresh start is
        // measured on the two-move level.
        game.UseLevel(1, TestBoards.Build(2, s_twoRows, s_threeRedsRows));
        Assert.True(game.Host.StepUntil(() => Game.GameState == GameStates.Menu && !game.Manager.SceneObject.GetComponent<BoardResume>()!.IsReplaying, 60 * 20));
        Assert.Equal(("-------", 2), (game.EndLine(), game.Moves));
        Assert.False(Application.RunAhead);
        // The 60 coins paid are neither given back nor charged a second time by the replay.
        Assert.Equal(40, Settings.ReadIntSetting("Score", 0));
    }

    /// <summary>Two moves for three reds, <paramref name="coins"/> in the purse: both moves walk, and the meter opens once they have arrived.</summary>
    private static PuzzleGame OutOfMovesWith(int coins)
    {
        var game = PuzzleGame.Boot(TestBoards.Build(2, s_twoRows, s_threeRedsRows));
        Settings.WriteSetting("Score", coins);
        game.Start();
        game.Tap(0, 1);
        game.Tap(2, 1);
        // The second red need not have arrived when its tap returns, so the wait is for the meter
        // itself. The red at (1, 0) is left for the caller to play, and the caller also disposes
        // of the game.
        Assert.True(game.Host.StepUntil(() => game.Manager.IsSecondChanceOpen, 600));
        return game;
    }

    /// <summary>Presses and releases on alternate frames until the meter stops; answers the moves earned.</summary>
    private static int TapTheMeterToTheTop(PuzzleGame game)
    {
        var meter = game.Meter;
        var anywhere = new Vector2(540, 1500);
        // The tap count is capped at 40, so a meter that never stops fails the check below rather
        // than looping on. The taps land on a plain screen point, not on a button.
        for (var i = 0; i < 40 && !meter.IsWaitState; i++) game.Host.TapScreen(anywhere);
        Assert.True(meter.IsWaitState);
        return meter.PowerMeterCount;
    }

    /// <summary>
    /// Finds a part of the meter by name, hidden ones included, since callers also check that parts
    /// are not on show. Only the first name is searched for with FindDeep; what follows the slash
    /// is looked up from there. "Btn_GetPower/Text" splits at index 12 into "Btn_GetPower" and
    /// "Text". A missing part throws with its path.
    /// </summary>
    private static SceneObject MeterPart(PuzzleGame game, string path)
    {
        var meter = game.Meter.Transform;
        var slash = path.IndexOf('/', StringComparison.Ordinal);
        var part = slash < 0 ? meter.FindDeep(path) : meter.FindDeep(path[..slash])?.Find(path[(slash + 1)..]);
        return part?.SceneObject ?? throw new InvalidOperationException(path + " is not on the meter.");
    }

    /// <summary>
    /// Searches whichever scene is loaded at the time of the call, so a list taken before a
    /// relaunch or scene change must not be reused.
    /// </summary>
    private static List<ChickHat> Hats() => Objects.FindAll<ChickHat>();

    private static SceneObject ShopButton() =>
        UIManager.Menus[MenuTypes.LevelStart].Transform.Find(LevelStartMenuBuilder.ShopButtonName)!.SceneObject;

    private static string BalanceShown(MenuManagerBase menu) =>
        menu.Transform.Find(LevelStartMenuBuilder.BalanceName + "/Text_Coins")!.SceneObject.GetComponent<Label>()!.Text;

    private static TabManager ShopTabs() =>
        UIManager.Menus[MenuTypes.Shop].Transform.Find(ShopMenuManager.TabPath)!.SceneObject.GetComponent<TabManager>()!;

    /// <summary>Taps a category's caption; the captions line up in the shop's first frame on screen, so that frame comes first.</summary>
    private static void OpenTab(PuzzleGame game, string category)
    {
        game.Host.Step();
        // Only the chosen tab's id is compared afterwards, which shows that the tap landed on the
        // right caption.
        game.Host.Tap(ShopTabs().Tabs.Find(t => t.Id == category)!.Caption!);
        Assert.Equal(category, ShopTabs().Tabs[ShopTabs().SelectedTabIndex].Id);
    }

    /// <summary>
    /// Narrows the search to one category and then goes by id. Inactive tiles are included, so a
    /// tile is found even while its tab is closed, but the tab must be open before the tile is
    /// tapped. An unknown category or id throws instead of returning null.
    /// </summary>
    private static ShopItemInfo Tile(string category, string id)
    {
        foreach (var tab in ShopTabs().Tabs)
        {
            if (tab.Id != category) continue;
            foreach (var info in tab.ItemParent!.GetComponentsInChildren<ShopItemInfo>(true))
            {
                if (info.Id == id) return info;
            }
        }

        throw new InvalidOperationException($"No tile '{id}' in '{category}'.");
    }

    /// <summary>
    /// Presses a button of the open message box by index, without checking which message it is;
    /// callers compare the text first.
    /// </summary>
    private static void Answer(PuzzleGame game, int button) =>
        game.Host.Tap(MessageBox.Instance!.Transform.Find(MessageBox.ButtonPath(button))!.SceneObject);

    private static string MessageText(string path) => MessageBox.Instance!.Transform.Find(path)!.SceneObject.GetComponent<Label>()!.Text;
}
