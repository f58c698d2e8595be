namespace Vyx;

/// <summary>What a tap did: nothing (no chick there, or the level is over), a refusal, or a move.</summary>
public enum TapOutcomes
{
    Ignored = 0,
    Refused = 1,
    Accepted = 2,
}
