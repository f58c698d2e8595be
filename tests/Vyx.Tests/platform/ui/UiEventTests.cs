/*
 * Checks that UiEvent.Invoke works on the listeners present when it starts, even if one of them
 * adds or removes others.
 */
using Plumwright.Engine;

namespace Vyx.Tests.Platform.Ui;

public sealed class UiEventTests
{
    [Fact]
    public void ListenersChangedWhileFiringTakeEffectFromTheNextCall()
    {
        var e = new UiEvent();
        var calls = new List<string>();
        void Once()
        {
            calls.Add("once");
            e.RemoveListener(Once);
            e.AddListener(() => calls.Add("late"));
        }

        e.AddListener(Once);
        e.AddListener(() => calls.Add("always"));
        e.Invoke();
        e.Invoke();
        // The first call gives once, always. The second gives always, late, since Once removed
        // itself and added its lambda during the first.
        Assert.Equal(new[] { "once", "always", "always", "late" }, calls.ToArray());
        e.RemoveAllListeners();
        e.Invoke();
        Assert.Equal(0, e.ListenerCount);
        Assert.Equal(4, calls.Count);
    }
}
