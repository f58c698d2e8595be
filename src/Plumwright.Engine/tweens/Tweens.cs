using System.Numerics;

namespace Plumwright.Engine;

/// <summary>
/// The tween library: value tweens, delayed calls and sequences, advanced once a frame after the components'
/// updates. A tween created before that step (in an update, say) plays its first frame in the same step; one created
/// by a tween callback during the step starts on the next frame. A frame that gives a tween no time (time scale 0
/// for a scaled tween) leaves it untouched, start values unread. Tweens placed in a sequence belong to it: finding,
/// killing and controlling go through the sequence (give it a target to find it by).
/// </summary>
public static class Tweens
{
    private static readonly List<TweenCore> s_active = new();
    private static readonly List<TweenCore> s_dead = new();
    [KeptAcrossBoots("dead tweens, cleared as they are pooled; no handle matches them any more")]
    private static readonly Stack<TweenCore> s_pool = new();

    /// <summary>Tweens, delayed calls and sequences alive and not owned by a sequence.</summary>
    public static int ActiveCount
    {
        get
        {
            var count = 0;
            for (var i = 0; i < s_active.Count; i++)
            {
                if (IsLiveTopLevel(s_active[i])) count++;
            }

            return count;
        }
    }

    /// <summary>Tweens any float from the getter's value (read when the tween first plays) to <paramref name="end"/>.</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float end, float duration) =>
        new(Value(TweenProperty.Float, getter, setter, duration).WithEnd(end));

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        new(Value(TweenProperty.Vector, getter, setter, duration).WithEnd(end));

    /// <summary>Tweens a colour channel by channel, alpha included.</summary>
    public static Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        new(Value(TweenProperty.Color, getter, setter, duration).WithEnd(end));

    /// <summary>
    /// Runs <paramref name="callback"/> once after <paramref name="delay"/> seconds. Game-logic delays run in real
    /// time by default, so pausing the game through the time scale does not hold them up.
    /// </summary>
    public static Tween DelayedCall(float delay, Action callback, bool ignoreTimeScale = true)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var core = Create(TweenProperty.None, null, delay);
        core.CompleteCallback = callback;
        core.IgnoreTimeScale = ignoreTimeScale;
        core.Ease = Ease.Linear;
        return new Tween(core);
    }

    /// <summary>An empty sequence, playing; fill it in the same frame, before it first plays.</summary>
    public static Sequence CreateSequence()
    {
        var core = Create(TweenProperty.None, null, 0);
        core.IsSequence = true;
        core.IncludeStartCallbacks = true;
        core.Ease = Ease.Linear;
        return new Sequence(new Tween(core));
    }

    /// <summary>Stops every tween whose target is <paramref name="target"/>; returns how many were stopped (none for null).</summary>
    /// <param name="complete">
    /// Jump each to its end and run its completion first; a tween on the same target that a completion starts is
    /// stopped too, so afterwards nothing tweens the target.
    /// </param>
    public static int Kill(object? target, bool complete = false)
    {
        var killed = 0;
        if (target == null) return killed;
        for (var i = 0; i < s_active.Count; i++)
        {
            var core = s_active[i];
            if (!IsLiveTopLevel(core) || !ReferenceEquals(core.Target, target)) continue;
            if (complete) core.Complete();
            if (core.Alive) KillCore(core);
            killed++;
        }

        return killed;
    }

    /// <summary>True while any live tween has that target, playing, paused, or finished and kept alive.</summary>
    public static bool IsTweening(object? target)
    {
        if (target == null) return false;
        for (var i = 0; i < s_active.Count; i++)
        {
            var core = s_active[i];
            if (IsLiveTopLevel(core) && ReferenceEquals(core.Target, target)) return true;
        }

        return false;
    }

    /// <summary>Stops every tween, delayed call and sequence.</summary>
    public static void KillAll(bool complete = false)
    {
        for (var i = 0; i < s_active.Count; i++)
        {
            var core = s_active[i];
            if (!IsLiveTopLevel(core)) continue;
            if (complete) core.Complete();
            if (core.Alive) KillCore(core);
        }
    }

    internal static TweenCore Create(TweenProperty property, object? target, float duration)
    {
        if (float.IsNaN(duration)) throw new ArgumentOutOfRangeException(nameof(duration), "A tween's duration must be a number.");
        if (s_pool.Count == 0) GrowPool();
        var core = s_pool.Pop();
        core.Alive = true;
        core.Playing = true;
        core.Property = property;
        core.Target = target;
        core.Duration = MathF.Max(0, duration);
        s_active.Add(core);
        return core;
    }

    // Made a batch at a time: a later level that runs a few more tweens at once than any before finds them made.
    private static void GrowPool()
    {
        for (var i = 0; i < PoolBatch; i++) s_pool.Push(new TweenCore());
    }

    private const int PoolBatch = 32;

    /// <summary>Kills a tween and, for a sequence, its children: their handles go stale at once.</summary>
    internal static void KillCore(TweenCore core)
    {
        if (!core.Alive) return;
        core.Alive = false;
        core.Playing = false;
        core.Version++;
        for (var i = 0; i < core.Entries.Count; i++)
        {
            var child = core.Entries[i].Tween;
            if (child == null) continue;
            child.Alive = false;
            child.Version++;
        }
    }

    internal static void Advance(float scaledDelta, float unscaledDelta)
    {
        // Tweens added while this runs (by a callback) wait for the next frame; kills only mark, so indices hold.
        var count = s_active.Count;
        for (var i = 0; i < count && i < s_active.Count; i++)
        {
            var core = s_active[i];
            if (!IsLiveTopLevel(core) || !core.Playing || core.Completed) continue;
            var delta = core.IgnoreTimeScale ? unscaledDelta : scaledDelta;
            if (delta > 0) core.Advance(delta);
        }

        Compact();
    }

    /// <summary>Stops every tween on the object, its transform or its components, without completing them.</summary>
    public static void KillTarget(SceneObject obj)
    {
        for (var i = 0; i < s_active.Count; i++)
        {
            var core = s_active[i];
            if (IsLiveTopLevel(core) && core.Target != null && BelongsTo(core.Target, obj)) KillCore(core);
        }
    }

    internal static void Reset()
    {
        // The pool outlives the boot, and the boot's own tweens join it (the kill made every handle to them stale),
        // so a level played after a restart makes no new tween objects once as many ran before. A tween can be
        // reached twice (a sequence's and its own entry), and each goes into the pool once.
        for (var i = 0; i < s_active.Count; i++) KillCore(s_active[i]);
        var pooled = new HashSet<TweenCore>(s_pool);
        for (var i = 0; i < s_active.Count; i++)
        {
            var core = s_active[i];
            for (var e = 0; e < core.Entries.Count; e++) PoolOnce(core.Entries[e].Tween, pooled);
            PoolOnce(core, pooled);
        }

        s_active.Clear();
        s_dead.Clear();
    }

    private static void PoolOnce(TweenCore? core, HashSet<TweenCore> pooled)
    {
        if (core == null || !pooled.Add(core)) return;
        core.Clear();
        s_pool.Push(core);
    }

    /// <summary>
    /// Tweens a float of <paramref name="target"/> (also the tween's target) through callbacks that are handed the
    /// target, so static ones serve every tween of the kind and starting one makes nothing.
    /// </summary>
    internal static Tween To(object target, Func<object, float> getter, Action<object, float> setter, float end, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var core = Value(TweenProperty.TargetFloat, getter, setter, duration);
        core.Target = target;
        return new Tween(core.WithEnd(end));
    }

    private static TweenCore Value(TweenProperty property, Delegate getter, Delegate setter, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var core = Create(property, null, duration);
        core.Getter = getter;
        core.Setter = setter;
        return core;
    }

    private static bool IsLiveTopLevel(TweenCore core) => core.Alive && core.Owner == null;

    private static bool BelongsTo(object target, SceneObject obj)
    {
        if (ReferenceEquals(target, obj) || ReferenceEquals(target, obj.Transform)) return true;
        // A component belongs to the object it was added to: one taken off is destroyed, its tweens killed then.
        return target is Component component && ReferenceEquals(component.Owner, obj);
    }

    // Drops dead tweens and those taken into sequences from the list, then pools the dead ones. Pooling waits until
    // here so that a tween killed mid-step is never handed out again while the step still holds it.
    private static void Compact()
    {
        var write = 0;
        for (var read = 0; read < s_active.Count; read++)
        {
            var core = s_active[read];
            if (core.Alive && core.Owner == null)
            {
                s_active[write++] = core;
            }
            else if (core.Owner == null)
            {
                s_dead.Add(core);
            }
        }

        s_active.RemoveRange(write, s_active.Count - write);
        for (var i = 0; i < s_dead.Count; i++) Recycle(s_dead[i]);
        s_dead.Clear();
    }

    private static void Recycle(TweenCore core)
    {
        for (var i = 0; i < core.Entries.Count; i++)
        {
            var child = core.Entries[i].Tween;
            if (child == null) continue;
            child.Clear();
            s_pool.Push(child);
        }

        core.Clear();
        s_pool.Push(core);
    }
}
