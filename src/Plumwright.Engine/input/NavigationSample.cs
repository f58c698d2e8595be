namespace Plumwright.Engine;

/// <summary>
/// What a device asked for in one frame: the actions held now and the actions pressed since the last frame, one bit
/// per <see cref="NavigationAction"/>. A press and release between two frames still counts as pressed.
/// </summary>
public readonly record struct NavigationSample(uint Held, uint Pressed)
{
    public static uint Bit(NavigationAction action) => 1u << (int)action;

    public NavigationSample With(NavigationAction action, bool held, bool pressed) =>
        new(held ? Held | Bit(action) : Held & ~Bit(action), pressed ? Pressed | Bit(action) : Pressed & ~Bit(action));

    public static NavigationSample operator |(NavigationSample a, NavigationSample b) => new(a.Held | b.Held, a.Pressed | b.Pressed);
}
