using System.Numerics;

namespace Plumwright.Engine;

/// <summary>
/// Plays named procedural states on the parts of a character built from primitives and cross-fades between
/// them. Each part keeps the rest pose it had when it was bound; every frame it is set to that rest pose
/// combined with the blended offsets of the playing states. The first state added plays from the start.
/// A state name that is empty or unknown is ignored: the character keeps its pose.
/// The clocks run in the update step, but the parts are only posed when a frame is about to be drawn
/// (<see cref="EngineHost.BeforeDraw"/>), with the pose the update step would have set: a host that draws nothing
/// never pays for poses no one sees. Nothing of the game's reads a part's pose.
/// </summary>
public sealed class Animator : Component
{
    // The animators whose parts wait for their pose, and whether any frame of this boot was drawn.
    private static readonly List<Animator> s_posesDue = new();
    private static bool s_posesShown;

    private readonly List<AnimatorState> _states = new();
    private readonly Dictionary<string, int> _stateByName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _partByPath = new(StringComparer.Ordinal);
    private readonly List<string> _partPaths = new();
    private readonly Pose _current = new();
    private readonly Pose _from = new();
    private readonly Pose _snapshot = new();
    private readonly Pose _output = new();
    private Transform?[] _parts = [];
    private Vector3[] _restPositions = [];
    private Quaternion[] _restRotations = [];
    private Vector3[] _restScales = [];
    private int _currentState = -1;
    private int _fromState = -1;
    private bool _fadingFromSnapshot;
    private float _time;
    private float _fromTime;
    private float _fadeElapsed;
    private float _fadeDuration;

    // The clocks moved since the parts were last posed.
    private bool _poseDue;

    // _output is not yet the pose for the clocks as the update step left them.
    private bool _outputStale;

    /// <summary>Rate the states play at (1 is as authored); cross-fades keep their time in seconds.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Name of the state playing (the incoming one during a cross-fade); "" before any state.</summary>
    public string CurrentStateName => _currentState < 0 ? "" : _states[_currentState].Name;

    /// <summary>Seconds the current state has played, at its speed.</summary>
    public float StateTime => _time;

    /// <summary>Passes through the current state's clip: the whole part counts finished loops; 1 or more is the end of a clip that does not loop.</summary>
    public float NormalizedTime
    {
        get
        {
            if (_currentState < 0) return 0;
            var length = _states[_currentState].Clip.Length;
            return length > 0 ? _time / length : 1f;
        }
    }

    public bool IsInTransition => _fadeDuration > 0;

    /// <summary>Weight of the current state in the blend: rises from 0 to 1 over a cross-fade, 1 otherwise.</summary>
    public float TransitionProgress => _fadeDuration > 0 ? EngineMath.Clamp01(_fadeElapsed / _fadeDuration) : 1f;

    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>
    /// Adds a state playing <paramref name="clip"/> and binds the parts it moves, reading their rest pose now
    /// (or when the animator first wakes, for parts not there yet). Adding replaces a state of the same name.
    /// </summary>
    public AnimatorState AddState(string name, ProceduralClip clip)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(clip);
        BeforeChange();
        var slots = new int[clip.Parts.Count];
        for (var i = 0; i < slots.Length; i++) slots[i] = PartIndex(clip.Parts[i]);
        ResizePoses();
        if (Created) BindMissingParts();
        var state = new AnimatorState(name, clip, slots);
        if (_stateByName.TryGetValue(name, out var existing))
        {
            _states[existing] = state;
        }
        else
        {
            _stateByName[name] = _states.Count;
            _states.Add(state);
            if (_currentState < 0) _currentState = 0;
        }

        return state;
    }

    public bool HasState(string? name) => name != null && _stateByName.ContainsKey(name);

    public AnimatorState? GetState(string name) => _stateByName.TryGetValue(name, out var i) ? _states[i] : null;

    /// <summary>Switches to the state at once, from its start.</summary>
    public void Play(string? stateName)
    {
        if (!TryFindState(stateName, out var index)) return;
        BeforeChange();
        _currentState = index;
        _time = 0;
        EndFade();
    }

    /// <summary>
    /// Blends from what is showing now to the state, from its start, over <paramref name="seconds"/>; 0 or less
    /// switches at once. Fading to the playing state restarts it from its own pose.
    /// </summary>
    public void CrossFadeInFixedTime(string? stateName, float seconds)
    {
        if (!TryFindState(stateName, out var index)) return;
        if (!(seconds > 0) || _currentState < 0)
        {
            Play(stateName);
            return;
        }

        BeforeChange();
        if (IsInTransition)
        {
            // A fade interrupting a fade starts from the blend on show, frozen, so nothing jumps.
            if (_outputStale) Evaluate();
            _snapshot.CopyFrom(_output);
            _fadingFromSnapshot = true;
            _fromState = -1;
        }
        else
        {
            _fromState = _currentState;
            _fromTime = _time;
            _fadingFromSnapshot = false;
        }

        _currentState = index;
        _time = 0;
        _fadeElapsed = 0;
        _fadeDuration = seconds;
    }

    /// <summary>Poses the parts of every animator whose clock moved since they were last posed, as the update step left it.</summary>
    internal static void ShowDuePoses()
    {
        s_posesShown = true;
        for (var i = 0; i < s_posesDue.Count; i++) s_posesDue[i].ShowPose();
        s_posesDue.Clear();
    }

    internal static void ResetPoses()
    {
        s_posesDue.Clear();
        s_posesShown = false;
    }

    protected internal override void OnCreate() => BindMissingParts();

    protected internal override void OnDestroy()
    {
        if (_poseDue) s_posesDue.Remove(this);
        _poseDue = false;
    }

    protected internal override void OnStart() => BindMissingParts();

    protected internal override void OnUpdate()
    {
        if (_currentState < 0) return;
        var delta = Time.DeltaTime;
        var step = delta * Speed;
        _time += step;
        if (IsInTransition)
        {
            _fromTime += step;
            _fadeElapsed += delta;
            if (_fadeElapsed >= _fadeDuration) EndFade();
        }

        var state = _states[_currentState];
        if (state.NextState != null && !state.Clip.Loop && _time >= state.Clip.Length)
        {
            CrossFadeInFixedTime(state.NextState, state.NextStateFade);
        }

        _outputStale = true;
        if (_poseDue) return;
        _poseDue = true;
        s_posesDue.Add(this);
    }

    private void ShowPose()
    {
        if (!_poseDue) return;
        _poseDue = false;
        if (_outputStale) Evaluate();
        Apply();
    }

    // Where frames are drawn, a change of state first puts on the parts the pose the last update step made, as it
    // would have been put there then; a host that never draws keeps skipping it.
    private void BeforeChange()
    {
        if (s_posesShown) ShowPose();
    }

    private void Evaluate()
    {
        _outputStale = false;
        Sample(_currentState, _time, _current);
        if (!IsInTransition)
        {
            _output.CopyFrom(_current);
            return;
        }

        if (_fadingFromSnapshot)
        {
            _from.CopyFrom(_snapshot);
        }
        else
        {
            Sample(_fromState, _fromTime, _from);
        }

        _output.Blend(_from, _current, TransitionProgress);
    }

    private void Sample(int stateIndex, float time, Pose pose)
    {
        var state = _states[stateIndex];
        pose.Clear();
        pose.Bind(state.SlotToPart);
        state.Clip.Sample(ClipTime(state.Clip, time), pose);
    }

    private void Apply()
    {
        for (var i = 0; i < _parts.Length; i++)
        {
            var part = _parts[i];
            if (part == null) continue;
            part.LocalPosition = _restPositions[i] + _output.PositionAt(i);
            part.LocalRotation = _restRotations[i] * _output.RotationAt(i);
            part.LocalScale = _restScales[i] * _output.ScaleAt(i);
        }
    }

    private static float ClipTime(ProceduralClip clip, float time)
    {
        var length = clip.Length;
        if (length <= 0) return 0;
        if (!clip.Loop) return Math.Clamp(time, 0, length);
        var wrapped = time % length;
        return wrapped < 0 ? wrapped + length : wrapped;
    }

    private bool TryFindState(string? name, out int index)
    {
        index = -1;
        return !string.IsNullOrEmpty(name) && _stateByName.TryGetValue(name, out index);
    }

    private void EndFade()
    {
        _fadeDuration = 0;
        _fadeElapsed = 0;
        _fromState = -1;
        _fadingFromSnapshot = false;
    }

    private int PartIndex(string path)
    {
        if (_partByPath.TryGetValue(path, out var index)) return index;
        index = _partPaths.Count;
        _partPaths.Add(path);
        _partByPath[path] = index;
        Array.Resize(ref _parts, _partPaths.Count);
        Array.Resize(ref _restPositions, _partPaths.Count);
        Array.Resize(ref _restRotations, _partPaths.Count);
        Array.Resize(ref _restScales, _partPaths.Count);
        return index;
    }

    private void ResizePoses()
    {
        var count = _partPaths.Count;
        if (_output.PartCount == count) return;
        _current.Resize(count);
        _from.Resize(count);
        _snapshot.Resize(count);
        _output.Resize(count);
    }

    private void BindMissingParts()
    {
        for (var i = 0; i < _parts.Length; i++)
        {
            if (_parts[i] != null) continue;
            var path = _partPaths[i];
            // The animated object itself is moved by the game (walks, jumps), so only its descendants are parts.
            if (path.Length == 0) continue;
            var found = Transform.Find(path);
            if (found == null && !path.Contains('/')) found = Transform.FindDeep(path);
            if (found == null) continue;
            _parts[i] = found;
            ReadRest(i);
        }
    }

    private void ReadRest(int i)
    {
        var part = _parts[i]!;
        _restPositions[i] = part.LocalPosition;
        _restRotations[i] = part.LocalRotation;
        _restScales[i] = part.LocalScale;
    }
}
