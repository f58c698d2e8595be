using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// One accepted tap as the undo needs it: the chick's cell and colour, the way it walked, the holes that let a
/// chick out for it, and the end-line place it holds (−1 while it is still on its way).
/// </summary>
public sealed class TapRecord
{
    internal TapRecord(int pathCapacity)
    {
        Path = new List<Vector2Int>(pathCapacity);
    }

    /// <summary>The number the tap was given when it was accepted.</summary>
    public int Serial { get; internal set; }

    public Vector2Int Cell { get; internal set; }

    public ChickColors Color { get; internal set; }

    /// <summary>Bit h is set when hole h let a chick out after this tap.</summary>
    public int ReleasedHoles { get; internal set; }

    public int Slot { get; internal set; } = -1;

    /// <summary>The cells walked, from the chick's cell to the exit row.</summary>
    public List<Vector2Int> Path { get; }
}
