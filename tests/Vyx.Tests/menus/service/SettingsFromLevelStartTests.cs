using Plumwright;

namespace Vyx.Tests.Menus.Service;

[Collection("Engine")]
public sealed class SettingsFromLevelStartTests
{
    [Fact]
    public void TheLevelStartSettingsButtonOpensThePopupOverIt()
    {
        using var stage = new ServiceStage();
        stage.WatchClosedMenus();
        var levelStart = LevelStartMenuBuilder.Create();
        var settings = SettingsMenuPrefab.Create();
        stage.Host.Step();
        UIManager.ShowMenu(MenuTypes.LevelStart);
        stage.Host.Step();

        stage.Host.Tap(levelStart.Transform.Find("Btn_Settings")!.SceneObject);

        Assert.True(settings.IsMenuVisible);
        Assert.Equal(MenuTypes.Settings, UIManager.CurrentMenu);
        // The popup's backdrop takes the taps meant for the menu under it.
        var backdrop = settings.Transform.Find("Backdrop")!.SceneObject;
        Assert.Same(backdrop, Plumwright.Engine.UiEventSystem.Raycast(Plumwright.Engine.HeadlessHost.ScreenPointOf(levelStart.Transform.Find("Btn_Settings")!.SceneObject))!.SceneObject);

        stage.Host.Tap(settings.Transform.Find("PopUp/Btn_Close")!.SceneObject);
        Assert.False(settings.IsMenuVisible);
        Assert.Equal(MenuTypes.Settings, stage.Closed[0].ClosedMenu);
        // The release that closed the popup is not a start touch for the level-start menu beneath it.
        Assert.True(levelStart.IsMenuVisible);
        Assert.NotEqual(GameStates.InGame, Game.GameState);
    }
}
