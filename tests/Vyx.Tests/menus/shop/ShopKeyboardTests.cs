using Plumwright;
using Plumwright.Engine;
using Vyx.Tests.Puzzle;

namespace Vyx.Tests.Menus.Shop;

/// <summary>
/// The shop played with the keys alone, from the pause menu: the arrows walk the tiles and the tab captions,
/// Enter buys what is highlighted through the same question a click asks, Esc closes the shop.
/// </summary>
[Collection("Engine")]
public sealed class ShopKeyboardTests : IDisposable
{
    private readonly PuzzleGame _game = PuzzleGame.Boot(TestBoards.ThreeReds);

    public ShopKeyboardTests()
    {
        Settings.WriteSetting("Score", 300);
        _game.Start();
    }

    public void Dispose() => _game.Dispose();

    private static ShopMenuManager Shop => (ShopMenuManager)UIManager.Menus[MenuTypes.Shop];

    private static ShopKeyboard Keys => Shop.GetComponent<ShopKeyboard>()!;

    private static TabManager Tabs => Shop.Transform.Find(ShopMenuManager.TabPath)!.SceneObject.GetComponent<TabManager>()!;

    private void Press(params Key[] keys)
    {
        foreach (var key in keys) _game.Host.TapKey(key);
    }

    private static string HighlightedItem() => Keys.Highlighted?.GetComponent<ShopItemInfo>()?.Id ?? "(" + Keys.Highlighted?.Name + ")";

    private void OpenShopFromThePauseMenu()
    {
        // Before the first move the pause menu's walk goes Resume (the first press shows the highlight), Settings, Shop.
        Press(Key.Escape, Key.Down, Key.Down, Key.Down, Key.Enter);
        Assert.Equal(MenuTypes.Shop, UIManager.CurrentMenu);
        _game.Host.Step();
    }

    [Fact]
    public void TheArrowsWalkTheTilesAndEnterBuysTheHighlightedHatAfterTheQuestion()
    {
        OpenShopFromThePauseMenu();
        Assert.Null(Keys.Highlighted);

        Press(Key.Right);
        Assert.Equal("", HighlightedItem());
        Assert.True(Keys.Highlighted!.Transform.LocalScale.X > 1, "The highlighted tile stands out.");

        // Along the row, off its end nowhere, down a row and back up.
        Press(Key.Right, Key.Right, Key.Right);
        Assert.Equal("Hat_Flower", HighlightedItem());
        Press(Key.Down);
        Assert.Equal("Hat_Crown", HighlightedItem());
        Press(Key.Down);
        Assert.Equal("Hat_Crown", HighlightedItem());
        Press(Key.Left, Key.Left, Key.Up, Key.Right);
        Assert.Equal("Hat_Bow", HighlightedItem());

        // The question opens on No: Enter alone spends nothing; Left moves onto Yes.
        Press(Key.Enter);
        Assert.True(MessageBox.Instance!.IsMenuVisible);
        Assert.Equal(300, Settings.ReadIntSetting("Score", 0));
        Press(Key.Enter);
        Assert.False(MessageBox.Instance!.IsMenuVisible);
        Assert.Equal(300, Settings.ReadIntSetting("Score", 0));
        Press(Key.Enter, Key.Left, Key.Enter);
        Assert.Equal(150, Settings.ReadIntSetting("Score", 0));
        Assert.Equal("Hat_Bow", Settings.ReadStringSetting("Shop_Hats_Selection", ""));
        Assert.Equal(MenuTypes.Shop, UIManager.CurrentMenu);

        Press(Key.Escape);
        Assert.False(Shop.IsMenuVisible);
        _game.Host.Step();
        Assert.Null(Keys.Highlighted);
        Assert.Equal(MenuTypes.Pause, UIManager.CurrentMenu);
    }

    [Fact]
    public void UpFromTheTopRowReachesTheTabsWhereLeftAndRightOpenTheNextOne()
    {
        OpenShopFromThePauseMenu();
        Press(Key.Right, Key.Up);
        Assert.Same(Tabs.Tabs[0].Caption, Keys.Highlighted);

        Press(Key.Left);
        Assert.Equal(0, Tabs.SelectedTabIndex);
        Press(Key.Right);
        Assert.Equal("Treats", Tabs.Tabs[Tabs.SelectedTabIndex].Id);
        Assert.Same(Tabs.Tabs[1].Caption, Keys.Highlighted);
        Assert.Equal(1f, Tabs.Tabs[0].Caption!.Transform.LocalScale.X);

        Press(Key.Down, Key.Right);
        Assert.Equal("Treat_Corn", HighlightedItem());
        Press(Key.Enter);
        Assert.Equal(300 - 110, Settings.ReadIntSetting("Score", 0));
        Assert.Equal(1, Settings.ReadIntSetting("Treat_Corn", 0));

        // A tab opened with the mouse under the highlight: the next arrow starts again on that tab's first tile.
        Press(Key.Enter);
        _game.Host.Tap(Tabs.Tabs[2].Caption!);
        Press(Key.Down);
        Assert.Equal(VyxLevelManager.MovesPowerUpKey, HighlightedItem());
    }
}
