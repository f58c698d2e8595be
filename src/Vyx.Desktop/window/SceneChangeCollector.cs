using System.Diagnostics;
using Plumwright.Engine;

namespace Vyx.Desktop;

/// <summary>
/// Hands the memory a scene left behind back to the system once the scene that replaced it is on screen. A scene's
/// build makes most of what a level allocates and all of the last scene is garbage by then, yet the collector, left
/// to itself, kept three to four times the live heap committed after ten levels. So on the frame a new scene is first
/// shown, after the swap, a full collection is started in the background, which gives back what it frees while the
/// scene fades in. A blocking, compacting one gave back 5 MB more but held the next frame for up to 22 ms; this one
/// holds it for 10 ms at most. The first scene has nothing before it and is left alone, as is every frame with no change
/// of scene, so play never pays for it.
/// </summary>
internal sealed class SceneChangeCollector
{
    private Scene? _shown;

    /// <summary>How many collections ran, for <c>--stats</c>.</summary>
    public int Count { get; private set; }

    /// <summary>The longest the frame was held for one of them, in milliseconds.</summary>
    public double LongestMilliseconds { get; private set; }

    /// <summary>Called once a frame has been shown.</summary>
    public void AfterFrame()
    {
        var active = SceneManager.ActiveScene;
        if (ReferenceEquals(active, _shown)) return;
        var first = _shown == null;
        _shown = active;
        if (first) return;

        var started = Stopwatch.GetTimestamp();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
        var took = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        Count++;
        if (took > LongestMilliseconds) LongestMilliseconds = took;
    }
}
