using Plumwright.Engine;

namespace Plumwright;

/// <summary>The tags the game's objects are found by; one place, so a scene and its look-ups cannot drift apart.</summary>
public static class Tags
{
    /// <summary>A chick on the board or the island, ready to be tapped or fed.</summary>
    public const string Chick = "Chick";

    /// <summary>Walkable ground: a board tile a path may cross, or the island's lawn.</summary>
    public const string Ground = "Ground";

    /// <summary>A menu's child that the menu shows and hides itself, not with the rest of the menu.</summary>
    public const string UiExclude = "UIExclude";

    /// <summary>No tag at all: what every object starts with.</summary>
    public const string Untagged = SceneObject.UntaggedTag;
}
