/*
 * Drives the static UIManager with menus built on a headless engine, and checks which menus are
 * visible, which one is current, which closings are announced and how a menu's children are
 * switched. The constructor runs before each test: it boots the engine with UIManager.Reset as the
 * state reset, opens an empty scene and records MenuClosed events. A test then creates menus
 * through the Menu helper, which makes them known to UIManager, addresses them by type, and reads
 * both UIManager's own state and the counters in TestMenu.
 */
using Plumwright;
using Plumwright.Engine;

namespace Vyx.Tests.Core;

[Collection("Engine")]
public sealed class UIManagerTests
{
    private sealed class TestMenu : MenuManagerBase
    {
        /// <summary>
        /// Must be set before the component is added, because MenuType reads it and UIManager files
        /// the menu under that type.
        /// </summary>
        public MenuTypes Type { get; set; }

        /// <summary>
        /// Counts the calls that reach this menu, not whether it is visible, so a repeated request
        /// that UIManager drops leaves it unchanged.
        /// </summary>
        public int Shown { get; private set; }

        public int Hidden { get; private set; }

        protected override MenuTypes MenuType => Type;

        public override void ShowMenu()
        {
            Shown++;
            base.ShowMenu();
        }

        public override void HideMenu()
        {
            Hidden++;
            base.HideMenu();
        }
    }

    /// <summary>
    /// xUnit makes a new instance for each test, so the list starts empty.
    /// </summary>
    private readonly List<(object? Sender, MenuTypes Closed)> _closed = new();

    public UIManagerTests()
    {
        var host = HeadlessHost.Boot(new EngineOptions { ResetGameState = UIManager.Reset });
        host.OpenEmptyScene();
        UIManager.MenuClosed += (s, e) => _closed.Add((s, e.ClosedMenu));
    }

    /// <summary>
    /// The children are created before the component, so they exist when the menu attaches; the
    /// Settings test expects an untagged child to be inactive as soon as this returns.
    /// </summary>
    private static TestMenu Menu(MenuTypes type, params (string Name, string Tag)[] children)
    {
        var o = new SceneObject(type.ToString());
        foreach (var (name, tag) in children) _ = new SceneObject(name, o) { Tag = tag };
        return o.AddComponent(new TestMenu { Type = type });
    }

    [Fact]
    public void ShowingTwiceShowsOnceAndHidingTheTopMenuReturnsToThePreviousOne()
    {
        var a = Menu(MenuTypes.LevelStart);
        var b = Menu(MenuTypes.Completed);
        UIManager.ShowMenu(MenuTypes.LevelStart);
        UIManager.ShowMenu(MenuTypes.LevelStart);
        UIManager.ShowMenu(MenuTypes.Completed);
        Assert.Equal(1, a.Shown);
        Assert.Equal(new[] { MenuTypes.LevelStart, MenuTypes.Completed }, UIManager.VisibleMenus);
        UIManager.HideMenu(MenuTypes.Completed);
        Assert.Equal(MenuTypes.LevelStart, UIManager.CurrentMenu);
        Assert.Equal((b, MenuTypes.Completed), Assert.Single(_closed));

        // Hiding a registered menu that was never shown still hides it and announces it.
        var failed = Menu(MenuTypes.Failed);
        UIManager.HideMenu(MenuTypes.Failed);
        Assert.Equal(1, failed.Hidden);
        Assert.Equal(2, _closed.Count);
        Assert.Throws<KeyNotFoundException>(() => UIManager.HideMenu(MenuTypes.Shop));
        // Unlike hiding, showing a type that has no menu does not throw, and the type still
        // becomes current.
        UIManager.ShowMenu(MenuTypes.Shop);
        Assert.Equal(MenuTypes.Shop, UIManager.CurrentMenu);
    }

    [Fact]
    public void HideAllKeepsTheHudWhenAskedAndAnnouncesNothing()
    {
        var hud = Menu(MenuTypes.HUD);
        Menu(MenuTypes.LevelStart);
        UIManager.ShowMenu(MenuTypes.LevelStart);
        UIManager.HideAllMenus(true);
        // The HUD was never shown here, yet it ends up visible: keeping it replaces the list
        // [LevelStart] with [HUD].
        Assert.Equal(new[] { MenuTypes.HUD }, UIManager.VisibleMenus);
        Assert.Equal(MenuTypes.HUD, UIManager.CurrentMenu);
        Assert.Equal(0, hud.Hidden);
        UIManager.HideAllMenus(false);
        Assert.Empty(UIManager.VisibleMenus);
        Assert.Equal(MenuTypes.None, UIManager.CurrentMenu);
        Assert.Equal(1, hud.Hidden);
        Assert.Empty(_closed);
    }

    [Fact]
    public void ChildrenFollowTheMenuExceptExcludedOnesAndTheFirstMenuOfATypeWins()
    {
        var menu = Menu(MenuTypes.Settings, ("Panel", "Untagged"), ("Backdrop", MenuManagerBase.ExcludeTag));
        var panel = menu.Transform.Find("Panel")!.SceneObject;
        var backdrop = menu.Transform.Find("Backdrop")!.SceneObject;
        Assert.False(panel.ActiveSelf);
        Assert.True(backdrop.ActiveSelf);
        UIManager.ShowMenu(MenuTypes.Settings);
        Assert.True(panel.ActiveSelf);
        backdrop.SetActive(false);
        UIManager.HideMenu(MenuTypes.Settings);
        Assert.False(backdrop.ActiveSelf);
        // Hiding switches the children only; the menu's own object stays active.
        Assert.True(menu.SceneObject.ActiveSelf);

        var second = Menu(MenuTypes.Settings);
        Assert.Same(menu, UIManager.Menus[MenuTypes.Settings]);
        UIManager.ShowMenu(MenuTypes.Settings);
        Assert.Equal(0, second.Shown);
    }
}
