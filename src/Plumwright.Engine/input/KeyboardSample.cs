namespace Plumwright.Engine;

/// <summary>
/// What a backend read from the keyboard for one frame: the keys held now and the keys pressed since the last
/// frame, one bit per <see cref="Key"/>. A press and release between two frames still counts as pressed, so a
/// quick tap is never lost.
/// </summary>
public readonly record struct KeyboardSample(ulong Held, ulong Pressed)
{
    public static ulong Bit(Key key) => 1UL << (int)key;

    public KeyboardSample With(Key key, bool held, bool pressed) =>
        new(held ? Held | Bit(key) : Held & ~Bit(key), pressed ? Pressed | Bit(key) : Pressed & ~Bit(key));
}
