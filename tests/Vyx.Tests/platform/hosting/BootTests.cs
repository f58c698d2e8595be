/*
 * Covers what a boot leaves behind and how the headless host counts time. The first test dirties
 * the engine's static state (scenes, tweens, time, screen, input, quit flag, text measurer), boots
 * again and checks each piece for its starting value. The second steps a host and compares the
 * clock, then tries two links. As that state is shared by the whole process, the class belongs to
 * the "Engine" collection, whose tests xUnit runs one after another.
 */
using System.Numerics;
using Plumwright.Engine;

namespace Vyx.Tests.Platform.Hosting;

[Collection("Engine")]
public sealed class BootTests
{
    private sealed class FontMeasurer : ITextMeasurer
    {
        public float Advance(char c, float fontSize, bool bold) => fontSize;

        public float LineHeight(float fontSize) => fontSize;
    }

    /// <summary>
    /// Gives Invoke a target: the engine asks InvokableMethod for a delegate by method name, and
    /// names not known here go to the base class.
    /// </summary>
    private sealed class Counter : Component
    {
        public int Calls { get; private set; }

        public void Count() => Calls++;

        protected override Action<Component>? InvokableMethod(string methodName) => methodName switch
        {
            nameof(Count) => static c => ((Counter)c).Count(),
            _ => base.InvokableMethod(methodName),
        };
    }

    [Fact]
    public void BootAgainStartsAsAFreshProcessWouldAndResetsTheGameBeforeInstallingIt()
    {
        var host = HeadlessHost.Boot(new EngineOptions { Install = () => SceneManager.Register("Old", _ => new SceneObject("Keep").AddComponent<Counter>()) });
        SceneManager.LoadScene("Old");
        host.Step();
        var counter = Objects.FindFirst<Counter>()!;
        counter.Invoke("Count", 5);
        Tweens.To(() => 0f, _ => { }, 1, 5);
        SceneManager.LoadScene("Old");
        Time.TimeScale = 0.25f;
        Screen.SimulateSafeArea(new Rect(0, 100, 1080, 1700));
        host.Press(new Vector2(5, 5));
        host.Step();
        Application.Quit();
        TextMeasure.Current = new FontMeasurer();

        // Each callback writes down the state at the moment it runs, so the list proves both the
        // order and that scenes and registrations were cleared beforehand.
        var order = new List<string>();
        var fresh = HeadlessHost.Boot(new EngineOptions
        {
            ResetGameState = () => order.Add($"reset scenes={SceneManager.SceneCount}"),
            Install = () => order.Add($"install registered={SceneManager.IsRegistered("Old")}"),
        });

        Assert.Equal(new[] { "reset scenes=0", "install registered=False" }, order);
        Assert.True(counter.IsDestroyed);
        Assert.Equal(0, SceneManager.SceneCount);
        Assert.False(SceneManager.HasPendingLoad);
        Assert.Null(SceneManager.ActiveScene);
        Assert.Equal(0, Scheduler.PendingCount);
        Assert.Equal(0, Tweens.ActiveCount);
        Assert.Equal((1f, 0L, 0f), (Time.TimeScale, Time.FrameCount, Time.RealtimeSinceStartup));
        Assert.Equal(new Rect(0, 0, Screen.Width, Screen.Height), Screen.SafeArea);
        Assert.False(Input.GetMouseButton(0));
        Assert.False(Application.QuitRequested);
        Assert.Same(HeadlessTextMeasurer.Instance, TextMeasure.Current);

        fresh.OpenEmptyScene();
        Assert.Null(Objects.Find("Keep"));
        Assert.Empty(Objects.FindAll<Component>(includeInactive: true));
        // The press made before the second boot was not released; it must not turn up as a touch
        // in the first new frame.
        fresh.Step();
        Assert.Equal(0, Input.TouchCount);
    }

    [Fact]
    public void HeadlessHostStepsAFixedSixtiethAndRecordsLinksItWouldOpen()
    {
        var host = HeadlessHost.Boot(new EngineOptions());
        Assert.Equal(1f / 60f, host.StepSeconds);
        host.Step(3);
        Assert.Equal(1f / 60f, Time.DeltaTime);
        // Three steps of 1/60 second make 0.05.
        Assert.Equal(0.05f, Time.RealtimeSinceStartup, 5);

        host.StepSeconds = 0.5f;
        host.Step();
        Assert.Equal(0.5f, Time.UnscaledDeltaTime);

        Assert.True(Application.OpenUrl("https://example.org/privacy"));
        Assert.False(Application.OpenUrl("file:///etc/passwd"));
        Assert.Equal(new[] { "https://example.org/privacy" }, host.Links.Opened);
    }
}
