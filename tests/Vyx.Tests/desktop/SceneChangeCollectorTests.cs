/*
 * Steps a headless host and calls AfterFrame by hand to check that SceneChangeCollector counts one
 * collection per change of active scene, the first scene excepted.
 */
using Plumwright.Engine;
using Vyx.Desktop;

namespace Vyx.Tests.Desktop;

[Collection("Engine")]
public sealed class SceneChangeCollectorTests
{
    [Fact]
    public void OnlyAChangeOfSceneAfterTheFirstStartsACollection()
    {
        var host = HeadlessHost.Boot(new EngineOptions());
        var collector = new SceneChangeCollector();
        host.OpenEmptyScene("First");
        collector.AfterFrame();
        host.Step(3);
        collector.AfterFrame();
        Assert.Equal(0, collector.Count);

        // An additive load keeps the active scene: no change of scene.
        host.OpenEmptyScene("Second");
        SceneManager.LoadSceneAdditive("First");
        host.Step();
        collector.AfterFrame();
        // The repeated call sees the scene already counted, so the count must stay at 1.
        collector.AfterFrame();
        Assert.Equal(1, collector.Count);

        host.OpenEmptyScene("Third");
        collector.AfterFrame();
        Assert.Equal(2, collector.Count);
    }
}
