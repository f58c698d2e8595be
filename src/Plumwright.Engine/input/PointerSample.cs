using System.Numerics;

namespace Plumwright.Engine;

/// <summary>
/// What a backend read from its pointer device for one frame, in logical screen pixels: whether the button is down
/// now, and whether it went down (<see cref="Pressed"/>) or came up (<see cref="Released"/>) since the last frame.
/// The edges keep a press and release that both fall between two frames (a touchpad tap, a quick click): the
/// button is up at both samples, yet it was clicked. <see cref="Wheel"/> is how far the mouse wheel turned since the
/// last frame, in notches, positive away from the player (up).
/// </summary>
public readonly record struct PointerSample(bool Down, Vector2 Position, bool Present = true, bool Pressed = false, bool Released = false, float Wheel = 0);
