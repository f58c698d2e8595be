namespace Vyx;

/// <summary>The outline the generator gives a board's ground before it scatters scenery on it.</summary>
public enum BoardShapes
{
    /// <summary>Every cell is ground.</summary>
    Rectangle = 0,

    /// <summary>The two near corners lie in water, so the field narrows towards the camera.</summary>
    Island = 1,

    /// <summary>Rocks jut in from both sides halfway up, pinching the field in its middle.</summary>
    Waist = 2,

    /// <summary>A pond bites into the middle of the near edge.</summary>
    Bay = 3,
}
