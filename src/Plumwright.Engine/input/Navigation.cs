namespace Plumwright.Engine;

/// <summary>
/// This frame's navigation actions: the keyboard's keys read as actions (arrows, Enter and Space, Esc, H, U, R),
/// joined with what another device reports through <see cref="Source"/>. The menus and the board ask here, never
/// for keys, so every device that can feed the actions reaches everything the keyboard does.
/// </summary>
public static class Navigation
{
    private static uint s_held;
    private static uint s_pressed;

    /// <summary>Another device's actions, read once per frame after the keyboard; set by the host (a gamepad).</summary>
    public static Func<NavigationSample>? Source { get; set; }

    /// <summary>True in the frame the action was asked for (once per press, however long it is held).</summary>
    public static bool Pressed(NavigationAction action) => (s_pressed & NavigationSample.Bit(action)) != 0;

    /// <summary>True while the action is held (a held arrow scrolls the level map).</summary>
    public static bool Held(NavigationAction action) => (s_held & NavigationSample.Bit(action)) != 0;

    /// <summary>True when any action was asked for this frame.</summary>
    public static bool AnyPressed => s_pressed != 0;

    /// <summary>The actions the keyboard's keys ask for, by the game's key map.</summary>
    public static NavigationSample FromKeys(KeyboardSample keys)
    {
        var sample = default(NavigationSample);
        sample = Map(sample, keys, Key.Up, NavigationAction.Up);
        sample = Map(sample, keys, Key.Down, NavigationAction.Down);
        sample = Map(sample, keys, Key.Left, NavigationAction.Left);
        sample = Map(sample, keys, Key.Right, NavigationAction.Right);
        sample = Map(sample, keys, Key.Enter, NavigationAction.Confirm);
        sample = Map(sample, keys, Key.Space, NavigationAction.Confirm);
        sample = Map(sample, keys, Key.Escape, NavigationAction.Back);
        sample = Map(sample, keys, Key.Escape, NavigationAction.Pause);
        sample = Map(sample, keys, Key.H, NavigationAction.Hint);
        sample = Map(sample, keys, Key.U, NavigationAction.Undo);
        return Map(sample, keys, Key.R, NavigationAction.Restart);
    }

    internal static void Read(KeyboardSample keys)
    {
        var sample = FromKeys(keys);
        if (Source != null) sample |= Source();
        s_held = sample.Held;
        s_pressed = sample.Pressed;
    }

    internal static void Reset()
    {
        s_held = 0;
        s_pressed = 0;
        Source = null;
    }

    private static NavigationSample Map(NavigationSample sample, KeyboardSample keys, Key key, NavigationAction action)
    {
        var bit = KeyboardSample.Bit(key);
        var held = (keys.Held & bit) != 0;
        var pressed = (keys.Pressed & bit) != 0;
        if (!held && !pressed) return sample;
        return new NavigationSample(
            held ? sample.Held | NavigationSample.Bit(action) : sample.Held,
            pressed ? sample.Pressed | NavigationSample.Bit(action) : sample.Pressed);
    }
}
