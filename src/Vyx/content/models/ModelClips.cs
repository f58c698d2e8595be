using System.Numerics;
using Plumwright.Engine;

namespace Vyx;

/// <summary>Short names for the keyframed curves the character models are animated with.</summary>
internal static class ModelClips
{
    public static Keyframe Key(float time, float x, float y, float z) => new(time, new Vector3(x, y, z));

    /// <summary>Euler-angle curve of a part, in degrees.</summary>
    public static Keyframes Turn(string part, bool loop, params Keyframe[] keys) => new(part, PoseChannel.Rotation, loop, keys);

    public static Keyframes Move(string part, bool loop, params Keyframe[] keys) => new(part, PoseChannel.Position, loop, keys);

    public static Keyframes Size(string part, bool loop, params Keyframe[] keys) => new(part, PoseChannel.Scale, loop, keys);

    public static ClipStack Stack(float length, bool loop, params ProceduralClip[] layers) => new(length, loop, layers);

    /// <summary>Crouch, stretch in the air, squash on landing: the body's part of every hop, over the given time.</summary>
    public static Keyframes HopSquash(string part, float length) => Size(
        part,
        false,
        Key(0, 1, 1, 1),
        Key(length * 0.16f, 1.15f, 0.8f, 1.15f),
        Key(length * 0.36f, 0.88f, 1.2f, 0.88f),
        Key(length * 0.8f, 1, 1, 1),
        Key(length * 0.9f, 1.12f, 0.85f, 1.12f),
        Key(length, 1, 1, 1));

    /// <summary>Folds a leg or a foot about its side axis for the time in the air, and lets it down to land.</summary>
    public static Keyframes Tuck(string part, float degrees, float length) => Turn(
        part,
        false,
        Key(0, 0, 0, 0),
        Key(length * 0.3f, degrees, 0, 0),
        Key(length * 0.7f, degrees, 0, 0),
        Key(length * 0.9f, 0, 0, 0));

    /// <summary>Turns a part about its up axis to one side, holds, and comes back; negative degrees look left.</summary>
    public static Keyframes LookSide(string part, float degrees, float length) => Turn(
        part,
        false,
        Key(0, 0, 0, 0),
        Key(length * 0.2f, 0, degrees, degrees * -0.1f),
        Key(length * 0.8f, 0, degrees, degrees * -0.1f),
        Key(length, 0, 0, 0));

    /// <summary>Looks one way, then the other, then ahead again, over and over.</summary>
    public static Keyframes LookBothWays(string part, float degrees, float length) => Turn(
        part,
        true,
        Key(0, 0, 0, 0),
        Key(length * 0.2f, 0, degrees, 0),
        Key(length * 0.4f, 0, degrees, 0),
        Key(length * 0.6f, 0, -degrees, 0),
        Key(length * 0.8f, 0, -degrees, 0),
        Key(length, 0, 0, 0));

    /// <summary>Two quick dips of a part about its side axis, as a bird pecks or a piglet roots.</summary>
    public static Keyframes Peck(string part, float degrees, float length, bool loop) => Turn(
        part,
        loop,
        Key(0, 0, 0, 0),
        Key(length * 0.25f, degrees, 0, 0),
        Key(length * 0.45f, degrees * 0.2f, 0, 0),
        Key(length * 0.65f, degrees, 0, 0),
        Key(length, 0, 0, 0));

    /// <summary>Beats a wing about its roll axis: <paramref name="side"/> −1 for the left wing, +1 for the right.</summary>
    public static Keyframes Flap(string part, float side, float degrees, float length, int beats)
    {
        var keys = new Keyframe[(beats * 2) + 2];
        keys[0] = Key(0, 0, 0, 0);
        for (var i = 0; i < beats; i++)
        {
            var t = length * 0.8f * (i + 0.5f) / beats;
            keys[(i * 2) + 1] = Key(t, 0, 0, side * degrees);
            keys[(i * 2) + 2] = Key(t + (length * 0.4f / beats), 0, 0, side * degrees * 0.15f);
        }

        keys[^1] = Key(length, 0, 0, 0);
        return Turn(part, false, keys);
    }
}
