/*
 * Opens the settings popup, a tab strip and a running power meter together, lets them settle, then
 * checks that 60 further frames allocate no managed memory on this thread.
 */
using System.Numerics;
using Plumwright;

namespace Vyx.Tests.Menus.Service;

[Collection("Engine")]
public sealed class ServiceMenuSteadyFrameTests
{
    [Fact]
    public void OpenMenusAndAFallingMeterAllocateNothingInSteadyFramesWithSoundOff()
    {
        using var stage = new ServiceStage();
        SettingsMenuPrefab.Create();
        var meter = PowerMeterMenuPrefab.Create();
        var tabs = TabStripPrefab.Create(UiFactory.Canvas("ShopCanvas", 0).SceneObject, "Tabs", Vector2.Zero, new Vector2(960, 1400));
        tabs.AddTab("a", "Hats");
        tabs.AddTab("b", "Colours");
        stage.Host.Step();
        Settings.WriteSetting("SoundVolume", 0f);
        UIManager.ShowMenu(MenuTypes.Settings);
        // With a total of 1, 170 / 180 truncates to no count and stays below the top, so the meter
        // keeps running through the measured frames.
        meter.RaiseSpeed = 170;
        UIManager.ShowMenu(MenuTypes.SecondChance);
        stage.Host.TapScreen(new Vector2(540, 1500));

        stage.Host.Step(20);
        var before = GC.GetAllocatedBytesForCurrentThread();
        stage.Host.Step(60);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.False(meter.IsWaitState);
    }
}
