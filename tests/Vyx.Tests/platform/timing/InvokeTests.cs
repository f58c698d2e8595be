/*
 * Tests the calling of component methods by name after a delay: timing, order, cancelling, lookup
 * and allocation. Every test gets a fresh host whose frames last 0.1 seconds, adds a component,
 * schedules invokes on it and counts steps to reach the due times. The components answer names
 * through InvokableMethod tables that fall back to their base class, and record each call in a
 * counter or list. Two tests also measure allocated bytes, so what they run before taking the
 * baseline matters as much as what they run after it.
 */
using Plumwright.Engine;

namespace Vyx.Tests.Platform.Timing;

[Collection("Engine")]
public sealed class InvokeTests
{
    private abstract class Base : Component
    {
        public List<string> Calls { get; } = new();

        protected void Inherited() => Calls.Add("inherited");

        /// <summary>
        /// Ticker's table does not list Inherited; the name gets here through that table's fallback
        /// to base.
        /// </summary>
        protected override Action<Component>? InvokableMethod(string methodName) => methodName switch
        {
            nameof(Inherited) => static c => ((Base)c).Inherited(),
            _ => base.InvokableMethod(methodName),
        };
    }

    private sealed class Ticker : Base
    {
        public int Ticks { get; private set; }

        /// <summary>
        /// Can be private because the table's lambda lives in the same class and calls it directly.
        /// </summary>
        private void Tick() => Ticks++;

        public void First() => Calls.Add("first");

        public void CancelSecond()
        {
            Calls.Add("cancel");
            CancelInvoke("Second");
        }

        public void Second() => Calls.Add("second");

        protected override Action<Component>? InvokableMethod(string methodName) => methodName switch
        {
            nameof(Tick) => static c => ((Ticker)c).Tick(),
            nameof(First) => static c => ((Ticker)c).First(),
            nameof(CancelSecond) => static c => ((Ticker)c).CancelSecond(),
            nameof(Second) => static c => ((Ticker)c).Second(),
            _ => base.InvokableMethod(methodName),
        };
    }

    /// <summary>
    /// The 0.1 is the frame length in seconds, on which the step counts in these tests rest:
    /// Step(2) passes 0.2 seconds.
    /// </summary>
    private readonly HeadlessHost _host = HeadlessHost.Boot(new EngineOptions(), 0.1f);

    public InvokeTests() => _host.OpenEmptyScene();

    [Fact]
    public void RepeatingInvokeFiresAfterItsDelayThenAtItsRateInScaledTime()
    {
        var ticker = new SceneObject("t").AddComponent<Ticker>();
        ticker.InvokeRepeating("Tick", 0.3f, 0.2f);
        _host.Step(2);
        Assert.Equal(0, ticker.Ticks);
        _host.Step();
        Assert.Equal(1, ticker.Ticks);
        _host.Step(4);
        // Seven frames make 0.7 seconds, with ticks at 0.3, 0.5 and 0.7.
        Assert.Equal(3, ticker.Ticks);

        Time.TimeScale = 0.5f;
        // At half scale four frames add only 0.2 seconds, which is room for one more tick instead
        // of two.
        _host.Step(4);
        Assert.Equal(4, ticker.Ticks);

        // Without a name it drops all of the component's invokes, the repeating one included.
        ticker.CancelInvoke();
        _host.Step(10);
        Assert.Equal(4, ticker.Ticks);
        Assert.False(ticker.IsInvoking("Tick"));
    }

    [Fact]
    public void InvokesDueTogetherRunInTheOrderTheyWereAskedAndFindInheritedMethods()
    {
        var ticker = new SceneObject("t").AddComponent<Ticker>();
        ticker.Invoke("Second", 0.2f);
        // Due at 0.15, between two frames, so it first comes up at 0.2 together with the others.
        // Within that frame the order of asking decides, not the earlier due time.
        ticker.Invoke("Inherited", 0.15f);
        ticker.Invoke("First", 0.2f);
        _host.Step(2);
        Assert.Equal(new[] { "second", "inherited", "first" }, ticker.Calls);
    }

    [Fact]
    public void DestroyingTheObjectCancelsItsInvokes()
    {
        var ticker = new SceneObject("t").AddComponent<Ticker>();
        ticker.InvokeRepeating("Tick", 0, 0.1f);
        ticker.Invoke("First", 0.5f);
        _host.Step(2);
        Objects.Destroy(ticker.SceneObject);
        _host.Step();
        // Read after the frame that carries out the destruction, so a tick in that last frame does
        // not count against the test.
        var ticks = ticker.Ticks;
        _host.Step(10);
        Assert.Equal(ticks, ticker.Ticks);
        Assert.Empty(ticker.Calls);
        // Not merely silent: the destroyed component's entries have left the scheduler, including
        // the one still waiting for 0.5 seconds.
        Assert.Equal(0, Scheduler.PendingCount);
    }

    [Fact]
    public void TheMethodIsLookedUpOnceSoLaterInvokesAllocateNothing()
    {
        var ticker = new SceneObject("t").AddComponent<Ticker>();
        // Two steps are enough to run both invokes, so each round leaves nothing pending and adds
        // two ticks.
        void Round()
        {
            ticker.Invoke("Tick", 0);
            ticker.Invoke("Tick", 0.1f);
            _host.Step(2);
        }

        // The first round pays for the lookup and for the delegate it creates; only the 20 rounds
        // after it are measured. Together 21 rounds give the 42 ticks checked below.
        Round();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++) Round();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(42, ticker.Ticks);
    }

    // Invoked by no other test, so nothing has found its method before this one does.
    private sealed class Preparing : Component
    {
        public int Calls { get; private set; }

        public void Call() => Calls++;

        protected override Action<Component>? InvokableMethod(string methodName) => methodName switch
        {
            nameof(Call) => static c => ((Preparing)c).Call(),
            _ => base.InvokableMethod(methodName),
        };
    }

    [Fact]
    public void AMethodPreparedAsTheSceneIsBuiltMakesNothingAtItsFirstInvokeAndAMissingOneFailsAtOnce()
    {
        var ticker = new SceneObject("t").AddComponent<Ticker>();
        // Sends another component through the scheduler first, so its own first-use allocations
        // fall before the baseline and only Preparing's could show up.
        ticker.Invoke("Tick", 0);
        _host.Step(2);
        var preparing = new SceneObject("p").AddComponent<Preparing>();
        // Does the lookup ahead of time without scheduling a call: Calls is 1 at the end, from the
        // Invoke alone.
        preparing.PrepareInvoke(nameof(Preparing.Call));
        Assert.Throws<MissingMethodException>(() => preparing.PrepareInvoke("Missing"));

        var before = GC.GetAllocatedBytesForCurrentThread();
        preparing.Invoke(nameof(Preparing.Call), 0);
        _host.Step();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(1, preparing.Calls);
    }

    [Fact]
    public void AnInvokeCancellingAnotherDueThisFrameStopsIt()
    {
        var ticker = new SceneObject("t").AddComponent<Ticker>();
        ticker.Invoke("CancelSecond", 0.1f);
        ticker.Invoke("Second", 0.1f);
        ticker.Invoke("First", 0.1f);
        // All three fall due in the same frame, and the first removes the second before its turn.
        // The third still runs, so a cancel in mid-pass must not upset the rest of the pass.
        _host.Step(3);
        Assert.Equal(new[] { "cancel", "first" }, ticker.Calls);
    }

    private sealed class Entering : Component
    {
        public List<string> Calls { get; } = new();

        protected internal override void OnStart()
        {
            Invoke(nameof(Enter), 0);
            // The delay equals one frame, so this is due in the very frame that asks for it,
            // though later than the zero-delay call.
            Invoke(nameof(Later), 0.1f);
        }

        public void Enter()
        {
            Calls.Add("enter");
            Transform.TweenMove(new System.Numerics.Vector3(10, 0, 0), 1f);
            // Asked for from within an invoke, it is not run in the same early pass but joins the
            // frame's regular turn, behind Later, which was scheduled before it.
            Invoke(nameof(After), 0);
        }

        public void After() => Calls.Add("after");

        public void Later() => Calls.Add("later");

        protected override Action<Component>? InvokableMethod(string methodName) => methodName switch
        {
            nameof(Enter) => static c => ((Entering)c).Enter(),
            nameof(After) => static c => ((Entering)c).After(),
            nameof(Later) => static c => ((Entering)c).Later(),
            _ => base.InvokableMethod(methodName),
        };
    }

    [Fact]
    public void AnInvokeAStartStepAsksForAtOnceRunsBeforeTheFramesTweensAndWhatItSchedulesWaitsItsTurn()
    {
        var entering = new SceneObject("e").AddComponent<Entering>();
        _host.Step();

        // Entered right after the start steps: its tween moved in this very frame. What it scheduled, and what the
        // start step scheduled for later, came on the frame's own turn.
        Assert.Equal(new[] { "enter", "later", "after" }, entering.Calls);
        // The move starts at zero, so X is above it only if the tween was already in place when
        // this single frame's tweens advanced.
        Assert.True(entering.Transform.Position.X > 0);
    }
}

