namespace Plumwright.Engine;

/// <summary>
/// Counts the bytes each frame allocates on the main thread, step by step of the frame loop and component by
/// component, and keeps the first step that allocated: what a benchmark names when a frame of play is not
/// allocation-free. Install it on <see cref="EngineHost.AllocationProbe"/>; it allocates nothing itself.
/// </summary>
public sealed class FrameAllocationProbe
{
    private long _mark;
    private long _soundMark;

    /// <summary>Bytes the last frame allocated.</summary>
    public long FrameBytes { get; private set; }

    /// <summary>The first step of the last frame that allocated (scene loads, start, input, interface, update, tweens, services, invokes, destroy), or null.</summary>
    public string? FirstStep { get; private set; }

    /// <summary>The component whose start or update allocated first in the last frame, when it was one.</summary>
    public Type? FirstComponent { get; private set; }

    /// <summary>The callback (tween completion or update, or named invoke) that allocated first, when it was one.</summary>
    public Delegate? FirstCallback { get; private set; }

    /// <summary>Bytes the sound output allocated in the last frame, apart from the frame's own (the headless host logs every play).</summary>
    public long SoundOutputBytes { get; private set; }

    /// <summary>Bytes the first allocating step took.</summary>
    public long FirstBytes { get; private set; }

    internal void BeginFrame()
    {
        FrameBytes = 0;
        FirstStep = null;
        FirstComponent = null;
        FirstCallback = null;
        FirstBytes = 0;
        SoundOutputBytes = 0;
        _mark = GC.GetAllocatedBytesForCurrentThread();
    }

    internal void BeginSound() => _soundMark = GC.GetAllocatedBytesForCurrentThread();

    /// <summary>What the sound start took is set apart, and the step it happened in is not charged with it.</summary>
    internal void EndSound()
    {
        var bytes = GC.GetAllocatedBytesForCurrentThread() - _soundMark;
        SoundOutputBytes += bytes;
        _mark += bytes;
    }

    internal void Mark(string step, Component? component = null, Delegate? callback = null)
    {
        var now = GC.GetAllocatedBytesForCurrentThread();
        var bytes = now - _mark;
        _mark = now;
        if (bytes <= 0) return;
        FrameBytes += bytes;
        if (FirstStep != null) return;
        FirstStep = step;
        FirstComponent = component?.GetType();
        FirstCallback = callback;
        FirstBytes = bytes;
    }
}
