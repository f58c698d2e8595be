namespace Vyx;

/// <summary>How a level stands on the level map.</summary>
public enum LevelMapStates
{
    /// <summary>Beyond the furthest level reached: shown, not playable.</summary>
    Locked = 0,

    /// <summary>The furthest level reached, the one the progress plays next.</summary>
    Current = 1,

    /// <summary>Won before: replayable without losing the progress.</summary>
    Won = 2,
}
