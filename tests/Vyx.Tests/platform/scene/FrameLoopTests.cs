/*
 * Pins down the order of work within one engine frame and what happens when objects are added,
 * switched or destroyed in the middle of it. Step components write a line to a shared log at each
 * life-cycle call and can run an action there; the tests set such actions, step the host and
 * compare the log with the expected lines. The constructor boots an engine with an empty scene and
 * clears the log, so each test starts from nothing. Two smaller components cover inherited and
 * missing update steps.
 */
using System.Numerics;
using Plumwright.Engine;

namespace Vyx.Tests.Platform.Scene;

[Collection("Engine")]
public sealed class FrameLoopTests
{
    /// <summary>
    /// Static so that the nested components can write to it without a reference to the test. It
    /// outlives each test instance, which is why the constructor clears it.
    /// </summary>
    private static readonly List<string> s_log = new();

    /// <summary>
    /// Logs its life-cycle calls under its Id. The log line comes before the action, so whatever
    /// the action causes appears after it.
    /// </summary>
    private sealed class Step : Component
    {
        public string Id { get; set; } = "";

        public Action<Step>? WhenCreated { get; set; }

        public Action<Step>? WhenStarted { get; set; }

        public Action<Step>? WhenUpdated { get; set; }

        protected internal override void OnCreate()
        {
            s_log.Add($"{Id}.create");
            WhenCreated?.Invoke(this);
        }

        protected internal override void OnStart()
        {
            s_log.Add($"{Id}.start pressed={Input.GetMouseButton(0)}");
            WhenStarted?.Invoke(this);
        }

        protected internal override void OnUpdate()
        {
            s_log.Add($"{Id}.update pressed={Input.GetMouseButton(0)}");
            // The action is taken out before it runs, so it happens once even if it throws, and an
            // action that sets a new WhenUpdated does not have it wiped afterwards.
            var once = WhenUpdated;
            WhenUpdated = null;
            once?.Invoke(this);
        }

        /// <summary>
        /// Destroyed from within this component's own OnDestroy, to test destruction that sets off
        /// more destruction. Left null in tests that do not need it, as is the component below.
        /// </summary>
        public SceneObject? TakesAlong { get; set; }

        public Component? TakesAlongComponent { get; set; }

        protected internal override void OnDestroy()
        {
            s_log.Add($"{Id}.destroy");
            Objects.Destroy(TakesAlong);
            Objects.Destroy(TakesAlongComponent);
        }

        public void Ping() => s_log.Add($"{Id}.invoke");

        /// <summary>
        /// Adds a new component to the same object, with a name that the tests can look for in the
        /// log.
        /// </summary>
        public void AddLate() => SceneObject.AddComponent(new Step { Id = "late" });

        protected override Action<Component>? InvokableMethod(string methodName) => methodName switch
        {
            nameof(Ping) => static c => ((Step)c).Ping(),
            nameof(AddLate) => static c => ((Step)c).AddLate(),
            _ => base.InvokableMethod(methodName),
        };
    }

    // A step inherited from a base class counts: the loop visits only types with a step of their own or inherited.
    private class Counting : Component
    {
        public int Updates { get; private set; }

        protected internal override void OnUpdate() => Updates++;
    }

    private sealed class InheritedStep : Counting
    {
    }

    // Has no step at all, so the loop leaves it out; its start still comes.
    private sealed class NoStep : Component
    {
        public bool HasStarted { get; private set; }

        protected internal override void OnStart() => HasStarted = true;
    }

    private readonly HeadlessHost _host;

    public FrameLoopTests()
    {
        // Install only registers the "Order" scene; its build function runs when a test loads it.
        // Tests that don't load it work in the empty scene.
        _host = HeadlessHost.Boot(new EngineOptions
        {
            Install = () => SceneManager.Register("Order", _ =>
            {
                s_log.Add("build");
                new SceneObject("o").AddComponent(new Step
                {
                    Id = "a",
                    WhenCreated = s =>
                    {
                        // Both calls are due at once and asked for in the same place, the invoke
                        // first. The tween still completes first, which shows that tweens run
                        // ahead of invokes.
                        s.Invoke(nameof(Step.Ping), 0);
                        Tweens.DelayedCall(0, () => s_log.Add("tween.complete"));
                    },
                    WhenUpdated = s => Objects.Destroy(s.SceneObject),
                });
            }),
        });
        _host.OpenEmptyScene();
        s_log.Clear();
    }

    [Fact]
    public void OneFrameRunsLoadsStartsInputUpdatesTweensInvokesThenDestroys()
    {
        // The load is only asked for here; "build" is logged during the step.
        SceneManager.LoadScene("Order");
        _host.Press(new Vector2(10, 10));
        _host.Step();

        // Input is read after the starts, so a component starting on the frame of a press sees it first in its update.
        Assert.Equal(
            new[] { "build", "a.create", "a.start pressed=False", "a.update pressed=True", "tween.complete", "a.invoke", "a.destroy" },
            s_log);
    }

    [Fact]
    public void CallsAskedForTheFramesEndRunAfterItsDestroysOnceEachEvenWhenAStepThrows()
    {
        // With no frame running there is nothing to wait for, so the call runs on the spot and its
        // line comes first.
        EngineHost.AtFrameEnd(() => s_log.Add("outside a frame: at once"));
        new SceneObject("o").AddComponent(new Step
        {
            Id = "a",
            WhenUpdated = s =>
            {
                // Logs False because the call runs when the frame is already over.
                EngineHost.AtFrameEnd(() => s_log.Add("end " + EngineHost.InFrame));
                Objects.Destroy(s.SceneObject);
            },
        });
        _host.Step(2);
        Assert.Equal(new[] { "outside a frame: at once", "a.create", "a.start pressed=False", "a.update pressed=False", "a.destroy", "end False" }, s_log);

        s_log.Clear();
        new SceneObject("thrower").AddComponent(new Step
        {
            Id = "t",
            WhenUpdated = _ =>
            {
                EngineHost.AtFrameEnd(() => s_log.Add("end after a throw"));
                throw new InvalidOperationException("boom");
            },
        });
        // The exception leaves Step, yet the call registered just before the throw has run.
        Assert.Throws<InvalidOperationException>(() => _host.Step());
        Assert.Equal("end after a throw", s_log[^1]);
        // The throwing action was used up, so this frame passes, and the finished call must not
        // run again.
        _host.Step();
        Assert.Single(s_log, "end after a throw");
    }

    [Fact]
    public void AnObjectSwitchedOnDuringTheUpdateStepIsUpdatedInTheSameStepWhenItComesLater()
    {
        var switcher = new SceneObject("switcher").AddComponent(new Step { Id = "s" });
        var late = new SceneObject("late");
        late.AddComponent(new Step { Id = "l" });
        var disabled = new SceneObject("disabled").AddComponent(new Step { Id = "d" });
        // A first frame gets the starts over with, so that later logs hold updates only.
        _host.Step();
        late.SetActive(false);
        disabled.Enabled = false;
        _host.Step(2);
        s_log.Clear();

        // Both targets were created after the switcher, so the running update step has not reached
        // them yet.
        switcher.WhenUpdated = _ =>
        {
            late.SetActive(true);
            disabled.Enabled = true;
        };
        _host.Step();
        Assert.Equal(new[] { "s.update pressed=False", "l.update pressed=False", "d.update pressed=False" }, s_log);

        s_log.Clear();
        // Switching off acts at once as well: "l" is missing already from the frame in which it is
        // switched off.
        switcher.WhenUpdated = _ => late.SetActive(false);
        _host.Step(2);
        Assert.Equal(new[] { "s.update pressed=False", "d.update pressed=False", "s.update pressed=False", "d.update pressed=False" }, s_log);
    }

    [Fact]
    public void AStepInheritedFromABaseClassRunsEveryFrameAndAComponentWithoutOneStillStarts()
    {
        var obj = new SceneObject("host");
        var inherited = obj.AddComponent<InheritedStep>();
        var plain = obj.AddComponent<NoStep>();
        var late = new SceneObject("late");
        late.SetActive(false);
        var waiting = late.AddComponent<NoStep>();

        _host.Step(3);
        Assert.Equal(3, inherited.Updates);
        Assert.True(plain.HasStarted);
        Assert.False(waiting.HasStarted);

        // One that was never active starts once it is.
        late.SetActive(true);
        _host.Step();
        Assert.True(waiting.HasStarted);
    }

    [Theory]
    [InlineData("start")]
    [InlineData("update")]
    [InlineData("tween")]
    [InlineData("invoke")]
    public void ComponentAddedDuringAStepStartsAndUpdatesFromTheNextFrame(string during)
    {
        // Each case calls AddLate from another step of the same frame. The tween and invoke cases
        // are set up at the start with no delay, so they fall due in that first frame.
        var first = new Step { Id = "a" };
        switch (during)
        {
            case "start": first.WhenStarted = s => s.AddLate(); break;
            case "update": first.WhenUpdated = s => s.AddLate(); break;
            case "tween": first.WhenStarted = s => Tweens.DelayedCall(0, s.AddLate); break;
            case "invoke": first.WhenStarted = s => s.Invoke(nameof(Step.AddLate), 0); break;
        }

        new SceneObject("host").AddComponent(first);
        _host.Step();
        // Creation happens at once, while start and update wait for the next frame.
        Assert.Contains("late.create", s_log);
        Assert.DoesNotContain(s_log, l => l.StartsWith("late.start", StringComparison.Ordinal) || l.StartsWith("late.update", StringComparison.Ordinal));

        _host.Step();
        var start = s_log.IndexOf("late.start pressed=False");
        Assert.True(start >= 0, string.Join(", ", s_log));
        Assert.True(s_log.IndexOf("late.update pressed=False") > start);
    }

    [Fact]
    public void ComponentsRemovedDuringUpdatesAreSkippedAndTheRestStillRunOnce()
    {
        var o = new SceneObject("o");
        var before = o.AddComponent(new Step { Id = "z" });
        var killer = o.AddComponent(new Step { Id = "a" });
        var after = o.AddComponent(new Step { Id = "b" });
        o.AddComponent(new Step { Id = "c" });
        _host.Step();
        s_log.Clear();
        // One victim has already updated this frame and the other has not. Removing both while the
        // components are being visited must neither skip "c" nor run it twice.
        killer.WhenUpdated = _ =>
        {
            Objects.Destroy(before);
            Objects.Destroy(after);
        };
        _host.Step();
        // A destroyed component goes at once, so its line comes before the update of "c"; a
        // destroyed object waits for the frame's end.
        Assert.Equal(new[] { "z.update pressed=False", "a.update pressed=False", "z.destroy", "b.destroy", "c.update pressed=False" }, s_log);
        s_log.Clear();
        _host.Step();
        Assert.Equal(new[] { "a.update pressed=False", "c.update pressed=False" }, s_log);
    }

    [Fact]
    public void ComponentThatDestroysItselfOnFirstActivationLeavesItsSiblingsCreated()
    {
        var o = new SceneObject("o");
        // While the object is inactive its components are not created, so all three creations come
        // with SetActive below. The first then removes itself while its siblings are still waiting
        // for theirs.
        o.SetActive(false);
        o.AddComponent(new Step { Id = "a", WhenCreated = s => Objects.Destroy(s) });
        o.AddComponent(new Step { Id = "b" });
        o.AddComponent(new Step { Id = "c" });
        o.SetActive(true);
        Assert.Equal(new[] { "a.create", "a.destroy", "b.create", "c.create" }, s_log);
    }

    [Fact]
    public void InactiveParentsHoldUpdatesOfTheirTreeAndReactivationResumesWithoutANewStart()
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent);
        child.AddComponent(new Step { Id = "c" });
        var off = new SceneObject("off").AddComponent(new Step { Id = "off" });
        off.Enabled = false;
        _host.Step();
        s_log.Clear();

        parent.SetActive(false);
        _host.Step(2);
        Assert.Empty(s_log);
        // ActiveSelf is the child's own switch, which nobody touched; ActiveInHierarchy also takes
        // the parent into account.
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        _host.Step();
        Assert.Equal(new[] { "c.update pressed=False" }, s_log);

        s_log.Clear();
        off.Enabled = true;
        _host.Step();
        // A disabled component starts only once enabled, in the start step ahead of every update.
        Assert.Equal(new[] { "off.start pressed=False", "c.update pressed=False", "off.update pressed=False" }, s_log);
    }

    [Fact]
    public void ObjectsMarkedByAnOnDestroyGoInTheSameFrame()
    {
        var follower = new SceneObject("follower");
        follower.AddComponent(new Step { Id = "f" });
        var leader = new SceneObject("leader");
        leader.AddComponent(new Step { Id = "l", TakesAlong = follower });
        _host.Step();
        s_log.Clear();
        // Only marks the leader, which still gets its update in the next frame. Its OnDestroy then
        // marks the follower while destroys are being carried out, and the follower must go in
        // that same round.
        Objects.Destroy(leader);
        Assert.False(leader.IsDestroyed);
        _host.Step();
        Assert.Equal(new[] { "f.update pressed=False", "l.update pressed=False", "l.destroy", "f.destroy" }, s_log);
        Assert.True(follower.IsDestroyed);
    }

    [Fact]
    public void EveryComponentOfADestroyedObjectHearsOfItEvenWhenOneRemovesASibling()
    {
        var o = new SceneObject("o");
        var a = o.AddComponent(new Step { Id = "a" });
        var b = o.AddComponent(new Step { Id = "b" });
        o.AddComponent(new Step { Id = "c" });
        // While the object goes, "a" destroys "b" before its turn. "b" must be told once, not
        // twice, and "c" must not be passed over because the list got shorter.
        a.TakesAlongComponent = b;
        Objects.Destroy(o);
        _host.Step();
        Assert.Equal(new[] { "a.destroy", "b.destroy", "c.destroy" }, s_log.Where(l => l.EndsWith(".destroy", StringComparison.Ordinal)));
    }
}
