using System.Numerics;
using Plumwright.Engine;

namespace Vyx.Tests.Platform.Hosting;

/// <summary>
/// A press and release that both arrive between two frames (a touchpad tap, a synthetic click): the button is up at
/// both samples, yet the engine must play the click out, down in one frame and up in the next.
/// </summary>
[Collection("Engine")]
public sealed class OneFrameClickTests
{
    private sealed class Recorder : Component
    {
        public List<string> Seen { get; } = new();

        protected internal override void OnUpdate()
        {
            if (Input.GetMouseButtonDown(0)) Seen.Add("down " + Input.GetTouch(0).Phase);
            if (Input.GetMouseButtonUp(0)) Seen.Add("up " + Input.GetTouch(0).Phase);
        }
    }

    [Fact]
    public void AClickWithinOneFrameIsADownAndThenAnUp()
    {
        var host = HeadlessHost.Boot(new EngineOptions());
        host.OpenEmptyScene();
        var recorder = new SceneObject("Recorder").AddComponent<Recorder>();

        host.Click(new Vector2(100, 100));
        host.Step();
        Assert.Equal(new[] { "down Began" }, recorder.Seen);
        host.Step();
        Assert.Equal(new[] { "down Began", "up Ended" }, recorder.Seen);
        host.Step(3);
        Assert.Equal(2, recorder.Seen.Count);
    }

    [Fact]
    public void AButtonTakesAClickThatCameAndWentWithinOneFrame()
    {
        var host = HeadlessHost.Boot(new EngineOptions());
        host.OpenEmptyScene();
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var rect = new SceneObject("Button", canvas.SceneObject).AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(300, 200);
        rect.SceneObject.AddComponent<Image>();
        var button = rect.SceneObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        host.Step();

        host.Click(HeadlessHost.ScreenPointOf(button.SceneObject));
        host.Step(2);

        Assert.Equal(1, clicks);
    }
}
