using System.Numerics;

namespace Plumwright.Engine;

/// <summary>
/// This frame's pointer and keyboard state. The primary pointer (mouse button 0) is also touch 0 with finger id 0, so code
/// written for touches works with a mouse and tests can drive both through one sample per frame.
/// </summary>
public static class Input
{
    private static bool s_down;
    private static bool s_wasDown;
    private static Vector2 s_position;
    private static Vector2 s_previousPosition;
    private static bool s_present;
    private static float s_wheel;
    private static ulong s_keysHeld;
    private static ulong s_keysWereHeld;
    private static ulong s_keysPressed;

    /// <summary>What the button must read next frame whatever the device says: the second half of a click that fell within one frame.</summary>
    private static bool? s_owedState;

    /// <summary>Source of pointer samples, read once per frame; set by the host.</summary>
    internal static Func<PointerSample>? Source { get; set; }

    /// <summary>Source of keyboard samples, read once per frame; set by the host.</summary>
    internal static Func<KeyboardSample>? KeySource { get; set; }

    /// <summary>Source of the characters typed since the last frame, read once per frame; set by the host.</summary>
    internal static Func<string>? TextSource { get; set; }

    /// <summary>The characters typed since the last frame, in order ("" when none): for a text box.</summary>
    public static string TypedText { get; private set; } = "";

    /// <summary>True while the key is held.</summary>
    public static bool GetKey(Key key) => (s_keysHeld & KeyboardSample.Bit(key)) != 0;

    /// <summary>True in the frame the key went down (once per press, however long it is held).</summary>
    public static bool GetKeyDown(Key key) => (s_keysPressed & KeyboardSample.Bit(key)) != 0;

    /// <summary>True in the frame any key went down.</summary>
    public static bool AnyKeyDown => s_keysPressed != 0;

    /// <summary>True in the frame the key was let go.</summary>
    public static bool GetKeyUp(Key key) => (s_keysWereHeld & ~s_keysHeld & KeyboardSample.Bit(key)) != 0;

    public static bool GetMouseButton(int button) => button == 0 && s_down;

    public static bool GetMouseButtonDown(int button) => button == 0 && s_down && !s_wasDown;

    public static bool GetMouseButtonUp(int button) => button == 0 && !s_down && s_wasDown;

    public static Vector3 MousePosition => new(s_position, 0);

    public static Vector2 PointerPosition => s_position;

    /// <summary>How far the mouse wheel turned this frame, in notches (y positive up, away from the player).</summary>
    public static Vector2 MouseScrollDelta => new(0, s_wheel);

    public static int TouchCount => s_down || s_wasDown ? 1 : 0;

    public static Touch GetTouch(int index)
    {
        if (index != 0 || TouchCount == 0) throw new ArgumentOutOfRangeException(nameof(index), "No such touch this frame.");
        var phase = !s_wasDown ? TouchPhase.Began
            : !s_down ? TouchPhase.Ended
            : s_position != s_previousPosition ? TouchPhase.Moved : TouchPhase.Stationary;
        return new Touch(0, s_position, s_position - s_previousPosition, phase);
    }

    /// <summary>True when the pointer (or the finger with that id) is over an interactive user-interface element.</summary>
    public static bool IsPointerOverUI(int fingerId = -1)
    {
        if (fingerId > 0 || !s_present) return false;
        return UiHitTester?.Invoke(s_position) ?? false;
    }

    /// <summary>Hit test supplied by the user-interface layer.</summary>
    internal static Func<Vector2, bool>? UiHitTester { get; set; }

    internal static void Read()
    {
        var sample = Source?.Invoke() ?? new PointerSample(false, s_position, false);
        s_wasDown = s_down;
        s_previousPosition = s_position;
        s_down = ButtonState(sample);
        s_position = sample.Position;
        s_present = sample.Present;
        s_wheel = sample.Present ? sample.Wheel : 0;
        if (!s_wasDown) s_previousPosition = s_position;

        var keys = KeySource?.Invoke() ?? default;
        s_keysWereHeld = s_keysHeld;
        s_keysHeld = keys.Held;
        s_keysPressed = keys.Pressed | (keys.Held & ~s_keysWereHeld);
        TypedText = TextSource?.Invoke() ?? "";
        Navigation.Read(new KeyboardSample(s_keysHeld, s_keysPressed));
    }

    // A click that went down and up between two frames is played out over two: down in this one, up in the
    // next, so every reader of the button sees it begin and end. A release and a new press within one frame
    // likewise come as up, then down.
    private static bool ButtonState(PointerSample sample)
    {
        if (s_owedState is { } owed)
        {
            s_owedState = null;
            return owed;
        }

        if (!s_down && !sample.Down && sample.Pressed && sample.Released)
        {
            s_owedState = false;
            return true;
        }

        if (s_down && sample.Down && sample.Pressed && sample.Released)
        {
            s_owedState = true;
            return false;
        }

        return sample.Down;
    }

    internal static void Reset()
    {
        s_owedState = null;
        s_wheel = 0;
        s_down = false;
        s_wasDown = false;
        s_position = Vector2.Zero;
        s_previousPosition = Vector2.Zero;
        s_present = false;
        Source = null;
        UiHitTester = null;
        s_keysHeld = 0;
        s_keysWereHeld = 0;
        s_keysPressed = 0;
        KeySource = null;
        TextSource = null;
        TypedText = "";
    }
}
