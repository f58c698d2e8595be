using System.Diagnostics;
using System.Globalization;
using Plumwright;
using Plumwright.Engine;

namespace Vyx.Desktop;

/// <summary>
/// Frame by frame timing of a windowed run for <c>--stats</c>: the time from one frame to the next as the player
/// sees it, the part of it spent working (simulation and drawing, before the wait for the frame cap), and what
/// was submitted to GL, and what each frame of play allocated on the thread that runs the game (the whole pass of
/// the window's loop: input, the engine's step, the sound output, the drawing and the swap). Room is made up front,
/// so keeping count allocates nothing while the game runs.
/// </summary>
internal sealed class FrameStats
{
    private const int Capacity = 60 * 60 * 60;

    private readonly float[] _frameMs = new float[Capacity];
    private readonly float[] _busyMs = new float[Capacity];
    private readonly int[] _vertices = new int[Capacity];
    private readonly int[] _drawCalls = new int[Capacity];
    private readonly bool[] _inPlay = new bool[Capacity];
    private readonly FrameAllocationProbe _probe = new();
    private FrameRenderer? _renderer;
    private long _frameStart;
    private long _allocationMark;
    private long _asideMark;
    private long _aside;
    private object? _level;
    private int _levels;
    private int _framesOfPlay;
    private int _allocatingFrames;
    private long _allocatedBytes;
    private long _fileCallBytes;
    private string? _firstAllocating;
    private long _lastEnd;
    private int _count;
    private double _firstFrameMs;
    private double _playableMs;
    private double _puzzleMs;
    private double _boardSeenMs;
    private float _puzzleFirstWorkMs;
    private double _titleChoiceMs;

    // Read when the run starts: a new player's first level opens with the hen's welcome show, which holds the taps.
    private readonly bool _henShowDue = PlayerSettings.Level == 1 && !Settings.ReadBoolSetting(PlayerSettings.HenFirstEntryKey, false);

    public int Count => _count;

    /// <summary>Has the engine's steps counted by its allocation probe, so an allocating frame can be named.</summary>
    public void Install() => EngineHost.AllocationProbe = _probe;

    public void BeginFrame()
    {
        _frameStart = Stopwatch.GetTimestamp();
        _aside = 0;
        _allocationMark = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>What runs from here to <see cref="EndAside"/> is no part of the game's frame (the autoplayer's look at the board).</summary>
    public void BeginAside() => _asideMark = GC.GetAllocatedBytesForCurrentThread();

    public void EndAside() => _aside += GC.GetAllocatedBytesForCurrentThread() - _asideMark;

    /// <summary>Work done; the swap and the wait for the cap come next.</summary>
    public void EndWork(FrameRenderer renderer)
    {
        _renderer = renderer;
        var counts = renderer.Counts;
        if (_count >= Capacity) return;
        _busyMs[_count] = (float)Stopwatch.GetElapsedTime(_frameStart).TotalMilliseconds;
        _vertices[_count] = (int)counts.Vertices;
        _drawCalls[_count] = (int)counts.DrawCalls;
        counts.Reset();
    }

    /// <summary>The frame is on screen: its time runs from the end of the one before.</summary>
    public void EndFrame()
    {
        var allocated = GC.GetAllocatedBytesForCurrentThread() - _allocationMark - _aside;
        var now = Stopwatch.GetTimestamp();
        if (Game.GameState == GameStates.InGame && !_probe.LoadedScene) CountAllocation(allocated);
        if (_count >= Capacity) return;
        _frameMs[_count] = (float)Stopwatch.GetElapsedTime(_lastEnd == 0 ? _frameStart : _lastEnd, now).TotalMilliseconds;
        _lastEnd = now;
        _inPlay[_count] = Game.GameState == GameStates.InGame;
        _count++;
        if (_firstFrameMs == 0) _firstFrameMs = SinceProcessStart();
        if (_titleChoiceMs == 0 && _puzzleMs == 0 && Objects.FindFirst<Vyx.TitleChoice>() is { Buttons.ActiveInHierarchy: true }) _titleChoiceMs = SinceProcessStart();
        if (_puzzleMs == 0 && SceneManager.GetSceneByName(Vyx.PuzzleScene.Name) != null)
        {
            _puzzleMs = SinceProcessStart();
            _puzzleFirstWorkMs = _busyMs[_count - 1];
        }

        if (_boardSeenMs == 0 && _puzzleMs != 0 && Vyx.VyxLevelManager.Instance is { SceneSeen: true }) _boardSeenMs = SinceProcessStart();
        if (_playableMs == 0 && _puzzleMs != 0 && Vyx.VyxLevelManager.Instance is { TakesTaps: true, ScreenCovered: false }) _playableMs = SinceProcessStart();
    }

    /// <summary>
    /// How long the start took: to the first frame on screen, to the puzzle on screen, to the first frame in which the
    /// board can be seen through the fade-in, and to the first frame at
    /// which a tap on a chick is taken (for a new player, after the hen's welcome show); a returning player past
    /// the first level gets the title's Play first, so for them it says when Play was offered.
    /// </summary>
    public string StartSummary()
    {
        var playable = _henShowDue ? "playable (a tap on a chick taken; a new player's first level, after the hen's welcome show)" : "playable (a tap on a chick taken)";
        var choice = _titleChoiceMs > 0 ? string.Create(CultureInfo.InvariantCulture, $"; the title's Play offered at {Moment(_titleChoiceMs)}") : "";
        return string.Create(
            CultureInfo.InvariantCulture,
            $"start: first frame {_firstFrameMs:F0} ms after the process started{choice}; puzzle on screen at {Moment(_puzzleMs)} (its first frame {_puzzleFirstWorkMs:F0} ms of work), board first seen at {Moment(_boardSeenMs)}, {playable} at {Moment(_playableMs)}");
    }

    /// <summary>Frames of play counted, how many allocated and how much, and the first that did, named part by part.</summary>
    public string AllocationSummary()
    {
        var line = string.Create(
            CultureInfo.InvariantCulture,
            $"allocation in play after the first level: {_framesOfPlay} frames, {_allocatingFrames} allocated, {_allocatedBytes} bytes (goal 0); besides, the file calls of writes to disk took {_fileCallBytes} bytes");
        return _firstAllocating == null ? line : line + Environment.NewLine + "allocation in play after the first level: first allocating frame " + _firstAllocating;
    }

    // The file handle of a write to disk is the operating system's and is counted apart, as the headless count does.
    private void CountAllocation(long allocated)
    {
        // Counted from the second level on: the first meets the game cold (its pools grow, its code is loaded).
        if (!ReferenceEquals(_level, Vyx.VyxLevelManager.Instance))
        {
            _level = Vyx.VyxLevelManager.Instance;
            _levels++;
        }

        if (_levels < 2) return;
        _framesOfPlay++;
        _fileCallBytes += _probe.FileOutputBytes;
        var bytes = allocated - _probe.FileOutputBytes;
        if (bytes <= 0) return;
        _allocatingFrames++;
        _allocatedBytes += bytes;
        if (_firstAllocating != null) return;
        long pose = _renderer?.PoseBytes ?? 0, world = _renderer?.WorldBytes ?? 0, ui = _renderer?.InterfaceBytes ?? 0;
        var step = _probe.FrameBytes + _probe.SoundOutputBytes;
        _firstAllocating = string.Create(
            CultureInfo.InvariantCulture,
            $"{_framesOfPlay} (frame {_count + 1} of the run): {bytes} bytes: engine step {_probe.DescribeFrame()}, sound output {_probe.SoundOutputBytes}; posing {pose}, world {world}, interface {ui}; the window, input and swap {bytes - step - pose - world - ui}");
    }

    private static string Moment(double ms) => ms > 0 ? ms.ToString("F0", CultureInfo.InvariantCulture) + " ms" : "no frame";

    private static double SinceProcessStart() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;

    /// <summary>
    /// One line: frames, median, 95th percentile and worst frame time, work time, vertices and draw calls; then the
    /// same for the frames of play alone (a level under way), which the title, the loads and the menus leave out.
    /// </summary>
    public string Summary()
    {
        if (_count == 0) return "stats: no frames drawn";

        // The first frames carry the window's and the shaders' start-up; they are counted but not in the times.
        var skip = _count > 10 ? 1 : 0;
        var all = Line("stats", skip, false) ?? "stats: no frames timed";
        var played = Line("stats in play", skip, true);
        return played == null ? all : all + Environment.NewLine + played;
    }

    private string? Line(string title, int skip, bool inPlayOnly)
    {
        var frames = new List<float>();
        var busy = new List<float>();
        var vertices = new List<float>();
        var calls = new List<float>();
        for (var i = 0; i < _count; i++)
        {
            if (inPlayOnly && !_inPlay[i]) continue;
            vertices.Add(_vertices[i]);
            calls.Add(_drawCalls[i]);
            if (i < skip) continue;
            frames.Add(_frameMs[i]);
            busy.Add(_busyMs[i]);
        }

        if (frames.Count == 0) return null;
        frames.Sort();
        busy.Sort();
        vertices.Sort();
        calls.Sort();
        return string.Create(
            CultureInfo.InvariantCulture,
            $"{title}: {vertices.Count} frames; frame time median {Percentile(frames, 0.5):F2} ms, 95th percentile {Percentile(frames, 0.95):F2} ms, worst {frames[^1]:F2} ms; work median {Percentile(busy, 0.5):F2} ms; per frame {Percentile(vertices, 0.5):F0} vertices (most {vertices[^1]:F0}), {Percentile(calls, 0.5):F0} draw calls (most {calls[^1]:F0})");
    }

    private static float Percentile(List<float> sorted, double p) => sorted[(int)Math.Min(sorted.Count - 1, Math.Round(p * (sorted.Count - 1)))];
}
