/*
 * Plays the shop through real taps on tiles and message box buttons, from reading the definition
 * to buying, selecting and reopening. A test opens a ShopStage, calls TapTile, settles any
 * question with Answer, and then compares the stored settings, the purchase lists held in static
 * state, the visible parts of the tiles and the stage's event list. Relaunch boots again on the
 * same data folder and so shows what was saved, while a second Open without it keeps the static
 * state of the run.
 */
using Plumwright;
using Plumwright.Engine;

namespace Vyx.Tests.Menus.Shop;

/// <summary>
/// Settings, UIManager, MessageBox and ShopMenuManager hold static state, and xUnit does not run
/// tests of one collection in parallel with each other.
/// </summary>
[Collection("Engine")]
public sealed class ShopMenuTests : IDisposable
{
    private ShopStage? _stage;

    public void Dispose() => _stage?.Dispose();

    /// <summary>
    /// Stores the stage in the field so that Dispose finds it, and returns it for short use. Tests
    /// that must act between construction and Open, or pass a configure step, build the stage
    /// themselves.
    /// </summary>
    private ShopStage Stage(int coins, string? definition = null) => _stage = new ShopStage(coins, definition).Open();

    [Fact]
    public void TheDefinitionBecomesTabsAndTilesInItsOrder()
    {
        var stage = Stage(0);
        var tabs = stage.Tabs;

        Assert.Equal(["Hats", "Treats", "PowerUps"], tabs.Tabs.ConvertAll(t => t.Id));
        Assert.Equal(0, tabs.SelectedTabIndex);
        // Open steps the host twice, yet the shop must report ready just once.
        Assert.Equal(["ready"], stage.Events);

        var hats = tabs.Tabs[0].ItemParent!.GetComponentsInChildren<ShopItemInfo>(true);
        Assert.Equal(["", "Hat_Bow", "Hat_Flower", "Hat_Cap", "Hat_Party", "Hat_Crown"], hats.ConvertAll(i => i.Id));
        var bow = stage.Tile("Hats", "Hat_Bow");
        Assert.Equal(150, bow.Price);
        Assert.Equal(ShopItemTypes.BuyAndSelect, bow.ItemType);
        Assert.Equal("150", ShopStage.TextOf(bow, ShopMenuManager.PricePath));
        Assert.Equal("Pink Bow", ShopStage.TextOf(bow, ShopMenuManager.CaptionPath));
        Assert.Equal(ShopItemTypes.MultiBuy, stage.Tile("Treats", "Treat_Corn").ItemType);

        // With nothing stored, each category's free item is the selected one and shows no price.
        var free = stage.Tile("Hats", "");
        Assert.True(ShopStage.Shows(free, ShopMenuManager.CheckPath));
        Assert.False(ShopStage.Shows(free, ShopMenuManager.PricePath));
        Assert.False(ShopStage.Shows(free, ShopMenuManager.CoinPath));
        Assert.False(ShopStage.Shows(bow, ShopMenuManager.CheckPath));
        Assert.True(ShopStage.Shows(bow, ShopMenuManager.PricePath));
        Assert.Same(free, stage.Shop.GetSelectedItemInfo());

        var picture = bow.Transform.Find(ShopMenuManager.PicturePath)!.SceneObject.GetComponent<Image>()!;
        // The path is made of the category's image folder and the item's image name, and the tile
        // must use that very texture instance.
        Assert.Same(Resources.Load<Texture>("Shop/Hats/Bow"), picture.Sprite!.Texture);
    }

    [Fact]
    public void APictureKeepsItsAspectAtTheLaidOutWidth()
    {
        // The folder name differs from the category id here, so the picture is found only if the
        // path is built from ImageFolder.
        _stage = new ShopStage(0, """
            <Shop><Flags Id="Flags" Caption="Flags" ImageFolder="Wide"><Flag Id="" Price="0" Image="Banner" Caption="Plain" /></Flags></Shop>
            """);
        // Registered after the stage has booted and before Open, because the shop needs the
        // texture when it builds its tiles.
        Resources.Register("Shop/Wide/Banner", new Texture("Banner", 300, 100));
        _stage.Open();

        var rect = _stage.Tile("Flags", "").Transform.Find(ShopMenuManager.PicturePath)!.SceneObject.GetComponent<RectTransform>()!;
        Assert.Equal(ShopItemPrefab.PictureWidth, rect.Width, 3);
        // A 300 by 100 picture is three times as wide as high, so at the fixed width its height is
        // a third of that; the last argument is the number of decimals compared.
        Assert.Equal(ShopItemPrefab.PictureWidth / 3f, rect.Height, 3);
    }

    [Fact]
    public void BuyingAsksFirstAndNoChangesNothing()
    {
        var stage = Stage(400);
        stage.TapTile("Hats", "Hat_Bow");

        Assert.True(ShopStage.MessageShowing);
        Assert.Equal(ShopMenuManager.ConfirmationMessageId, MessageBox.MessageId);
        Assert.Equal("Purchase Confirmation!", ShopStage.MessageTitle);
        Assert.Equal("Would you like to buy the Pink Bow for 150 coins?", ShopStage.MessageDescription);
        Assert.Equal(400, ShopStage.Coins);

        // Button 1 is No; after it the balance, both stored strings, the events and the purchase
        // sound must be as before the tap.
        stage.Answer(1);
        Assert.False(ShopStage.MessageShowing);
        Assert.Equal(400, ShopStage.Coins);
        Assert.Equal(["", ""], [Settings.ReadStringSetting("Shop_Hats_Purchases", ""), Settings.ReadStringSetting("Shop_Hats_Selection", "")]);
        Assert.Equal(["ready"], stage.Events);
        Assert.Equal(0, stage.Records.CountPlays("PowerUp"));
    }

    [Fact]
    public void YesBuysOnceSelectsTheItemAndALaunchLaterStillOwnsIt()
    {
        var stage = Stage(600);
        stage.TapTile("Hats", "Hat_Bow");
        stage.Answer(0);

        // 600 less the price of 150.
        Assert.Equal(450, ShopStage.Coins);
        Assert.Equal(["ready", "bought Hat_Bow"], stage.Events);
        Assert.Equal(1, stage.Records.CountPlays("PowerUp"));
        var bow = stage.Tile("Hats", "Hat_Bow");
        Assert.True(ShopStage.Shows(bow, ShopMenuManager.CheckPath));
        Assert.False(ShopStage.Shows(bow, ShopMenuManager.PricePath));
        Assert.False(ShopStage.Shows(bow, ShopMenuManager.CoinPath));
        Assert.False(ShopStage.Shows(stage.Tile("Hats", ""), ShopMenuManager.CheckPath));

        stage.TapTile("Hats", "Hat_Cap");
        stage.Answer(0);
        Assert.Equal(50, ShopStage.Coins);
        // Each bought id is appended with a leading star, in order of purchase; the free item is
        // not written to the string.
        Assert.Equal("*Hat_Bow*Hat_Cap", Settings.ReadStringSetting("Shop_Hats_Purchases", ""));
        Assert.Equal("Hat_Cap", Settings.ReadStringSetting("Shop_Hats_Selection", ""));

        // Relaunch also clears the event list and builds a new shop, so events start again at
        // "ready" and tiles must be looked up anew.
        stage.Relaunch();
        Assert.Equal(50, ShopStage.Coins);
        // In memory the list starts with the free item's empty id, followed by the ids read from
        // the stored string.
        Assert.Equal(["", "Hat_Bow", "Hat_Cap"], ShopMenuManager.CategoryPurchases["Hats"]);
        Assert.Equal([""], ShopMenuManager.CategoryPurchases["Treats"]);
        bow = stage.Tile("Hats", "Hat_Bow");
        Assert.False(ShopStage.Shows(bow, ShopMenuManager.PricePath));
        Assert.False(ShopStage.Shows(bow, ShopMenuManager.CheckPath));
        Assert.True(ShopStage.Shows(stage.Tile("Hats", "Hat_Cap"), ShopMenuManager.CheckPath));

        // An owned item is only selected: no question, no coins, the owned list as it was.
        stage.TapTile("Hats", "Hat_Bow");
        Assert.False(ShopStage.MessageShowing);
        Assert.Equal(["ready", "selected Hat_Bow"], stage.Events);
        Assert.Equal(50, ShopStage.Coins);
        Assert.Equal("*Hat_Bow*Hat_Cap", Settings.ReadStringSetting("Shop_Hats_Purchases", ""));
        Assert.Equal("Hat_Bow", Settings.ReadStringSetting("Shop_Hats_Selection", ""));
        Assert.True(ShopStage.Shows(bow, ShopMenuManager.CheckPath));
        Assert.False(ShopStage.Shows(stage.Tile("Hats", "Hat_Cap"), ShopMenuManager.CheckPath));

        // The bow was selected last but bought first, so this shows that the selection is saved
        // separately from the purchase order.
        stage.Relaunch();
        Assert.True(ShopStage.Shows(stage.Tile("Hats", "Hat_Bow"), ShopMenuManager.CheckPath));
    }

    [Theory]
    [InlineData(150, true)]
    [InlineData(149, false)]
    public void ThePriceCheckLetsExactlyTheBalanceThrough(int coins, bool buys)
    {
        // The bow costs 150: a balance equal to the price passes and one coin less is refused.
        var stage = Stage(coins);
        stage.TapTile("Hats", "Hat_Bow");
        Assert.Equal(buys ? ShopMenuManager.ConfirmationMessageId : ShopMenuManager.InformationMessageId, MessageBox.MessageId);
        if (!buys)
        {
            Assert.Equal("Not Enough Coins!", ShopStage.MessageTitle);
            Assert.Equal("You don't have enough coins to buy this item at the moment.", ShopStage.MessageDescription);
        }

        // Button 0 is Yes in the question and Ok in the refusal, so one call settles both cases.
        stage.Answer(0);
        Assert.Equal(buys ? 0 : coins, ShopStage.Coins);
        Assert.Equal(buys ? "*Hat_Bow" : "", Settings.ReadStringSetting("Shop_Hats_Purchases", ""));
        Assert.False(ShopStage.MessageShowing);
    }

    [Fact]
    public void CoinsSpentWhileTheQuestionShowsAreNoticedAtTheAnswer()
    {
        var stage = Stage(200);
        stage.TapTile("Hats", "Hat_Bow");
        // Lowers the balance behind the open question: 200 covered the price at the tap, 100 no
        // longer does at the answer, so the shop has to check again before it sells.
        Settings.WriteSetting("Score", 100);
        stage.Answer(0);

        // The answer turns into the not-enough message, which stays up.
        Assert.True(ShopStage.MessageShowing);
        Assert.Equal("Not Enough Coins!", ShopStage.MessageTitle);
        Assert.Equal(100, ShopStage.Coins);
        Assert.Equal("", Settings.ReadStringSetting("Shop_Hats_Purchases", ""));

        // A later answer to the shop's question id buys nothing: the question was settled.
        stage.Answer(0);
        MessageBox.ShowMessageBox("Other", "Another question with the same id", ShopMenuManager.ConfirmationMessageId, ["Yes", "No"]);
        Settings.WriteSetting("Score", 1000);
        stage.Answer(0);
        Assert.Equal(1000, ShopStage.Coins);
        Assert.Equal(["ready"], stage.Events);
    }

    [Fact]
    public void TheFreeItemIsSelectedWithoutAskingOrPaying()
    {
        var stage = Stage(600);
        // Buying the bow first moves the selection away from the free item, so that tapping the
        // free item is a real change.
        stage.TapTile("Hats", "Hat_Bow");
        stage.Answer(0);
        stage.TapTile("Hats", "");

        Assert.False(ShopStage.MessageShowing);
        Assert.Equal(450, ShopStage.Coins);
        // The default "x" tells a stored empty id from a missing key: reading "" proves that the
        // selection was written.
        Assert.Equal("", Settings.ReadStringSetting("Shop_Hats_Selection", "x"));
        Assert.Equal("*Hat_Bow", Settings.ReadStringSetting("Shop_Hats_Purchases", ""));
        // The last event ends in a space because the free item's id is empty.
        Assert.Equal(["ready", "bought Hat_Bow", "selected "], stage.Events);
        Assert.True(ShopStage.Shows(stage.Tile("Hats", ""), ShopMenuManager.CheckPath));
        Assert.False(ShopStage.Shows(stage.Tile("Hats", "Hat_Bow"), ShopMenuManager.CheckPath));
    }

    [Fact]
    public void AMultiBuyItemSellsAtEveryTapAndCountsItsPurchases()
    {
        var stage = Stage(150);
        stage.TapTile("Treats", "Treat_Seeds");
        stage.TapTile("Treats", "Treat_Seeds");

        Assert.False(ShopStage.MessageShowing);
        // Two sales at 60 each take 150 down to 30, with no question in between.
        Assert.Equal(30, ShopStage.Coins);
        // The count is stored under the item's own id, not in the category's purchase string,
        // which stays empty below.
        Assert.Equal(2, Settings.ReadIntSetting("Treat_Seeds", 0));
        Assert.Equal(["ready", "bought Treat_Seeds", "bought Treat_Seeds"], stage.Events);
        var seeds = stage.Tile("Treats", "Treat_Seeds");
        Assert.True(ShopStage.Shows(seeds, ShopMenuManager.PricePath));
        Assert.True(ShopStage.Shows(seeds, ShopMenuManager.CoinPath));
        Assert.Equal("", Settings.ReadStringSetting("Shop_Treats_Purchases", ""));

        // The remaining 30 coins do not cover a third sale, so the refusal appears and the count
        // stays at 2.
        stage.TapTile("Treats", "Treat_Seeds");
        Assert.Equal("Not Enough Coins!", ShopStage.MessageTitle);
        Assert.Equal(2, Settings.ReadIntSetting("Treat_Seeds", 0));

        stage.Answer(0);
        stage.Relaunch();
        Assert.Equal(2, Settings.ReadIntSetting("Treat_Seeds", 0));
        Assert.Equal(30, ShopStage.Coins);
    }

    [Theory]
    [InlineData("SingleBuy")]
    [InlineData("IAP")]
    [InlineData("MultiBuyIAP")]
    public void ItemsOfOtherKindsOnlyPlayTheTap(string type)
    {
        // The type under test is inserted into the definition. With 1000 coins against a price of
        // 10, the balance cannot be the reason that nothing is sold.
        var stage = Stage(1000, $"""
            <Shop><Extras Id="Extras" Caption="Extras" ImageFolder="Treats"><Extra Id="Extra" Price="10" Type="{type}" Image="Corn" Caption="Corn" /></Extras></Shop>
            """);
        stage.TapTile("Extras", "Extra");

        // The single tab is open from the start, so TapTile does not tap its caption and the one
        // sound comes from the tile.
        Assert.Equal(1, stage.Records.CountPlays("ButtonTap"));
        Assert.False(ShopStage.MessageShowing);
        Assert.Equal(1000, ShopStage.Coins);
        Assert.Equal(0, Settings.ReadIntSetting("Extra", 0));
        Assert.Equal(["ready"], stage.Events);
    }

    [Fact]
    public void WithoutSynchronisationTheStoreIsLeftAlone()
    {
        // With both flags off, sales still raise their events, but neither coins, purchase lists,
        // selection nor item counts reach the settings.
        _stage = new ShopStage(500).Open(configure: shop =>
        {
            shop.SynchCategoryPurchases = false;
            shop.SynchItemPurchaseCoins = false;
        });
        _stage.TapTile("Hats", "Hat_Bow");
        _stage.Answer(0);
        _stage.TapTile("Treats", "Treat_Corn");

        Assert.Equal(["ready", "bought Hat_Bow", "bought Treat_Corn"], _stage.Events);
        Assert.Equal(500, ShopStage.Coins);
        // Looks for the key itself, since reading with a default would not tell an unwritten key
        // from one holding that default.
        Assert.False(Settings.Items.ContainsKey("Shop_Hats_Purchases"));
        Assert.False(Settings.Items.ContainsKey("Shop_Hats_Selection"));
        Assert.False(Settings.Items.ContainsKey("Treat_Corn"));

        // Bought in this process all the same: tapping it again only selects it.
        Assert.Equal(["", "Hat_Bow"], ShopMenuManager.CategoryPurchases["Hats"]);
        _stage.TapTile("Hats", "Hat_Bow");
        Assert.Equal("selected Hat_Bow", _stage.Events[^1]);
    }

    [Fact]
    public void ALaterShopInTheSameRunKeepsTheDefinitionAndTheOwnedListsItHas()
    {
        var stage = Stage(600);
        var definition = ShopMenuManager.ShopData;
        stage.TapTile("Hats", "Hat_Bow");
        stage.Answer(0);

        // Stored lists are read once per run; what the store says later does not matter to this run.
        Settings.WriteSetting("Shop_Hats_Purchases", "");
        Settings.WriteSetting("Shop_Hats_Selection", "");
        // Drops the first shop's registry entries before a second one is opened in the same run;
        // without a relaunch, the static definition and lists remain.
        UIManager.Menus.Clear();
        stage.Open();

        Assert.Same(definition, ShopMenuManager.ShopData);
        Assert.Equal(["", "Hat_Bow"], ShopMenuManager.CategoryPurchases["Hats"]);
        var bow = stage.Tile("Hats", "Hat_Bow");
        Assert.False(ShopStage.Shows(bow, ShopMenuManager.PricePath));

        // Selections, though, are read at every build.
        Assert.False(ShopStage.Shows(bow, ShopMenuManager.CheckPath));
        // With the stored selection now empty, the check mark returns to the free item although
        // the bow is still owned.
        Assert.True(ShopStage.Shows(stage.Tile("Hats", ""), ShopMenuManager.CheckPath));
    }
}
