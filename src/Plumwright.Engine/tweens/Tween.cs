namespace Plumwright.Engine;

/// <summary>
/// A handle to a tween, delayed call or sequence. Tweens are pooled: the handle remembers the version it was given,
/// and once its tween is killed (or finished and let go) the handle stops matching and every call on it does nothing,
/// even after the pooled object is reused for another tween. <c>default</c> is a handle to no tween.
/// Setters return the handle so they chain; controls on a tween placed in a sequence are left to the sequence.
/// </summary>
public readonly struct Tween : IEquatable<Tween>
{
    private readonly TweenCore? _core;
    private readonly int _version;

    internal Tween(TweenCore core)
    {
        _core = core;
        _version = core.Version;
    }

    public static Tween None => default;

    /// <summary>Not yet killed: playing, paused, waiting for its delay, or finished and kept alive.</summary>
    public bool IsActive => Live != null;

    public bool IsPlaying => Controllable is { } c && c.Playing && !c.Completed;

    public bool IsComplete => Live is { } c && c.Completed;

    public bool IsSequence => Live is { } c && c.IsSequence;

    public object? Target => Live?.Target;

    /// <summary>Seconds of one loop, without the delay.</summary>
    public float Duration => Live?.Duration ?? 0;

    /// <summary>The loop count; -1 for endless.</summary>
    public int Loops => Live?.Loops ?? 0;

    internal TweenCore? Live => _core != null && _core.Version == _version && _core.Alive ? _core : null;

    /// <summary>The pooled object behind the handle, whether or not the handle still matches it.</summary>
    internal TweenCore? RawCore => _core;

    private TweenCore? Controllable => Live is { Owner: null } c ? c : null;

    /// <summary>The ease of progress over each loop; the default is <see cref="Ease.OutQuad"/>. A sequence plays its children's eases.</summary>
    public Tween SetEase(Ease ease)
    {
        if (Live is { IsSequence: false } c) c.Ease = ease;
        return this;
    }

    /// <summary>Plays <paramref name="loops"/> times in all (-1 or any negative: endless; 0 counts as 1).</summary>
    public Tween SetLoops(int loops, LoopMode mode = LoopMode.Restart)
    {
        if (Live is { } c)
        {
            c.Loops = loops < 0 ? -1 : Math.Max(1, loops);
            c.LoopMode = mode;
        }

        return this;
    }

    /// <summary>The end value counts from the start value (end = start + given), taken when the tween first plays.</summary>
    public Tween SetRelative(bool relative = true)
    {
        if (Live is { Started: false } c) c.Relative = relative;
        return this;
    }

    /// <summary>Plays in real time, unaffected by <see cref="Time.TimeScale"/>.</summary>
    public Tween SetIgnoreTimeScale(bool ignore = true)
    {
        if (Live is { } c) c.IgnoreTimeScale = ignore;
        return this;
    }

    /// <summary>Waits this many seconds before playing; start values are read when the wait is over.</summary>
    public Tween SetDelay(float seconds)
    {
        if (Live is { } c)
        {
            var delay = MathF.Max(0, seconds);
            if (!c.Started) c.DelayLeft = delay;
            c.Delay = delay;
        }

        return this;
    }

    /// <summary>When false the tween stays alive once finished, so it can be restarted or rewound later.</summary>
    public Tween SetAutoKill(bool autoKill)
    {
        if (Live is { } c) c.AutoKill = autoKill;
        return this;
    }

    /// <summary>The object <see cref="Tweens.Kill"/> and <see cref="Tweens.IsTweening"/> find this tween by.</summary>
    public Tween SetTarget(object? target)
    {
        if (Live is { } c) c.Target = target;
        return this;
    }

    /// <summary>Runs after every frame in which the tween moved.</summary>
    public Tween OnUpdate(Action? callback)
    {
        if (Live is { } c) c.UpdateCallback = callback;
        return this;
    }

    /// <summary>Runs once the last loop ends, or when the tween is completed or killed with completion.</summary>
    public Tween OnComplete(Action? callback)
    {
        if (Live is { } c) c.CompleteCallback = callback;
        return this;
    }

    public Tween Pause()
    {
        Controllable?.Pause();
        return this;
    }

    /// <summary>Resumes a paused tween; a finished one needs <see cref="Restart"/>.</summary>
    public Tween Play()
    {
        Controllable?.Play();
        return this;
    }

    /// <summary>Back to the start and playing, with its delay again; start values are those read the first time.</summary>
    public Tween Restart()
    {
        Controllable?.Restart();
        return this;
    }

    /// <summary>Back to the start values, paused.</summary>
    public Tween Rewind()
    {
        Controllable?.Rewind();
        return this;
    }

    /// <summary>Jumps to the end and runs the completion; an endless tween ends its current loop.</summary>
    public void Complete() => Controllable?.Complete();

    /// <summary>Stops the tween for good, where it is, or at its end with its completion run.</summary>
    public void Kill(bool complete = false)
    {
        if (Controllable is not { } c) return;
        if (complete) c.Complete();
        Tweens.KillCore(c);
    }

    public bool Equals(Tween other) => ReferenceEquals(_core, other._core) && _version == other._version;

    public override bool Equals(object? obj) => obj is Tween other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_core, _version);

    public static bool operator ==(Tween left, Tween right) => left.Equals(right);

    public static bool operator !=(Tween left, Tween right) => !left.Equals(right);
}
