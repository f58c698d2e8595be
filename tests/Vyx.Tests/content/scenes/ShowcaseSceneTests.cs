/*
 * Loads the showcase scene and taps its buttons by name, checking the menu, message box, tabs or
 * banner that each one brings up. The constructor loads the scene and steps two frames, so the
 * buttons can be found when a test begins. Click finds a button, taps it and steps one frame,
 * after which the tests read the result from the static UIManager and MessageBox or from the scene
 * objects.
 */
using Plumwright;
using Plumwright.Engine;

namespace Vyx.Tests.Content.Scenes;

/// <summary>Every button of the showcase opens its menu with one click, and the menu closes back to the buttons.</summary>
[Collection("Engine")]
public sealed class ShowcaseSceneTests : IDisposable
{
    private readonly BootedGame _game = new();

    public ShowcaseSceneTests()
    {
        _game.Load(ShowcaseScene.Name);
        _game.Host.Step(2);
    }

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("Btn_Shop", MenuTypes.Shop)]
    [InlineData("Btn_Power_Meter", MenuTypes.SecondChance)]
    [InlineData("Btn_Advert", MenuTypes.LocalAd)]
    [InlineData("Btn_Settings", MenuTypes.Settings)]
    [InlineData("Btn_Completed", MenuTypes.Completed)]
    [InlineData("Btn_Failed", MenuTypes.Failed)]
    [InlineData("Btn_Pause", MenuTypes.Pause)]
    public void AButtonOpensItsMenu(string button, MenuTypes menu)
    {
        Click(button);
        Assert.Contains(menu, UIManager.VisibleMenus);
        Assert.True(UIManager.Menus[menu].IsMenuVisible);
        // The menu is hidden directly rather than through its own close button, and gets two
        // frames to leave the visible list.
        UIManager.HideMenu(menu);
        _game.Host.Step(2);
        Assert.Empty(UIManager.VisibleMenus);
    }

    [Theory]
    [InlineData("Btn_Message_1_Button", 1)]
    [InlineData("Btn_Message_2_Buttons", 2)]
    [InlineData("Btn_Message_3_Buttons", 3)]
    public void MessageBoxesComeWithOneToThreeButtons(string button, int buttons)
    {
        Click(button);
        Assert.Contains(MenuTypes.MessageBox, UIManager.VisibleMenus);
        Assert.Equal(ShowcaseScene.SampleMessageId, MessageBox.MessageId);
        var shown = 0;
        // Walks through every button the box can have and counts those switched on, so a leftover
        // button from a larger layout would make the count too high.
        for (var i = 0; i < MessageBox.ButtonCount; i++)
        {
            if (MessageBox.Instance!.Transform.Find(MessageBox.ButtonPath(i))!.SceneObject.ActiveSelf) shown++;
        }

        Assert.Equal(buttons, shown);
    }

    [Fact]
    public void TheTabsOpenOnTheirFirstPageAndCloseAgain()
    {
        // The tabs start switched off, so they are reached through their canvas instead of by
        // their own name.
        var tabs = Objects.Find("ShowcaseTabsCanvas")!.Transform.Find("Tabs")!.SceneObject;
        Assert.False(tabs.ActiveSelf);
        Click("Btn_Tabs");
        Assert.True(tabs.ActiveInHierarchy);
        var strip = tabs.GetComponentInChildren<TabManager>()!;
        Assert.Equal(3, strip.Tabs.Count);
        Assert.Equal(0, strip.SelectedTabIndex);
        // Tab indexes count from zero, so this picks the third and last tab.
        _game.Host.Tap(strip.Tabs[2].Caption!);
        Assert.Equal(2, strip.SelectedTabIndex);
        _game.Host.Tap(tabs.Transform.FindDeep("Btn_Close")!.SceneObject);
        Assert.False(tabs.ActiveSelf);
    }

    [Fact]
    public void TheAdvertBannerComesAndGoes()
    {
        var banner = UIManager.Menus[MenuTypes.LocalAd].Transform.Find(LocalAdMenuManager.BannerPath)!.SceneObject;
        Assert.False(banner.ActiveSelf);
        Click("Btn_Advert_Banner");
        Assert.True(banner.ActiveSelf);
        // The same button works as a switch: the first click shows the banner and the second hides
        // it.
        Click("Btn_Advert_Banner");
        Assert.False(banner.ActiveSelf);
    }

    [Fact]
    public void BackToTheGameLeavesTheShowcase()
    {
        Click("Btn_Back_to_the_Game");
        // The change of scene needs frames to take effect, so the active scene is read only after
        // two more steps.
        _game.Host.Step(2);
        Assert.NotEqual(ShowcaseScene.Name, BootedGame.ActiveSceneName);
    }

    private void Click(string name)
    {
        // A misspelled or missing button stops the test here with its name, rather than as a null
        // reference inside Tap.
        var button = Objects.Find(name) ?? throw new InvalidOperationException(name + " is not in the showcase.");
        _game.Host.Tap(button);
        _game.Host.Step();
    }
}
