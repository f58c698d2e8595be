using System.Numerics;

namespace Plumwright.Engine;

/// <summary>
/// The pooled state behind a <see cref="Tween"/> or <see cref="Sequence"/> handle. <see cref="Version"/> goes up the
/// moment the tween is killed, so every handle taken before that stops matching; the object itself only goes back to
/// the pool once the frame's tween step is over, and <see cref="Clear"/> is the one place its fields are reset.
/// </summary>
internal sealed class TweenCore
{
    private const float MinDirectionSquared = 1e-12f;

    // Where the start and end values live: x for floats and single axes, xyz for vectors, points and Euler
    // angles, xyzw for colours (r, g, b, a).
    private Vector4 _from;
    private Vector4 _to;
    private Quaternion _fromRotation;
    private Quaternion _toRotation;

    // Bumped by every restart, rewind or completion, so a pass that ran a callback can tell it was overtaken.
    private int _epoch;

    // Guards against a callback completing the tween again while it is being completed.
    private bool _completing;

    // Set by Complete on an endless tween: the loop after which it stops this time, without changing its loops.
    private int _stopAfterLoops = -1;

    public int Version;
    public bool Alive;
    public bool Playing;
    public bool Started;
    public bool Completed;

    /// <summary>The sequence that owns this tween; such a tween is driven by its owner only.</summary>
    public TweenCore? Owner;

    public bool IsSequence;
    public TweenProperty Property;
    public object? Target;
    public Transform? Transform;

    // A value tween's getter and setter: Func and Action of float, Vector3 or Color, as its property says.
    public Delegate? Getter;
    public Delegate? Setter;
    public int Axis;
    public RotateMode RotateMode;
    public bool HasEndRotation;
    public Vector3 Up = Vector3.UnitY;
    public float JumpHeight;
    public int JumpCount = 1;

    public float Duration;
    public float Delay;
    public Ease Ease = Ease.OutQuad;
    public int Loops = 1;
    public LoopMode LoopMode;
    public bool Relative;
    public bool IgnoreTimeScale;
    public bool AutoKill = true;
    public Action? UpdateCallback;
    public Action? CompleteCallback;

    public float DelayLeft;
    public int Loop;
    public float LoopTime;

    // As a child of a sequence: whether the current forward (or backward) pass has already finished it.
    public bool DoneForward;
    public bool DoneBackward;

    // As a sequence. Callbacks placed at the very start fire on the first pass after building, a restart or a
    // rewind; otherwise a callback fires when the play head moves past it.
    // Room for the sequences the game builds, so a pooled tween taken for a longer one than before need not grow.
    public readonly List<SequenceEntry> Entries = new(8);
    public float LastStart;
    public bool IncludeStartCallbacks;

    /// <summary>The loop count in force: an endless tween being completed stops after its current loop.</summary>
    private int EffectiveLoops => _stopAfterLoops >= 0 ? _stopAfterLoops : Loops;

    /// <summary>Time a sequence gives this child: its delay plus every loop (an endless child plays once).</summary>
    public float SpanInSequence => Delay + (Duration * (Loops < 0 ? 1 : Loops));

    public TweenCore WithEnd(float end)
    {
        _to = new Vector4(end, 0, 0, 0);
        return this;
    }

    public TweenCore WithEnd(Vector3 end)
    {
        _to = new Vector4(end, 0);
        return this;
    }

    public TweenCore WithEnd(Color end)
    {
        _to = new Vector4(end.R, end.G, end.B, end.A);
        return this;
    }

    public TweenCore WithEnd(Quaternion end)
    {
        _toRotation = end;
        HasEndRotation = true;
        return this;
    }

    /// <summary>Back to a fresh tween with default settings; the version is left alone, it only ever grows.</summary>
    public void Clear()
    {
        _from = default;
        _to = default;
        _fromRotation = Quaternion.Identity;
        _toRotation = Quaternion.Identity;
        _epoch = 0;
        _stopAfterLoops = -1;
        _completing = false;
        Alive = false;
        Playing = false;
        Started = false;
        Completed = false;
        Owner = null;
        IsSequence = false;
        Property = TweenProperty.None;
        Target = null;
        Transform = null;
        Getter = null;
        Setter = null;
        Axis = 0;
        RotateMode = RotateMode.Shortest;
        HasEndRotation = false;
        Up = Vector3.UnitY;
        JumpHeight = 0;
        JumpCount = 1;
        Duration = 0;
        Delay = 0;
        Ease = Ease.OutQuad;
        Loops = 1;
        LoopMode = LoopMode.Restart;
        Relative = false;
        IgnoreTimeScale = false;
        AutoKill = true;
        UpdateCallback = null;
        CompleteCallback = null;
        DelayLeft = 0;
        Loop = 0;
        LoopTime = 0;
        DoneForward = false;
        DoneBackward = false;
        Entries.Clear();
        LastStart = 0;
        IncludeStartCallbacks = false;
    }

    /// <summary>One frame of play for a tween that is not part of a sequence.</summary>
    public void Advance(float delta)
    {
        if (DelayLeft > 0)
        {
            DelayLeft -= delta;
            if (DelayLeft > 0) return;
            delta = -DelayLeft;
            DelayLeft = 0;
        }

        if (IsSequence) AdvanceSequence(delta);
        else AdvanceTween(delta);
    }

    public void Pause() => Playing = false;

    public void Play()
    {
        if (!Completed) Playing = true;
    }

    /// <summary>Back to the start values (those read when it first played), paused, its delay to come again.</summary>
    public void Rewind()
    {
        _epoch++;
        if (IsSequence) RewindChildren();
        else if (Started) Render(0, 0);
        Loop = 0;
        LoopTime = 0;
        DelayLeft = Delay;
        Completed = false;
        Playing = false;
        _stopAfterLoops = -1;
    }

    public void Restart()
    {
        Rewind();
        Playing = true;
    }

    /// <summary>Jumps to the end (an endless tween to the end of its current loop) and runs the completion.</summary>
    public void Complete()
    {
        if (Completed || _completing) return;
        _epoch++;
        _completing = true;
        var loops = EffectiveLoops;
        if (loops < 0) _stopAfterLoops = Loop + 1;
        DelayLeft = 0;
        try
        {
            if (IsSequence) AdvanceSequence(float.PositiveInfinity);
            else AdvanceTween(float.PositiveInfinity);
        }
        finally
        {
            _completing = false;
        }
    }

    /// <summary>Renders this child of a sequence at <paramref name="time"/> seconds after its place on the timeline.</summary>
    public void RenderInSequence(float time)
    {
        var inner = time - Delay;
        if (inner < 0)
        {
            // Still in its own delay: a child not yet begun stays untouched, one played before shows its start.
            if (!Started) return;
            inner = 0;
        }

        if (!Started) Begin();
        var loops = Loops < 0 ? 1 : Loops;
        if (Duration <= 0 || inner >= Duration * loops)
        {
            Render(loops - 1, Duration);
        }
        else
        {
            var loop = Math.Min((int)(inner / Duration), loops - 1);
            Render(loop, inner - (loop * Duration));
        }

        InvokeUpdate();
    }

    /// <summary>Puts a child back to its start values without any callback, ready for another pass.</summary>
    public void RewindInSequence()
    {
        if (Started) Render(0, 0);
        DoneForward = false;
        DoneBackward = false;
        Completed = false;
    }

    private void AdvanceTween(float delta)
    {
        var epoch = _epoch;
        if (!Started) Begin();
        var loops = EffectiveLoops;
        var finished = false;
        LoopTime += delta;
        if (Duration <= 0)
        {
            LoopTime = 0;
            finished = loops >= 0;
            Render(FinalLoop(loops), Duration);
        }
        else if (loops >= 0 && LoopTime >= (loops - Loop) * Duration)
        {
            finished = true;
            Loop = loops - 1;
            LoopTime = Duration;
            Render(Loop, LoopTime);
        }
        else
        {
            if (LoopTime >= Duration)
            {
                var crossed = MathF.Floor(LoopTime / Duration);
                LoopTime = MathF.Max(0, LoopTime - (crossed * Duration));

                // An endless tween only needs to know which way it is going.
                Loop = loops >= 0 ? Loop + (int)crossed : (int)((Loop + crossed) % 2f);
            }

            Render(Loop, LoopTime);
        }

        InvokeUpdate();
        if (finished && Alive && epoch == _epoch) Finish(epoch);
    }

    private void AdvanceSequence(float delta)
    {
        var epoch = _epoch;
        Started = true;
        var loops = EffectiveLoops;
        var remaining = delta;
        var finished = false;
        while (true)
        {
            var backward = LoopMode == LoopMode.Yoyo && (Loop & 1) == 1;
            var reached = LoopTime + remaining;
            float newTime;
            if (reached >= Duration)
            {
                remaining = reached - Duration;
                newTime = Duration;
            }
            else
            {
                remaining = 0;
                newTime = reached;
            }

            if (backward) MoveBackward(Duration - LoopTime, Duration - newTime);
            else MoveForward(LoopTime, newTime);
            if (!Alive || epoch != _epoch) return;
            LoopTime = newTime;
            if (newTime < Duration) break;
            if (loops >= 0 && Loop + 1 >= loops)
            {
                finished = true;
                break;
            }

            Loop = loops >= 0 ? Loop + 1 : (Loop + 1) & 1;
            LoopTime = 0;
            if (LoopMode == LoopMode.Restart) RewindChildren();
            else ResetPasses();

            // An endless empty timeline loops once per frame rather than forever within one.
            if ((Duration <= 0 && loops < 0) || remaining <= 0) break;
        }

        InvokeUpdate();
        if (finished && Alive && epoch == _epoch) Finish(epoch);
    }

    private static void InvokeComplete(TweenCore tween)
    {
        var callback = tween.CompleteCallback;
        if (callback == null) return;
        callback();
        EngineHost.AllocationProbe?.Mark("tween completion", null, callback);
    }

    private static void InvokeEntry(Action callback)
    {
        callback();
        EngineHost.AllocationProbe?.Mark("sequence callback", null, callback);
    }

    private void InvokeUpdate()
    {
        var callback = UpdateCallback;
        if (callback == null) return;
        callback();
        EngineHost.AllocationProbe?.Mark("tween update", null, callback);
    }

    private void Finish(int epoch)
    {
        Completed = true;
        InvokeComplete(this);

        // The completion may have restarted or killed the tween; only a tween still finished is let go.
        if (Alive && Completed && epoch == _epoch && AutoKill) Tweens.KillCore(this);
    }

    private void MoveForward(float from, float to)
    {
        var epoch = _epoch;
        var includeStart = IncludeStartCallbacks;
        IncludeStartCallbacks = false;
        for (var i = 0; i < Entries.Count; i++)
        {
            var entry = Entries[i];
            if (entry.Start > to) break;
            if (entry.Callback != null)
            {
                if (entry.Start > from || (includeStart && entry.Start >= from)) InvokeEntry(entry.Callback);
            }
            else
            {
                var child = entry.Tween!;
                if (child.DoneForward) continue;
                child.RenderInSequence(MathF.Min(to, entry.End) - entry.Start);
                if (to >= entry.End && Alive && epoch == _epoch)
                {
                    child.DoneForward = true;
                    child.Completed = true;
                    InvokeComplete(child);
                }
            }

            if (!Alive || epoch != _epoch) return;
        }
    }

    private void MoveBackward(float from, float to)
    {
        var epoch = _epoch;
        for (var i = Entries.Count - 1; i >= 0; i--)
        {
            var entry = Entries[i];
            if (entry.Callback != null)
            {
                if (entry.Start >= to && entry.Start < from) InvokeEntry(entry.Callback);
            }
            else
            {
                var child = entry.Tween!;
                if (child.DoneBackward || entry.End < to) continue;
                child.RenderInSequence(MathF.Max(to, entry.Start) - entry.Start);
                if (to <= entry.Start) child.DoneBackward = true;
            }

            if (!Alive || epoch != _epoch) return;
        }
    }

    // Last child first, so where two children drive the same value the earlier one's start value wins.
    private void RewindChildren()
    {
        for (var i = Entries.Count - 1; i >= 0; i--) Entries[i].Tween?.RewindInSequence();
        IncludeStartCallbacks = true;
    }

    private void ResetPasses()
    {
        for (var i = 0; i < Entries.Count; i++)
        {
            var child = Entries[i].Tween;
            if (child == null) continue;
            child.DoneForward = false;
            child.DoneBackward = false;
        }
    }

    private int FinalLoop(int loops) => loops > 0 ? loops - 1 : Loop;

    private void Render(int loop, float time)
    {
        var f = Duration > 0 ? Math.Clamp(time / Duration, 0f, 1f) : 1f;
        if (LoopMode == LoopMode.Yoyo && (loop & 1) == 1) f = 1f - f;
        Apply(Easing.Evaluate(Ease, f));
    }

    /// <summary>Reads the start values: the first time the tween gets time to play, never when it is built.</summary>
    private void Begin()
    {
        Started = true;
        switch (Property)
        {
            case TweenProperty.Float:
                _from = new Vector4(((Func<float>)Getter!)(), 0, 0, 0);
                break;
            case TweenProperty.TargetFloat:
                _from = new Vector4(((Func<object, float>)Getter!)(Target!), 0, 0, 0);
                break;
            case TweenProperty.Vector:
                _from = new Vector4(((Func<Vector3>)Getter!)(), 0);
                break;
            case TweenProperty.Color:
                var c = ((Func<Color>)Getter!)();
                _from = new Vector4(c.R, c.G, c.B, c.A);
                break;
            case TweenProperty.Position:
            case TweenProperty.Jump:
                _from = new Vector4(Transform!.Position, 0);
                break;
            case TweenProperty.LocalPosition:
                _from = new Vector4(Transform!.LocalPosition, 0);
                break;
            case TweenProperty.LocalScale:
                _from = new Vector4(Transform!.LocalScale, 0);
                break;
            case TweenProperty.PositionAxis:
                _from = new Vector4(Component(Transform!.Position, Axis), 0, 0, 0);
                break;
            case TweenProperty.LocalPositionAxis:
                _from = new Vector4(Component(Transform!.LocalPosition, Axis), 0, 0, 0);
                break;
            case TweenProperty.Rotation:
                BeginRotation(Transform!.Rotation);
                return;
            case TweenProperty.LocalRotation:
                BeginRotation(Transform!.LocalRotation);
                return;
            case TweenProperty.LookAt:
                BeginLookAt();
                return;
            default:
                return;
        }

        if (Relative) _to += _from;
    }

    private void BeginRotation(Quaternion current)
    {
        _fromRotation = current;
        switch (RotateMode)
        {
            case RotateMode.Shortest:
                var end = HasEndRotation ? _toRotation : EngineMath.FromEuler(AsVector3(_to));
                _toRotation = Relative ? current * end : end;
                break;
            case RotateMode.FullAngle:
                _from = new Vector4(EngineMath.ToEuler(current), 0);
                if (Relative) _to += _from;
                break;
        }
    }

    private void BeginLookAt()
    {
        var t = Transform!;
        _fromRotation = t.Rotation;
        var point = AsVector3(_to);
        if (Relative) point += t.Position;
        var forward = point - t.Position;
        _toRotation = forward.LengthSquared() < MinDirectionSquared ? _fromRotation : EngineMath.LookRotation(forward, Up);
    }

    private void Apply(float e)
    {
        var value = _from + ((_to - _from) * e);
        switch (Property)
        {
            case TweenProperty.Float:
                ((Action<float>)Setter!)(value.X);
                break;
            case TweenProperty.TargetFloat:
                ((Action<object, float>)Setter!)(Target!, value.X);
                break;
            case TweenProperty.Vector:
                ((Action<Vector3>)Setter!)(AsVector3(value));
                break;
            case TweenProperty.Color:
                ((Action<Color>)Setter!)(new Color(value.X, value.Y, value.Z, value.W));
                break;
            case TweenProperty.Position:
                Transform!.Position = AsVector3(value);
                break;
            case TweenProperty.LocalPosition:
                Transform!.LocalPosition = AsVector3(value);
                break;
            case TweenProperty.LocalScale:
                Transform!.LocalScale = AsVector3(value);
                break;
            case TweenProperty.PositionAxis:
                Transform!.Position = WithComponent(Transform.Position, Axis, value.X);
                break;
            case TweenProperty.LocalPositionAxis:
                Transform!.LocalPosition = WithComponent(Transform.LocalPosition, Axis, value.X);
                break;
            case TweenProperty.Rotation:
                Transform!.Rotation = RotationAt(e, value);
                break;
            case TweenProperty.LocalRotation:
                Transform!.LocalRotation = RotationAt(e, value);
                break;
            case TweenProperty.LookAt:
                Transform!.Rotation = Quaternion.Slerp(_fromRotation, _toRotation, e);
                break;
            case TweenProperty.Jump:
                Transform!.Position = AsVector3(value) + (Vector3.UnitY * (JumpHeight * JumpArc(e)));
                break;
        }
    }

    private Quaternion RotationAt(float e, Vector4 euler) => RotateMode switch
    {
        RotateMode.FullAngle => EngineMath.FromEuler(AsVector3(euler)),
        RotateMode.LocalAdd => _fromRotation * EngineMath.FromEuler(AsVector3(_to) * e),
        RotateMode.WorldAdd => EngineMath.FromEuler(AsVector3(_to) * e) * _fromRotation,
        _ => Quaternion.Slerp(_fromRotation, _toRotation, e),
    };

    // Height above the straight line at eased progress e: one parabola per jump, 1 at each jump's middle.
    private float JumpArc(float e)
    {
        var x = Math.Clamp(e, 0f, 1f) * JumpCount;
        var phase = x - MathF.Floor(x);
        return 4f * phase * (1f - phase);
    }

    private static Vector3 AsVector3(Vector4 v) => new(v.X, v.Y, v.Z);

    private static float Component(Vector3 v, int axis) => axis switch
    {
        0 => v.X,
        1 => v.Y,
        _ => v.Z,
    };

    private static Vector3 WithComponent(Vector3 v, int axis, float value) => axis switch
    {
        0 => v with { X = value },
        1 => v with { Y = value },
        _ => v with { Z = value },
    };
}
