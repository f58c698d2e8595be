using System.Globalization;
using System.Text;

namespace Plumwright.Engine;

/// <summary>
/// Counts the bytes each frame allocates on the main thread, step by step of the frame loop and component by
/// component, and keeps the first steps that allocated: what a benchmark or a test names when a frame of play is
/// not allocation-free. Install it on <see cref="EngineHost.AllocationProbe"/>; it allocates nothing itself.
/// </summary>
public sealed class FrameAllocationProbe
{
    /// <summary>How many allocating steps of one frame are kept, in the order they ran.</summary>
    public const int KeptSteps = 8;

    private readonly string?[] _steps = new string?[KeptSteps];
    private readonly Type?[] _components = new Type?[KeptSteps];
    private readonly Delegate?[] _callbacks = new Delegate?[KeptSteps];
    private readonly string?[] _names = new string?[KeptSteps];
    private readonly long[] _bytes = new long[KeptSteps];
    private long _mark;
    private long _soundMark;
    private long _fileMark;
    private long _drawStartBytes;

    /// <summary>Bytes the last frame allocated.</summary>
    public long FrameBytes { get; private set; }

    /// <summary>How many steps of the last frame allocated (the first <see cref="KeptSteps"/> are kept).</summary>
    public int AllocatingSteps { get; private set; }

    /// <summary>The first step of the last frame that allocated (scene loads, start, input, interface, update, tweens, services, invokes, destroy, frame end, draw), or null.</summary>
    public string? FirstStep => AllocatingSteps > 0 ? _steps[0] : null;

    /// <summary>The component whose start or update allocated first in the last frame, when it was one.</summary>
    public Type? FirstComponent => AllocatingSteps > 0 ? _components[0] : null;

    /// <summary>The callback (tween completion or update, or named invoke) that allocated first, when it was one.</summary>
    public Delegate? FirstCallback => AllocatingSteps > 0 ? _callbacks[0] : null;

    /// <summary>Bytes the sound output allocated in the last frame, apart from the frame's own (the headless output makes a voice for every sound started).</summary>
    public long SoundOutputBytes { get; private set; }

    /// <summary>
    /// Bytes the last frame's writes to disk took in the file system's own calls (the file handle), apart from the
    /// frame's: the save and the level reports build their bytes without allocating, the open file cannot be had so.
    /// </summary>
    public long FileOutputBytes { get; private set; }

    /// <summary>Writes to disk in the last frame.</summary>
    public int FileWrites { get; private set; }

    /// <summary>Bytes the first allocating step took.</summary>
    public long FirstBytes => AllocatingSteps > 0 ? _bytes[0] : 0;

    /// <summary>Whether the last frame applied a scene load: such a frame builds a scene and is no frame of play.</summary>
    public bool LoadedScene { get; private set; }

    /// <summary>Frames counted since the tally was cleared, scene loads apart.</summary>
    public int FramesOfPlay { get; private set; }

    /// <summary>Frames of play since the tally was cleared that allocated.</summary>
    public int AllocatingFrames { get; private set; }

    /// <summary>Bytes those frames allocated in all.</summary>
    public long TallyBytes { get; private set; }

    /// <summary>Writes to disk in those frames, and the bytes their file calls took apart from the frames'.</summary>
    public int TallyFileWrites { get; private set; }

    /// <summary>Bytes the file calls of <see cref="TallyFileWrites"/> took.</summary>
    public long TallyFileBytes { get; private set; }

    /// <summary>The number (from 1, counting frames of play since the tally was cleared) of the first that allocated, or 0.</summary>
    public int FirstAllocatingFrame { get; private set; }

    /// <summary>What the first allocating frame of play did, as <see cref="DescribeFrame"/> put it then, or null.</summary>
    public string? FirstAllocatingReport { get; private set; }

    /// <summary>Starts a new tally of frames of play; what a warmed-up stretch of play is measured from.</summary>
    public void ClearTally()
    {
        FramesOfPlay = 0;
        AllocatingFrames = 0;
        TallyBytes = 0;
        TallyFileWrites = 0;
        TallyFileBytes = 0;
        FirstAllocatingFrame = 0;
        FirstAllocatingReport = null;
    }

    internal void BeginFrame(bool loadsScene)
    {
        LoadedScene = loadsScene;
        FrameBytes = 0;
        AllocatingSteps = 0;
        Array.Clear(_components);
        Array.Clear(_callbacks);
        SoundOutputBytes = 0;
        FileOutputBytes = 0;
        FileWrites = 0;
        _mark = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Begins a write to disk, whose file calls are counted apart (<see cref="FileOutputBytes"/>).</summary>
    public void BeginFileOutput() => _fileMark = GC.GetAllocatedBytesForCurrentThread();

    /// <summary>Ends a write to disk; the step it happened in is not charged with the file calls.</summary>
    public void EndFileOutput()
    {
        var bytes = GC.GetAllocatedBytesForCurrentThread() - _fileMark;
        FileOutputBytes += bytes;
        FileWrites++;
        _mark += bytes;
    }

    /// <summary>Adds the frame to the tally; the report of a first allocating frame is written after its last step was counted.</summary>
    internal void EndFrame()
    {
        if (LoadedScene) return;
        FramesOfPlay++;
        TallyFileWrites += FileWrites;
        TallyFileBytes += FileOutputBytes;
        if (FrameBytes == 0) return;
        AllocatingFrames++;
        TallyBytes += FrameBytes;
        if (FirstAllocatingFrame != 0) return;
        FirstAllocatingFrame = FramesOfPlay;
        FirstAllocatingReport = DescribeFrame();
    }

    /// <summary>A drawing host's own part of the frame begins (the poses settled, the interface's draw list built).</summary>
    public void BeginDraw()
    {
        _drawStartBytes = FrameBytes;
        _mark = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Charges the drawing (its last part named <paramref name="step"/>) to the frame just ended, and tallies it if that frame now allocated.</summary>
    public void EndDraw(string step = "draw")
    {
        Mark(step);
        var before = _drawStartBytes;
        if (LoadedScene || FrameBytes == before) return;
        TallyBytes += FrameBytes - before;
        if (before == 0) AllocatingFrames++;
        if (FirstAllocatingFrame == 0) FirstAllocatingFrame = FramesOfPlay;
        if (FirstAllocatingFrame == FramesOfPlay) FirstAllocatingReport = DescribeFrame();
    }

    internal void BeginSound() => _soundMark = GC.GetAllocatedBytesForCurrentThread();

    /// <summary>What the sound start took is set apart, and the step it happened in is not charged with it.</summary>
    internal void EndSound()
    {
        var bytes = GC.GetAllocatedBytesForCurrentThread() - _soundMark;
        SoundOutputBytes += bytes;
        _mark += bytes;
    }

    /// <summary>Charges what was allocated since the last mark to <paramref name="step"/>; <paramref name="name"/> names an invoked method.</summary>
    internal void Mark(string step, Component? component = null, Delegate? callback = null, string? name = null)
    {
        var now = GC.GetAllocatedBytesForCurrentThread();
        var bytes = now - _mark;
        _mark = now;
        if (bytes <= 0) return;
        FrameBytes += bytes;
        var index = AllocatingSteps++;
        if (index >= KeptSteps) return;
        _steps[index] = step;
        _components[index] = component?.GetType();
        _callbacks[index] = callback;
        _names[index] = name;
        _bytes[index] = bytes;
    }

    /// <summary>The step, component and callback of one kept allocating step, as a reader would want it named.</summary>
    public string DescribeStep(int index)
    {
        if ((uint)index >= (uint)Math.Min(AllocatingSteps, KeptSteps)) throw new ArgumentOutOfRangeException(nameof(index));
        var who = new StringBuilder();
        if (_components[index] is { } component) who.Append(component.Name);
        if (_names[index] is { } name) who.Append(who.Length > 0 ? "." : "").Append(name);
        else if (_callbacks[index] is { } callback)
        {
            who.Append(who.Length > 0 ? ", " : "").Append(callback.Method.DeclaringType?.Name).Append('.').Append(callback.Method.Name);
        }

        return _steps[index] + (who.Length > 0 ? " (" + who + ")" : "");
    }

    /// <summary>Bytes one kept allocating step took.</summary>
    public long StepBytes(int index) => (uint)index < (uint)Math.Min(AllocatingSteps, KeptSteps) ? _bytes[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Every kept allocating step of the last frame with its bytes, for a report.</summary>
    public string DescribeFrame()
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"{FrameBytes} bytes");
        for (var i = 0; i < Math.Min(AllocatingSteps, KeptSteps); i++)
        {
            text.Append(i == 0 ? ": " : "; ").Append(CultureInfo.InvariantCulture, $"{_bytes[i]} in ").Append(DescribeStep(i));
        }

        if (AllocatingSteps > KeptSteps) text.Append(CultureInfo.InvariantCulture, $"; and {AllocatingSteps - KeptSteps} steps more");
        return text.ToString();
    }
}
