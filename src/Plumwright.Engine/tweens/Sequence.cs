namespace Plumwright.Engine;

/// <summary>
/// A handle to a timeline of tweens, intervals and callbacks, built in one go before it first plays. Appended items
/// follow each other, joined ones start with the item placed last, inserted ones start at a given time. Each child's
/// delay and loops are taken when it is placed (an endless child plays once). Restart loops put every child back to
/// its start values and run the timeline again; callbacks fire as the play head passes them. Converts to a
/// <see cref="Tween"/> handle, and goes stale like one once killed.
/// </summary>
public readonly struct Sequence : IEquatable<Sequence>
{
    private readonly Tween _tween;

    internal Sequence(Tween tween)
    {
        _tween = tween;
    }

    public Tween AsTween => _tween;

    public bool IsActive => _tween.IsActive;

    public bool IsPlaying => _tween.IsPlaying;

    public bool IsComplete => _tween.IsComplete;

    /// <summary>Seconds of one pass of the timeline, without the delay.</summary>
    public float Duration => _tween.Duration;

    public static implicit operator Tween(Sequence sequence) => sequence._tween;

    public Sequence Append(Tween tween)
    {
        if (_tween.Live is { } s) Place(s, s.Duration, tween);
        return this;
    }

    /// <summary>Starts <paramref name="tween"/> together with the item placed last.</summary>
    public Sequence Join(Tween tween)
    {
        if (_tween.Live is { } s) Place(s, s.LastStart, tween);
        return this;
    }

    public Sequence Insert(float atTime, Tween tween)
    {
        if (_tween.Live is { } s) Place(s, MathF.Max(0, atTime), tween);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        if (_tween.Live is { } s)
        {
            EnsureBuilding(s);
            s.LastStart = s.Duration;
            s.Duration += MathF.Max(0, seconds);
        }

        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        if (_tween.Live is { } s) PlaceCallback(s, s.Duration, callback);
        return this;
    }

    public Sequence InsertCallback(float atTime, Action callback)
    {
        if (_tween.Live is { } s) PlaceCallback(s, MathF.Max(0, atTime), callback);
        return this;
    }

    public Sequence SetLoops(int loops, LoopMode mode = LoopMode.Restart)
    {
        _tween.SetLoops(loops, mode);
        return this;
    }

    public Sequence SetIgnoreTimeScale(bool ignore = true)
    {
        _tween.SetIgnoreTimeScale(ignore);
        return this;
    }

    public Sequence SetDelay(float seconds)
    {
        _tween.SetDelay(seconds);
        return this;
    }

    /// <summary>When false the sequence stays alive once finished, for a later <see cref="Restart"/>.</summary>
    public Sequence SetAutoKill(bool autoKill)
    {
        _tween.SetAutoKill(autoKill);
        return this;
    }

    public Sequence SetTarget(object? target)
    {
        _tween.SetTarget(target);
        return this;
    }

    public Sequence OnUpdate(Action? callback)
    {
        _tween.OnUpdate(callback);
        return this;
    }

    public Sequence OnComplete(Action? callback)
    {
        _tween.OnComplete(callback);
        return this;
    }

    public Sequence Pause()
    {
        _tween.Pause();
        return this;
    }

    public Sequence Play()
    {
        _tween.Play();
        return this;
    }

    public Sequence Restart()
    {
        _tween.Restart();
        return this;
    }

    public Sequence Rewind()
    {
        _tween.Rewind();
        return this;
    }

    public void Complete() => _tween.Complete();

    public void Kill(bool complete = false) => _tween.Kill(complete);

    public bool Equals(Sequence other) => _tween.Equals(other._tween);

    public override bool Equals(object? obj) => obj is Sequence other && Equals(other);

    public override int GetHashCode() => _tween.GetHashCode();

    public static bool operator ==(Sequence left, Sequence right) => left.Equals(right);

    public static bool operator !=(Sequence left, Sequence right) => !left.Equals(right);

    private static void Place(TweenCore sequence, float start, Tween tween)
    {
        EnsureBuilding(sequence);
        var child = tween.Live ?? throw new ArgumentException("Only a live tween can be placed in a sequence.", nameof(tween));
        if (child.IsSequence) throw new NotSupportedException("A sequence cannot be placed inside another sequence.");
        if (child.Owner != null) throw new InvalidOperationException("The tween already belongs to a sequence.");
        if (child.Started) throw new InvalidOperationException("A tween that has started playing cannot join a sequence.");
        child.Owner = sequence;
        var end = start + child.SpanInSequence;
        Insert(sequence, new SequenceEntry(start, end, child, null));
        sequence.Duration = MathF.Max(sequence.Duration, end);
    }

    private static void PlaceCallback(TweenCore sequence, float at, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        EnsureBuilding(sequence);
        Insert(sequence, new SequenceEntry(at, at, null, callback));
        sequence.Duration = MathF.Max(sequence.Duration, at);
    }

    // Kept in start order, items with equal starts in the order they were placed: that is the order they play in.
    private static void Insert(TweenCore sequence, SequenceEntry entry)
    {
        var entries = sequence.Entries;
        var index = entries.Count;
        while (index > 0 && entries[index - 1].Start > entry.Start) index--;
        entries.Insert(index, entry);
        sequence.LastStart = entry.Start;
    }

    private static void EnsureBuilding(TweenCore sequence)
    {
        if (sequence.Started) throw new InvalidOperationException("A sequence cannot change once it has started playing.");
    }
}
