/*
 * Checks a tab strip with three tabs: which one is selected, how that is drawn, and how the
 * captions are laid out. The constructor builds the strip on a fresh stage and runs one frame.
 * Tests then change the selection by tapping, by index or by hiding tabs, and AssertSelected
 * compares every tab with the expected index.
 */
using System.Numerics;
using Plumwright;
using Plumwright.Engine;

namespace Vyx.Tests.Menus.Service;

[Collection("Engine")]
public sealed class TabManagerTests : IDisposable
{
    /// <summary>
    /// The caption colour of a tab that is not selected, scaled from 0–255 to 0–1; a selected
    /// caption is white.
    /// </summary>
    private static readonly Color s_default = new(74 / 255f, 172 / 255f, 247 / 255f, 1);

    private readonly ServiceStage _stage = new();
    private readonly TabManager _tabs;
    private readonly TabItem[] _items;

    public TabManagerTests()
    {
        var canvas = UiFactory.Canvas("ShopCanvas", 0);
        _tabs = TabStripPrefab.Create(canvas.SceneObject, "Tabs", Vector2.Zero, new Vector2(960, 1400));
        // The order of adding sets the index, so _items[i] is the tab that SelectedTabIndex i
        // refers to.
        _items = [_tabs.AddTab("hats", "Hats"), _tabs.AddTab("colours", "Colours"), _tabs.AddTab("nests", "Nests")];
        _stage.Host.Step();
    }

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void TheFirstTabAddedIsSelectedWithItsBarSizedToTheCaption()
    {
        Assert.Equal(0, _tabs.SelectedTabIndex);
        Assert.Equal(new[] { "hats", "colours", "nests" }, _tabs.Tabs.Select(t => t.Id));
        AssertSelected(0);

        var first = _items[0];
        Assert.Equal("Hats", Label(first).Text);
        var bar = RectTransform.Of(first.Caption!.Transform.Find(TabManager.SelectedBarName)!.SceneObject);
        // The bar is 20 wider than the measured text, so it follows the caption's length.
        Assert.Equal(Label(first).TextBounds.Width + 20, bar.Size.X, 3);
        Assert.Same(first.Container!.Transform.Find("Viewport/Content")!.SceneObject, first.ItemParent);
        Assert.Same(_tabs.CaptionContainer, first.Caption.Transform.Parent!.SceneObject);
        Assert.Same(_tabs.TabParentContainer, first.Container.Transform.Parent!.SceneObject);
    }

    [Fact]
    public void TappingACaptionSelectsItsTabAndTappingTheSelectedOneDoesNothing()
    {
        // The first tab is already selected, so this tap changes nothing and makes no sound.
        _stage.Host.Tap(_items[0].Caption!);
        Assert.Equal(0, _tabs.SelectedTabIndex);
        Assert.Equal(0, _stage.Taps);

        _stage.Host.Tap(_items[2].Caption!);
        Assert.Equal(2, _tabs.SelectedTabIndex);
        Assert.Equal(1, _stage.Taps);
        AssertSelected(2);

        // With the volume at 0 the tap still selects the tab; only the sound is left out.
        Settings.WriteSetting("SoundVolume", 0f);
        _stage.Host.Tap(_items[1].Caption!);
        AssertSelected(1);
        Assert.Equal(1, _stage.Taps);
    }

    [Fact]
    public void HidingTheSelectedTabMovesTheSelectionToTheFirstShownTab()
    {
        _tabs.SelectedTabIndex = 1;
        // Hiding a tab that is not selected leaves the selection alone. Hiding tab 1 next moves it
        // to 2, as 0 is already hidden and 2 is the first still shown.
        _tabs.SetTabVisible(_items[0], false);
        Assert.Equal(1, _tabs.SelectedTabIndex);
        AssertSelected(1);

        _tabs.SetTabVisible(_items[1], false);
        Assert.Equal(2, _tabs.SelectedTabIndex);
        AssertSelected(2);
        Assert.False(_items[1].Caption!.ActiveSelf);

        // With no caption left shown, the index stays where it was.
        _tabs.SetTabVisible(_items[2], false);
        Assert.Equal(2, _tabs.SelectedTabIndex);
        Assert.All(_items, t => Assert.False(t.Container!.ActiveSelf));
    }

    [Fact]
    public void ShowingATabAgainDrawsItSelectedButLeavesTheIndex()
    {
        _tabs.SetTabVisible(_items[2], false);
        // After this the index is 0 while page 2 is the open one, so AssertSelected does not fit
        // here and the tabs are checked one by one.
        _tabs.SetTabVisible(_items[2], true);
        Assert.Equal(0, _tabs.SelectedTabIndex);
        Assert.True(_items[2].Container!.ActiveSelf);
        Assert.False(_items[0].Container!.ActiveSelf);
        Assert.Equal(Color.White, Label(_items[2]).Color);
        Assert.Equal(s_default, Label(_items[0]).Color);
    }

    [Fact]
    public void NoSelectionHidesEveryPage()
    {
        // An index of -1 is accepted and matches no tab, so every page closes and every caption
        // takes the default colour.
        _tabs.SelectedTabIndex = -1;
        Assert.All(_items, t => Assert.False(t.Container!.ActiveSelf));
        Assert.All(_items, t => Assert.Equal(s_default, Label(t).Color));
    }

    [Fact]
    public void ShownCaptionsStandSideBySideAndAHiddenOneLeavesNoGap()
    {
        var a = RectTransform.Of(_items[0].Caption!).ScreenRect;
        var b = RectTransform.Of(_items[1].Caption!).ScreenRect;
        var c = RectTransform.Of(_items[2].Caption!).ScreenRect;
        Assert.True(a.XMax <= b.X && b.XMax <= c.X);
        Assert.True(b.Width > a.Width);

        _tabs.SetTabVisible(_items[1], false);
        // The captions are placed again during a frame, so the new rectangles are read only after
        // one.
        _stage.Host.Step();
        var a2 = RectTransform.Of(_items[0].Caption!).ScreenRect;
        var c2 = RectTransform.Of(_items[2].Caption!).ScreenRect;
        // The space between the first and third caption now equals the earlier space between the
        // first and second: one gap, with nothing left for the hidden tab.
        Assert.Equal(c2.X - a2.XMax, b.X - a.XMax, 2);
    }

    [Fact]
    public void DestroyingTheStripClearsItsTabs()
    {
        // The item is kept from _items because the strip's own list is empty afterwards. Its links
        // to scene objects are cleared, but its id stays.
        var first = _items[0];
        Objects.Destroy(_tabs.SceneObject);
        // Objects.Destroy takes effect with the frame, so the checks wait for one step.
        _stage.Host.Step();
        Assert.Empty(_tabs.Tabs);
        Assert.Null(first.Caption);
        Assert.Null(first.Container);
        Assert.Null(first.ItemParent);
        Assert.Equal("hats", first.Id);
    }

    private static Label Label(TabItem tab) => tab.Caption!.GetComponent<Label>()!;

    private void AssertSelected(int index)
    {
        // Page, caption colour and bar must agree for each tab, so a second tab left open or
        // highlighted fails as well.
        for (var i = 0; i < _items.Length; i++)
        {
            var tab = _items[i];
            var selected = i == index;
            Assert.Equal(selected, tab.Container!.ActiveSelf);
            Assert.Equal(selected ? Color.White : s_default, Label(tab).Color);
            Assert.Equal(selected, tab.Caption!.Transform.Find(TabManager.SelectedBarName)!.SceneObject.ActiveSelf);
        }
    }
}
