namespace Plumwright.Engine;

/// <summary>A named state of an animator: the clip it plays and, for a clip that does not loop, where it goes after.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, ProceduralClip clip, int[] slotToPart)
    {
        Name = name;
        Clip = clip;
        SlotToPart = slotToPart;
    }

    public string Name { get; }

    public ProceduralClip Clip { get; }

    /// <summary>
    /// State to cross-fade to when this state's clip ends (clips that do not loop only), as an idle variation
    /// returns to the idle; null holds the last pose.
    /// </summary>
    public string? NextState { get; set; }

    /// <summary>Seconds of the cross-fade to <see cref="NextState"/>.</summary>
    public float NextStateFade { get; set; } = 0.25f;

    internal int[] SlotToPart { get; }
}
