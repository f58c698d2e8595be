namespace Vyx.Desktop;

/// <summary>
/// One gamepad as read for a frame, in the positions every layout shares (Xbox, PlayStation and Switch pads are
/// mapped onto these by the gamepad database): the D-pad, the bottom and right face buttons, Start, the two
/// shoulder buttons and the left stick (x right, y down, -1 to 1).
/// </summary>
public readonly record struct GamepadState(
    bool DpadUp = false,
    bool DpadDown = false,
    bool DpadLeft = false,
    bool DpadRight = false,
    bool FaceBottom = false,
    bool FaceRight = false,
    bool Start = false,
    bool LeftShoulder = false,
    bool RightShoulder = false,
    float StickX = 0,
    float StickY = 0);
