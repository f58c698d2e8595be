namespace Plumwright.Engine;

/// <summary>
/// An animation computed from time rather than read from a file. It names the parts it moves (child names or
/// "a/b" paths under the animated object) and, when sampled, writes their offsets into a <see cref="Pose"/> by
/// slot: slot i is <see cref="Parts"/>[i]. Sampling must not allocate: it runs every frame.
/// </summary>
public abstract class ProceduralClip
{
    protected ProceduralClip(float length, bool loop)
    {
        if (!(length >= 0) || float.IsInfinity(length)) throw new ArgumentOutOfRangeException(nameof(length), "A clip's length must be a finite number of seconds, 0 or more.");
        Length = length;
        Loop = loop;
    }

    /// <summary>Seconds of one pass through the clip.</summary>
    public float Length { get; }

    /// <summary>Whether the clip starts over at its end; a clip that does not loop holds its last pose.</summary>
    public bool Loop { get; }

    /// <summary>The parts the clip moves, by slot.</summary>
    public abstract IReadOnlyList<string> Parts { get; }

    /// <summary>Writes the offsets at <paramref name="time"/> seconds (already wrapped or held by the animator) into the pose.</summary>
    public abstract void Sample(float time, Pose pose);
}
