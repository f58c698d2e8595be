using Plumwright.Engine;

namespace Vyx;

/// <summary>One place of the end line: it remembers the chick standing on it, or already walking to it.</summary>
public sealed class VyxGround : Component
{
    /// <summary>The chick on this place or on its way here; null while the place is free.</summary>
    public Transform? AboveItem;
}
