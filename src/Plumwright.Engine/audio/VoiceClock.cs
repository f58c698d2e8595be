namespace Plumwright.Engine;

/// <summary>Where a voice is in its clip, in clip seconds; pitch speeds the clock up or slows it down.</summary>
internal struct VoiceClock
{
    public float Position;
    public float Length;
    public float Pitch;
    public bool Loop;

    public VoiceClock(float length, float pitch, bool loop)
    {
        Position = 0;
        Length = length;
        Pitch = pitch;
        Loop = loop;
    }

    /// <summary>Moves on by real seconds; false once a non-looping clip has reached its end.</summary>
    public bool Advance(float seconds)
    {
        // An empty clip has nothing to repeat, looping or not.
        if (Length <= 0) return false;
        Position += seconds * Pitch;
        if (Position < Length) return true;
        if (!Loop)
        {
            Position = Length;
            return false;
        }

        Position %= Length;
        return true;
    }
}
