using System.Numerics;

namespace Plumwright.Engine;

/// <summary>
/// A curve through keyframes driving one channel of a part: jumps, pecks, landings, a head lowered to eat.
/// Between keys it eases in and out (or runs straight when <see cref="Smooth"/> is off); before the first key
/// it holds the first value, after the last the last. Its length is the time of the last key.
/// </summary>
public sealed class Keyframes : PartClip
{
    private readonly Keyframe[] _keys;

    public Keyframes(string part, PoseChannel channel, bool loop, params Keyframe[] keys)
        : base(part, LengthOf(keys), loop)
    {
        Channel = channel;
        _keys = (Keyframe[])keys.Clone();
    }

    public PoseChannel Channel { get; }

    public bool Smooth { get; init; } = true;

    public IReadOnlyList<Keyframe> Keys => _keys;

    /// <summary>The curve's value at a time; a looping curve wraps by its own length (it may sit in a longer stack).</summary>
    public Vector3 Evaluate(float time)
    {
        if (Loop && Length > 0)
        {
            time %= Length;
            if (time < 0) time += Length;
        }

        if (time <= _keys[0].Time) return _keys[0].Value;
        for (var i = 1; i < _keys.Length; i++)
        {
            var b = _keys[i];
            if (time > b.Time) continue;
            var a = _keys[i - 1];
            var span = b.Time - a.Time;
            var t = span > 0 ? (time - a.Time) / span : 1f;
            if (Smooth) t = t * t * (3f - (2f * t));
            return Vector3.Lerp(a.Value, b.Value, t);
        }

        return _keys[^1].Value;
    }

    public override void Sample(float time, Pose pose)
    {
        var value = Evaluate(time);
        switch (Channel)
        {
            case PoseChannel.Position:
                pose.Translate(0, value);
                break;
            case PoseChannel.Rotation:
                pose.Rotate(0, EngineMath.FromEuler(value));
                break;
            default:
                pose.Scale(0, value);
                break;
        }
    }

    private static float LengthOf(Keyframe[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0) throw new ArgumentException("A keyframed curve needs at least one key.", nameof(keys));
        for (var i = 0; i < keys.Length; i++)
        {
            if (!(keys[i].Time >= 0) || float.IsInfinity(keys[i].Time)) throw new ArgumentException($"Key {i} has a time that is not a finite number of seconds, 0 or more.", nameof(keys));
            if (i > 0 && keys[i].Time < keys[i - 1].Time) throw new ArgumentException($"Key {i} comes before key {i - 1}; keys must be in time order.", nameof(keys));
        }

        return keys[^1].Time;
    }
}
