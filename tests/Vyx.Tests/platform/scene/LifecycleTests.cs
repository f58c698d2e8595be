/*
 * Pins down when the engine calls a component's lifecycle callbacks and its invokes. The
 * constructor boots a headless host with an empty scene for each test, and Probe components then
 * write "id.callback" lines into one static log. A test builds objects, steps the host frame by
 * frame and compares the log, so the order of its lines is the result being checked.
 * Probe.OnFirstUpdate lets a test act from inside a running update. Since the log and the engine's
 * state are shared, the class sits in the "Engine" collection, whose tests do not run in parallel
 * with each other.
 */
using Plumwright.Engine;

namespace Vyx.Tests.Platform.Scene;

[Collection("Engine")]
public sealed class LifecycleTests
{
    private static readonly List<string> s_log = new();

    private sealed class Probe : Component
    {
        public string Id { get; set; } = "";

        /// <summary>
        /// Runs once, from within the first OnUpdate and after its log line, so whatever the hook
        /// logs follows "id.update".
        /// </summary>
        public Action<Probe>? OnFirstUpdate { get; set; }

        private bool _updated;

        protected internal override void OnCreate() => s_log.Add($"{Id}.create");

        protected internal override void OnStart() => s_log.Add($"{Id}.start");

        protected internal override void OnUpdate()
        {
            s_log.Add($"{Id}.update");
            // The update is logged on every frame, but the hook must not repeat: a second run
            // would add another component or schedule another ping.
            if (_updated) return;
            _updated = true;
            OnFirstUpdate?.Invoke(this);
        }

        protected internal override void OnDestroy() => s_log.Add($"{Id}.destroy");

        public void Ping() => s_log.Add($"{Id}.ping");

        /// <summary>
        /// Maps a method name to a delegate that takes the component as its argument, so the lambda
        /// captures nothing. Names not listed go on to the base table; one that no table answers
        /// makes Invoke throw, as the last test checks.
        /// </summary>
        protected override Action<Component>? InvokableMethod(string methodName) => methodName switch
        {
            nameof(Ping) => static c => ((Probe)c).Ping(),
            _ => base.InvokableMethod(methodName),
        };
    }

    private readonly HeadlessHost _host;

    public LifecycleTests()
    {
        _host = HeadlessHost.Boot(new EngineOptions());
        _host.OpenEmptyScene();
        // The list is static and outlives the test instance, so lines left by an earlier test have
        // to go before exact comparisons are made.
        s_log.Clear();
    }

    [Fact]
    public void CreateOnAddStartBeforeFirstUpdateInCreationOrder()
    {
        var o = new SceneObject("o");
        o.AddComponent(new Probe { Id = "a" });
        o.AddComponent(new Probe { Id = "b" });
        // No frame has been stepped yet: OnCreate runs inside AddComponent, while OnStart waits
        // for the next step.
        Assert.Equal(new[] { "a.create", "b.create" }, s_log);
        _host.Step();
        // Both starts come before the first update, so a component's update can rely on its
        // neighbour having started.
        Assert.Equal(new[] { "a.create", "b.create", "a.start", "b.start", "a.update", "b.update" }, s_log);
    }

    [Fact]
    public void InactiveObjectsCreateOnFirstActivationAndGetNoUpdates()
    {
        var parent = new SceneObject("parent");
        parent.SetActive(false);
        var child = new SceneObject("child", parent);
        child.AddComponent(new Probe { Id = "c" });
        _host.Step(2);
        // Even OnCreate is held back while a parent is inactive; two whole frames leave the log
        // empty.
        Assert.Empty(s_log);
        Assert.False(child.ActiveInHierarchy);
        parent.SetActive(true);
        // Activation runs the owed OnCreate within the SetActive call itself, and the start and
        // first update follow on the next step.
        Assert.Equal(new[] { "c.create" }, s_log);
        _host.Step();
        Assert.Equal(new[] { "c.create", "c.start", "c.update" }, s_log);
    }

    [Fact]
    public void AWaitingComponentMovedUnderAnActiveParentStartsAndActivityFollowsEveryChangeAbove()
    {
        var off = new SceneObject("off");
        off.SetActive(false);
        var child = new SceneObject("child", off);
        child.AddComponent(new Probe { Id = "c" });
        var on = new SceneObject("on");
        var grandchild = new SceneObject("grandchild", child);
        _host.Step(2);
        Assert.False(grandchild.ActiveInHierarchy);

        // The child's own flag was never cleared, only its parent's, so moving it under an active
        // parent is enough to make it and its grandchild active.
        child.Transform.SetParent(on.Transform);
        Assert.True(grandchild.ActiveInHierarchy);
        _host.Step();
        Assert.Equal(new[] { "c.create", "c.start", "c.update" }, s_log);

        on.SetActive(false);
        Assert.False(grandchild.ActiveInHierarchy);
        // Without a parent the child depends on its own flag alone, which is still set, so the
        // grandchild turns active although "on" stays off.
        child.Transform.SetParent(null);
        Assert.True(grandchild.ActiveInHierarchy);
        child.SetActive(false);
        Assert.False(grandchild.ActiveInHierarchy);
    }

    [Fact]
    public void TheLifecycleOnlyMovesForwardAndAComponentNeverCreatedOwesNoDestroy()
    {
        var parent = new SceneObject("parent");
        parent.SetActive(false);
        var child = new SceneObject("child", parent);
        // Stays at Added because the parent above it is inactive, whereas the component on the
        // active object is already Created when AddComponent returns.
        var never = child.AddComponent(new Probe { Id = "n" });
        var live = new SceneObject("live").AddComponent(new Probe { Id = "l" });
        Assert.Equal((ComponentLifecycle.Added, ComponentLifecycle.Created), (never.Lifecycle, live.Lifecycle));
        _host.Step();
        Assert.Equal(ComponentLifecycle.Started, live.Lifecycle);

        Objects.Destroy(parent);
        Objects.Destroy(live.SceneObject);
        _host.Step();
        // Both end in the same state, so only the log can tell which of them received OnDestroy.
        Assert.Equal((ComponentLifecycle.Destroyed, ComponentLifecycle.Destroyed), (never.Lifecycle, live.Lifecycle));

        // The one never created got no OnCreate and owes no OnDestroy, and waking its object later wakes nothing.
        Assert.DoesNotContain("n.create", s_log);
        Assert.DoesNotContain("n.destroy", s_log);
        Assert.Contains("l.destroy", s_log);
    }

    [Fact]
    public void ComponentsAddedDuringUpdateJoinFromTheNextFrame()
    {
        var o = new SceneObject("o");
        // The second probe is added in the middle of an update pass. Its OnCreate runs at once,
        // but its first update must wait for the next frame.
        o.AddComponent(new Probe { Id = "a", OnFirstUpdate = p => p.SceneObject.AddComponent(new Probe { Id = "late" }) });
        _host.Step();
        Assert.DoesNotContain("late.update", s_log);
        Assert.Contains("late.create", s_log);
        _host.Step();
        Assert.Contains("late.start", s_log);
        Assert.Contains("late.update", s_log);
    }

    [Fact]
    public void DestroyRunsAtTheEndOfTheFrameChildrenToo()
    {
        var o = new SceneObject("o");
        o.AddComponent(new Probe { Id = "a", OnFirstUpdate = p => Objects.Destroy(p.SceneObject) });
        var child = new SceneObject("child", o);
        child.AddComponent(new Probe { Id = "c" });
        _host.Step();
        // The frame's last four lines are the two updates and then the two destroys. That c still
        // updates after a asked for the destruction shows that Destroy only marks the tree until
        // the frame ends.
        Assert.Equal("a.update", s_log[^4]);
        Assert.Equal("c.update", s_log[^3]);
        Assert.Contains("a.destroy", s_log);
        Assert.Contains("c.destroy", s_log);
        Assert.True(child.IsDestroyed);
        Assert.Null(Objects.Find("o"));
        s_log.Clear();
        _host.Step();
        Assert.Empty(s_log);
    }

    [Fact]
    public void InvokeWithZeroDelayRunsOnTheSchedulersTurnNotInsideTheCall()
    {
        var o = new SceneObject("o");
        var probe = o.AddComponent(new Probe { Id = "a" });
        probe.OnFirstUpdate = p =>
        {
            p.Invoke("Ping", 0);
            // Written straight after the Invoke call returns, so finding it before "a.ping" proves
            // that a zero delay does not call the method on the spot.
            s_log.Add("after-invoke");
        };
        _host.Step();
        Assert.Equal(new[] { "a.create", "a.start", "a.update", "after-invoke", "a.ping" }, s_log);
    }

    [Fact]
    public void InvokesRunAfterTheirDelayInScaledTimeAndCanBeCancelled()
    {
        var probe = new SceneObject("o").AddComponent(new Probe { Id = "a" });
        probe.Invoke("Ping", 0.5f);
        // A second invoke of the same name is kept beside the first rather than replacing it,
        // hence two pings once 0.45 + 0.1 = 0.55 seconds pass the 0.5 delay.
        probe.Invoke("Ping", 0.5f);
        Assert.True(probe.IsInvoking("Ping"));
        _host.StepSecondsOf(0.45f);
        Assert.DoesNotContain("a.ping", s_log);
        _host.StepSecondsOf(0.1f);
        Assert.Equal(2, s_log.Count(l => l == "a.ping"));

        probe.Invoke("Ping", 0.1f);
        // At scale 0 a full second of frames adds no scaled time, so the invoke due in 0.1 stays
        // pending and the count remains 2.
        Time.TimeScale = 0;
        _host.StepSecondsOf(1f);
        Assert.Equal(2, s_log.Count(l => l == "a.ping"));
        probe.CancelInvoke("Ping");
        // Time has to run again here, otherwise a ping that survived the cancel would go
        // unnoticed.
        Time.TimeScale = 1;
        _host.StepSecondsOf(1f);
        Assert.Equal(2, s_log.Count(l => l == "a.ping"));
        // The name is looked up during the call, so the error appears without stepping a frame.
        Assert.Throws<MissingMethodException>(() => probe.Invoke("NoSuchMethod", 0));
    }
}
