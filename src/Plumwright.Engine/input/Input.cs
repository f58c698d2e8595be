using System.Numerics;

namespace Plumwright.Engine;

/// <summary>
/// This frame's pointer and keyboard state. The primary pointer (mouse button 0) is also touch 0 with finger id 0, so code
/// written for touches works with a mouse and tests can drive both through one sample per frame.
/// </summary>
public static class Input
{
    private static bool PDown;
    private static bool PWasDown;
    private static Vector2 PPosition;
    private static Vector2 PPreviousPosition;
    private static bool PPresent;
    private static ulong PKeysHeld;
    private static ulong PKeysWereHeld;
    private static ulong PKeysPressed;

    /// <summary>Source of pointer samples, read once per frame; set by the host.</summary>
    internal static Func<PointerSample>? Source { get; set; }

    /// <summary>Source of keyboard samples, read once per frame; set by the host.</summary>
    internal static Func<KeyboardSample>? KeySource { get; set; }

    /// <summary>True while the key is held.</summary>
    public static bool GetKey(Key key) => (PKeysHeld & KeyboardSample.Bit(key)) != 0;

    /// <summary>True in the frame the key went down (once per press, however long it is held).</summary>
    public static bool GetKeyDown(Key key) => (PKeysPressed & KeyboardSample.Bit(key)) != 0;

    /// <summary>True in the frame the key was let go.</summary>
    public static bool GetKeyUp(Key key) => (PKeysWereHeld & ~PKeysHeld & KeyboardSample.Bit(key)) != 0;

    public static bool GetMouseButton(int button) => button == 0 && PDown;

    public static bool GetMouseButtonDown(int button) => button == 0 && PDown && !PWasDown;

    public static bool GetMouseButtonUp(int button) => button == 0 && !PDown && PWasDown;

    public static Vector3 MousePosition => new(PPosition, 0);

    public static Vector2 PointerPosition => PPosition;

    public static int TouchCount => PDown || PWasDown ? 1 : 0;

    public static Touch GetTouch(int index)
    {
        if (index != 0 || TouchCount == 0) throw new ArgumentOutOfRangeException(nameof(index), "No such touch this frame.");
        var phase = !PWasDown ? TouchPhase.Began
            : !PDown ? TouchPhase.Ended
            : PPosition != PPreviousPosition ? TouchPhase.Moved : TouchPhase.Stationary;
        return new Touch(0, PPosition, PPosition - PPreviousPosition, phase);
    }

    /// <summary>True when the pointer (or the finger with that id) is over an interactive user-interface element.</summary>
    public static bool IsPointerOverUI(int fingerId = -1)
    {
        if (fingerId > 0 || !PPresent) return false;
        return UiHitTester?.Invoke(PPosition) ?? false;
    }

    /// <summary>Hit test supplied by the user-interface layer.</summary>
    internal static Func<Vector2, bool>? UiHitTester { get; set; }

    internal static void Read()
    {
        var sample = Source?.Invoke() ?? new PointerSample(false, PPosition, false);
        PWasDown = PDown;
        PPreviousPosition = PPosition;
        PDown = sample.Down;
        PPosition = sample.Position;
        PPresent = sample.Present;
        if (!PWasDown) PPreviousPosition = PPosition;

        var keys = KeySource?.Invoke() ?? default;
        PKeysWereHeld = PKeysHeld;
        PKeysHeld = keys.Held;
        PKeysPressed = keys.Pressed | (keys.Held & ~PKeysWereHeld);
    }

    internal static void Reset()
    {
        PDown = false;
        PWasDown = false;
        PPosition = Vector2.Zero;
        PPreviousPosition = Vector2.Zero;
        PPresent = false;
        Source = null;
        UiHitTester = null;
        PKeysHeld = 0;
        PKeysWereHeld = 0;
        PKeysPressed = 0;
        KeySource = null;
    }
}
