using System.Xml;
using Plumwright.Engine;
using Vyx;

namespace Plumwright;

/// <summary>
/// The tabbed shop: one tab per category of the shop definition, one tile per item, bought with the coins kept
/// under <see cref="CoinSetting"/>. A <see cref="ShopItemTypes.BuyAndSelect"/> item is bought once (after the
/// player confirms) and then selected, one per category; a <see cref="ShopItemTypes.MultiBuy"/> item is bought
/// at every tap and counted under its own Id. This is the shop's view: it builds the tabs and tiles, asks and
/// tells; what is owned and the rules of a purchase are its model's (<see cref="ShopStock"/>).
/// </summary>
public sealed class ShopMenuManager : MenuManagerBase
{
    public const string DefinitionPath = "Shop/Shop";
    public const string FadePath = "Fade";
    public const string TabPath = "Popup/Tab";
    public const string CloseButtonPath = "Popup/Btn_Close";
    public const string OfferWallButtonPath = "Popup/Btn_OfferWall";
    public const string PicturePath = "Image_Main";
    public const string PricePath = "Text_Price";
    public const string CoinPath = "Image_Coin";
    public const string CaptionPath = "Text_Caption";
    public const string CheckPath = "Image_Check";

    /// <summary>The message box id of the purchase question.</summary>
    public const int ConfirmationMessageId = 0;

    /// <summary>The message box id of the shop's notices (too few coins, coins earned).</summary>
    public const int InformationMessageId = -1;

    public const string FreeCoinLocation = "FreeCoin";

    /// <summary>
    /// The category of power-ups: each item's Id names a power-up of the level-start menu's row, which prices the
    /// next upgrade and carries it out, so a power-up costs the same here as on the row.
    /// </summary>
    public const string PowerUpCategory = "PowerUps";

    public Label? ShopTitle;

    /// <summary>Template of one item tile: a <see cref="ShopItemInfo"/> and a button on its root.</summary>
    public Prefab? ShopItem;

    public string CoinSetting = PlayerSettings.CoinsKey;

    /// <summary>Coins a free-coin video may grant: from Min up to but not including Max, in whole coins.</summary>
    public MinMax FreeCoinRange = new(500, 1000);

    public bool ShowFadeLayer = true;

    public bool ShowCloseButton = true;

    /// <summary>Load and store purchases, selections and purchase counts in the settings store.</summary>
    public bool SynchCategoryPurchases = true;

    /// <summary>Take and give coins in the settings store.</summary>
    public bool SynchItemPurchaseCoins = true;

    public bool AnimateEntryExit = false;

    /// <summary>Separates the Ids of a stored purchase list.</summary>
    public string PurchaseSeparatorChar = "*";

    private TabManager? _tabManager;
    private ShopStock? _stock;
    private ShopItemInfo? _tappedItemInfo;
    private bool _subscribed;

    public delegate void ShopItemProcessedEventHandler(object sender, ShopItemProcessedEventArgs e);

    public event ShopItemProcessedEventHandler? ShopItemPurchased;

    public event ShopItemProcessedEventHandler? ShopItemSelected;

    public event EventHandler? ShopReady;

    /// <summary>The owned <see cref="ShopItemTypes.BuyAndSelect"/> Ids by category, kept for the whole process.</summary>
    public static IReadOnlyDictionary<string, List<string>> CategoryPurchases => ShopStock.CategoryPurchases;

    /// <summary>The shop definition, parsed once per process; none until the first shop is built.</summary>
    public static XmlDocument? ShopData => ShopStock.ShopData;

    // The model, made with this shop's settings the first time it is needed.
    private ShopStock Stock => _stock ??= new ShopStock(CoinSetting, PurchaseSeparatorChar, SynchCategoryPurchases, SynchItemPurchaseCoins);

    protected override MenuTypes MenuType => MenuTypes.Shop;

    protected override void OnStart()
    {
        AdManager.Instance.OfferWallAdCredited += Instance_OfferWallAdCredited;
        AdManager.Instance.RewardedVideoRewarded += Instance_RewardedVideoRewarded;
        MessageBox.ButtonClicked += MessageBox_ButtonClicked;
        _subscribed = true;
        _tabManager = Transform.Find(TabPath)?.SceneObject.GetComponent<TabManager>()
            ?? throw new InvalidOperationException($"The shop '{Name}' has no tab strip at '{TabPath}'.");
        PopulateShopTabs();
    }

    protected override void OnDestroy()
    {
        if (!_subscribed) return;
        AdManager.Instance.OfferWallAdCredited -= Instance_OfferWallAdCredited;
        AdManager.Instance.RewardedVideoRewarded -= Instance_RewardedVideoRewarded;
        MessageBox.ButtonClicked -= MessageBox_ButtonClicked;
        _subscribed = false;
    }

    public override void ShowMenu()
    {
        ShowHideAllChildren(true);
        IsMenuVisible = true;
        UpdateOfferWallButton();
        SetActive(FadePath, ShowFadeLayer);
        SetActive(CloseButtonPath, ShowCloseButton);
        RefreshPowerUpPrices();
    }

    public void CloseTapped()
    {
        EmptyTapped();
        UIManager.HideMenu(MenuTypes.Shop);
    }

    public void OfferWallTapped()
    {
        EmptyTapped();
        var ads = AdManager.Instance;
        if (ads.HasRewardedVideo) ads.ShowRewardedVideo(FreeCoinLocation);
        else ads.ShowOfferwall();
    }

    public void ShopItemTapped(ShopItemInfo itemInfo)
    {
        EmptyTapped();
        ProcessShopItem(itemInfo, false);
    }

    /// <summary>
    /// Sells or selects an item. A <see cref="ShopItemTypes.BuyAndSelect"/> item not yet owned is only bought
    /// once <paramref name="didConfirm"/> says the player agreed; until then the question is asked.
    /// </summary>
    public void ProcessShopItem(ShopItemInfo item, bool didConfirm)
    {
        ArgumentNullException.ThrowIfNull(item);
        var category = CategoryOf(item);
        if (category == PowerUpCategory)
        {
            SellPowerUp(item, didConfirm);
            return;
        }

        switch (item.ItemType)
        {
            case ShopItemTypes.MultiBuy:
                if (!CheckPlayerHasEnoughCoin(item.Price)) return;
                Stock.CountOneMore(item.Id);
                break;

            case ShopItemTypes.BuyAndSelect:
                if (ShopStock.IsOwned(category, item.Id))
                {
                    SelectTile(item, category);
                    Stock.Select(category, item.Id);
                    ShopItemSelected?.Invoke(this, new ShopItemProcessedEventArgs(item));
                    return;
                }

                if (!CheckPlayerHasEnoughCoin(item.Price)) return;
                if (!didConfirm)
                {
                    _tappedItemInfo = item;
                    MessageBox.ShowMessageBox(
                        TextKeys.ShopBuyTitle.Get(),
                        TextKeys.ShopBuyQuestion.Format(("item", CaptionOf(item)), ("price", item.Price)),
                        ConfirmationMessageId,
                        [TextKeys.ButtonYes.Get(), TextKeys.ButtonNo.Get()]);
                    return;
                }

                Stock.Own(category, item.Id);
                SelectTile(item, category);
                break;

            default:
                return;
        }

        Stock.Pay(item.Price);
        MenuSounds.PlayIfOn(SoundNames.PowerUp);
        ShopItemPurchased?.Invoke(this, new ShopItemProcessedEventArgs(item));
    }

    /// <summary>True when the player can pay <paramref name="price"/>; otherwise says so in a message and answers false.</summary>
    public bool CheckPlayerHasEnoughCoin(int price)
    {
        if (Stock.CanAfford(price)) return true;
        MessageBox.ShowMessageBox(TextKeys.ShopNotEnoughTitle.Get(), TextKeys.ShopNotEnoughText.Get(), InformationMessageId, [TextKeys.ButtonOk.Get()]);
        return false;
    }

    /// <summary>The first tile of the selected tab whose check mark shows; none when no tile is marked.</summary>
    public ShopItemInfo? GetSelectedItemInfo()
    {
        var tabs = _tabManager;
        if (tabs == null || tabs.SelectedTabIndex < 0) return null;
        return MarkedTile(tabs.Tabs[tabs.SelectedTabIndex].ItemParent);
    }

    /// <summary>The settings key of a category's owned Ids.</summary>
    public static string PurchasesKey(string category) => ShopStock.PurchasesKey(category);

    /// <summary>The settings key of a category's selected Id.</summary>
    public static string SelectionKey(string category) => ShopStock.SelectionKey(category);


    /// <summary>Builds a tab per category and a tile per item, in the definition's order, then announces it.</summary>
    private void PopulateShopTabs()
    {
        var tabs = _tabManager!;
        var template = ShopItem ?? throw new InvalidOperationException($"The shop '{Name}' has no item tile template.");
        var root = Stock.Definition(DefinitionPath).DocumentElement!;
        var categories = new List<string>();
        foreach (XmlElement category in root.ChildNodes) categories.Add(category.GetAttribute("Id"));
        Stock.LoadPurchases(categories);

        foreach (XmlElement category in root.ChildNodes)
        {
            var id = category.GetAttribute("Id");
            var caption = category.GetAttribute("Caption");
            var tab = tabs.AddTab(id, Language.Translate(caption));
            if (tab.Caption?.GetComponent<Label>() is { } captionLabel) LocalizedLabel.ShowTranslated(captionLabel, caption);
            var selection = ShopStock.Selection(id);
            foreach (XmlElement element in category.ChildNodes)
            {
                var tile = Objects.Instantiate(template, tab.ItemParent?.Transform);
                var info = tile.GetComponent<ShopItemInfo>() ?? throw new InvalidOperationException($"The shop's item tile '{tile.Name}' has no ShopItemInfo.");
                info.Id = element.GetAttribute("Id");
                info.Price = ShopDefinitionReader.Price(element);
                info.ItemType = ShopDefinitionReader.ItemType(element);

                var texture = Resources.Load<Texture>(ShopDefinitionReader.PicturePath(category, element));
                var picture = Child(tile, PicturePath).GetComponent<Image>();
                if (picture != null)
                {
                    picture.Sprite = new Sprite(texture.Name, texture);
                    var rect = picture.RectTransform;
                    rect.Height = (float)texture.Height / texture.Width * rect.Width;
                }

                SetPrice(tile, info.Price);
                if (Child(tile, CaptionPath).GetComponent<Label>() is { } itemCaption) LocalizedLabel.ShowTranslated(itemCaption, element.GetAttribute("Caption"));
                Child(tile, CheckPath).SetActive(selection == info.Id);
                if (info.ItemType == ShopItemTypes.BuyAndSelect && ShopStock.IsOwned(id, info.Id))
                {
                    HidePrice(tile);
                }

                var button = tile.GetComponent<Button>() ?? throw new InvalidOperationException($"The shop's item tile '{tile.Name}' has no button.");
                button.OnClick.AddListener(() => ShopItemTapped(info));
            }
        }

        RefreshPowerUpPrices();
        ShopReady?.Invoke(this, EventArgs.Empty);
    }

    /// <summary>The level-start menu's row when it has a frame for <paramref name="power"/>; none otherwise.</summary>
    private static LevelStartMenuManagerBase? RowSelling(string power) =>
        UIManager.Menus.TryGetValue(MenuTypes.LevelStart, out var menu) && menu is LevelStartMenuManagerBase row && !row.IsDestroyed && row.PowerUpFrames.ContainsKey(power)
            ? row
            : null;

    /// <summary>An upgrade bought here goes through the row, which takes the coins and raises the level.</summary>
    private void SellPowerUp(ShopItemInfo item, bool didConfirm)
    {
        var row = RowSelling(item.Id);
        if (row == null)
        {
            MessageBox.ShowMessageBox(TextKeys.ShopPowerUpsTitle.Get(), TextKeys.ShopPowerUpsText.Get(), InformationMessageId, [TextKeys.ButtonOk.Get()]);
            return;
        }

        item.Price = row.NextPrice(item.Id);
        if (!CheckPlayerHasEnoughCoin(item.Price)) return;
        if (!didConfirm)
        {
            // Coins are spent only on a Yes, and the question says when the moves start to count.
            _tappedItemInfo = item;
            var question = BeforeFirstMove() ? TextKeys.ShopMovesQuestionNow : TextKeys.ShopMovesQuestionNext;
            MessageBox.ShowMessageBox(
                TextKeys.ShopBuyTitle.Get(),
                question.Format(("price", item.Price)),
                ConfirmationMessageId,
                [TextKeys.ButtonYes.Get(), TextKeys.ButtonNo.Get()]);
            return;
        }

        row.UpgradeWithCoins(item.Id);
        RefreshPowerUpPrices();
        ShopItemPurchased?.Invoke(this, new ShopItemProcessedEventArgs(item));
    }

    // The level waits for its first move: its level-start screen is up, or the pause was opened from it.
    private static bool BeforeFirstMove() =>
        Game.GameState == GameStates.Menu
        || (UIManager.Menus.TryGetValue(MenuTypes.Pause, out var pause) && pause is PauseMenuManager { IsPaused: true, PausedFrom: GameStates.Menu });

    /// <summary>Each power-up's tile shows the price of its next upgrade, which grows with every level bought.</summary>
    private void RefreshPowerUpPrices()
    {
        var tabs = _tabManager;
        if (tabs == null) return;
        foreach (var tab in tabs.Tabs)
        {
            if (tab.Id != PowerUpCategory || tab.ItemParent == null) continue;
            var page = tab.ItemParent.Transform;
            for (var i = 0; i < page.ChildCount; i++)
            {
                var info = page.GetChild(i).SceneObject.GetComponent<ShopItemInfo>();
                var row = info == null ? null : RowSelling(info.Id);
                if (info == null || row == null) continue;
                info.Price = row.NextPrice(info.Id);
                SetPrice(info.SceneObject, info.Price);
            }
        }
    }

    private static string CaptionOf(ShopItemInfo item) =>
        item.Transform.Find(CaptionPath)?.SceneObject.GetComponent<Label>()?.Text ?? item.Id;

    /// <summary>The category whose page holds the tile; the selected tab's when the tile is on none of them.</summary>
    private string CategoryOf(ShopItemInfo item)
    {
        var tabs = _tabManager;
        if (tabs == null) return "";
        var parent = item.Transform.Parent?.SceneObject;
        foreach (var tab in tabs.Tabs)
        {
            if (parent != null && tab.ItemParent == parent) return tab.Id;
        }

        return tabs.SelectedTabIndex >= 0 ? tabs.Tabs[tabs.SelectedTabIndex].Id : "";
    }

    /// <summary>Moves the check mark of the tile's page to the tile and hides its price.</summary>
    private void SelectTile(ShopItemInfo item, string category)
    {
        SceneObject? page = null;
        foreach (var tab in _tabManager!.Tabs)
        {
            if (tab.Id == category) page = tab.ItemParent;
        }

        var marked = MarkedTile(page ?? item.Transform.Parent?.SceneObject);
        if (marked != null) Child(marked.SceneObject, CheckPath).SetActive(false);
        Child(item.SceneObject, CheckPath).SetActive(true);
        HidePrice(item.SceneObject);
    }

    private static ShopItemInfo? MarkedTile(SceneObject? page)
    {
        if (page == null) return null;
        var t = page.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var tile = t.GetChild(i);
            var check = tile.Find(CheckPath);
            if (check != null && check.SceneObject.ActiveSelf) return tile.SceneObject.GetComponent<ShopItemInfo>();
        }

        return null;
    }

    private void MessageBox_ButtonClicked(object? sender, MessageBoxButtonClickedEventArgs e)
    {
        if (e.MessageId != ConfirmationMessageId) return;

        // Whatever the answer, the question is settled: a later message with the same id must not buy again.
        var item = _tappedItemInfo;
        _tappedItemInfo = null;
        if (e.ButtonIndex == 0 && item != null && !item.IsDestroyed) ProcessShopItem(item, true);
    }

    private void Instance_RewardedVideoRewarded(object? sender, RewardedVideoRewardedEventArgs e)
    {
        if (e.Location != FreeCoinLocation) return;
        var coins = Rng.Range((int)FreeCoinRange.Min, (int)FreeCoinRange.Max);
        Stock.Give(coins);
        MenuSounds.PlayIfOn(SoundNames.LevelUp);
        UpdateOfferWallButton();
        MessageBox.ShowMessageBox(TextKeys.ShopCoinsEarnedTitle.Get(), TextKeys.ShopCoinsEarnedText.Format(("coins", coins)), InformationMessageId, [TextKeys.ButtonOk.Get()]);
    }

    private void Instance_OfferWallAdCredited(object? sender, OfferWallAdCreditedEventArgs e)
    {
        if (e.Credits <= 0) return;
        Stock.Give(e.Credits);
        MenuSounds.PlayIfOn(SoundNames.PowerUp);
    }

    private void UpdateOfferWallButton()
    {
        var ads = AdManager.Instance;
        SetActive(OfferWallButtonPath, ads.HasRewardedVideo || ads.HasOfferwall);
    }

    private void SetActive(string path, bool active) => Transform.Find(path)?.SceneObject.SetActive(active);

    private static void HidePrice(SceneObject tile)
    {
        Child(tile, PricePath).SetActive(false);
        Child(tile, CoinPath).SetActive(false);
    }

    private static SceneObject Child(SceneObject tile, string path) =>
        tile.Transform.Find(path)?.SceneObject ?? throw new InvalidOperationException($"The shop's item tile '{tile.Name}' has no '{path}'.");

    /// <summary>A tile's price, written the player's language's way and again at a switch of language.</summary>
    private static void SetPrice(SceneObject tile, int price)
    {
        var label = Child(tile, PricePath).GetComponent<Label>();
        if (label != null) LocalizedLabel.Show(label, TextKeys.Number, ("n", price));
    }
}
