/*
 * Checks that a level manager with its announcement label, internet check and advert counter
 * switched on allocates no managed memory on the test's thread over 120 settled frames.
 */
using Plumwright;
using Plumwright.Engine;

namespace Vyx.Tests.LevelFlow;

[Collection("Engine")]
public sealed class SteadyLevelFrameTests : IDisposable
{
    private readonly FlowWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void AWatchingLevelManagerWithARunningCounterAllocatesNothingPerFrame()
    {
        Label? label = null;
        _world.GameContent = _ =>
        {
            var canvas = new SceneObject("HUD");
            canvas.AddComponent<Canvas>();
            label = new SceneObject("AnnouncementText", canvas).AddComponent<Label>();
        };
        _world.Configure = m =>
        {
            m.AnnouncementText = label;
            m.NeedsInternet = true;
            m.HasCommercialBreak = true;
        };
        Settings.WriteSetting("Level", 5);
        _world.Open();
        Game.GameState = GameStates.InGame;
        // Runs before the first reading so that start-up allocations stay outside the measured
        // span.
        _world.Host.Step(120);

        var before = GC.GetAllocatedBytesForCurrentThread();
        _world.Host.Step(120);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // A value below 45 is the evidence that the counter ran; a zero from an idle manager would
        // prove little.
        Assert.True(AdManager.AdCounter < 45);
    }
}
