using Plumwright.Engine;

namespace Vyx.Tests.Platform.Scene;

[Collection("Engine")]
public sealed class LifecycleTests
{
    private static readonly List<string> Log = new();

    private sealed class Probe : Component
    {
        public string Id { get; set; } = "";

        public Action<Probe>? OnFirstUpdate { get; set; }

        private bool _updated;

        protected internal override void OnCreate() => Log.Add($"{Id}.create");

        protected internal override void OnStart() => Log.Add($"{Id}.start");

        protected internal override void OnUpdate()
        {
            Log.Add($"{Id}.update");
            if (_updated) return;
            _updated = true;
            OnFirstUpdate?.Invoke(this);
        }

        protected internal override void OnDestroy() => Log.Add($"{Id}.destroy");

        public void Ping() => Log.Add($"{Id}.ping");
    }

    private readonly HeadlessHost _host;

    public LifecycleTests()
    {
        _host = HeadlessHost.Boot(new EngineOptions());
        _host.OpenEmptyScene();
        Log.Clear();
    }

    [Fact]
    public void CreateOnAddStartBeforeFirstUpdateInCreationOrder()
    {
        var o = new SceneObject("o");
        o.AddComponent(new Probe { Id = "a" });
        o.AddComponent(new Probe { Id = "b" });
        Assert.Equal(new[] { "a.create", "b.create" }, Log);
        _host.Step();
        Assert.Equal(new[] { "a.create", "b.create", "a.start", "b.start", "a.update", "b.update" }, Log);
    }

    [Fact]
    public void InactiveObjectsCreateOnFirstActivationAndGetNoUpdates()
    {
        var parent = new SceneObject("parent");
        parent.SetActive(false);
        var child = new SceneObject("child", parent);
        child.AddComponent(new Probe { Id = "c" });
        _host.Step(2);
        Assert.Empty(Log);
        Assert.False(child.ActiveInHierarchy);
        parent.SetActive(true);
        Assert.Equal(new[] { "c.create" }, Log);
        _host.Step();
        Assert.Equal(new[] { "c.create", "c.start", "c.update" }, Log);
    }

    [Fact]
    public void ComponentsAddedDuringUpdateJoinFromTheNextFrame()
    {
        var o = new SceneObject("o");
        o.AddComponent(new Probe { Id = "a", OnFirstUpdate = p => p.SceneObject.AddComponent(new Probe { Id = "late" }) });
        _host.Step();
        Assert.DoesNotContain("late.update", Log);
        Assert.Contains("late.create", Log);
        _host.Step();
        Assert.Contains("late.start", Log);
        Assert.Contains("late.update", Log);
    }

    [Fact]
    public void DestroyRunsAtTheEndOfTheFrameChildrenToo()
    {
        var o = new SceneObject("o");
        o.AddComponent(new Probe { Id = "a", OnFirstUpdate = p => Objects.Destroy(p.SceneObject) });
        var child = new SceneObject("child", o);
        child.AddComponent(new Probe { Id = "c" });
        _host.Step();
        Assert.Equal("a.update", Log[^4]);
        Assert.Equal("c.update", Log[^3]);
        Assert.Contains("a.destroy", Log);
        Assert.Contains("c.destroy", Log);
        Assert.True(child.IsDestroyed);
        Assert.Null(Objects.Find("o"));
        Log.Clear();
        _host.Step();
        Assert.Empty(Log);
    }

    [Fact]
    public void InvokeWithZeroDelayRunsOnTheSchedulersTurnNotInsideTheCall()
    {
        var o = new SceneObject("o");
        var probe = o.AddComponent(new Probe { Id = "a" });
        probe.OnFirstUpdate = p =>
        {
            p.Invoke("Ping", 0);
            Log.Add("after-invoke");
        };
        _host.Step();
        Assert.Equal(new[] { "a.create", "a.start", "a.update", "after-invoke", "a.ping" }, Log);
    }

    [Fact]
    public void InvokesRunAfterTheirDelayInScaledTimeAndCanBeCancelled()
    {
        var probe = new SceneObject("o").AddComponent(new Probe { Id = "a" });
        probe.Invoke("Ping", 0.5f);
        probe.Invoke("Ping", 0.5f);
        Assert.True(probe.IsInvoking("Ping"));
        _host.StepSecondsOf(0.45f);
        Assert.DoesNotContain("a.ping", Log);
        _host.StepSecondsOf(0.1f);
        Assert.Equal(2, Log.Count(l => l == "a.ping"));

        probe.Invoke("Ping", 0.1f);
        Time.TimeScale = 0;
        _host.StepSecondsOf(1f);
        Assert.Equal(2, Log.Count(l => l == "a.ping"));
        probe.CancelInvoke("Ping");
        Time.TimeScale = 1;
        _host.StepSecondsOf(1f);
        Assert.Equal(2, Log.Count(l => l == "a.ping"));
        Assert.Throws<MissingMethodException>(() => probe.Invoke("NoSuchMethod", 0));
    }
}
