using Plumwright;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// The settings' sensitivity: how far a held pointer may slip off the chick it pressed and still tap that chick
/// on release. Low sensitivity forgives a shaky hand; at the highest, slipping off the chick lets go of it, a
/// quick way to change one's mind.
/// </summary>
public sealed partial class VyxLevelManager
{
    public const string SensitivityKey = "Sensitivity";

    /// <summary>Screen distance, in logical pixels, a press may slip at the lowest sensitivity: about a cell on the board.</summary>
    public const float LongestSlip = 120;

    /// <summary>How far, in logical pixels, the held pointer may be from its chick's screen point at the stored sensitivity.</summary>
    public static float SlipAllowance => LongestSlip * (1 - (Math.Clamp(Settings.ReadFloatSetting(SensitivityKey, 0), 0, 100) / 100f));

    /// <summary>The chick under the pointer; over no chick, the one already held while the pointer stays within the allowance.</summary>
    private VyxChick? HeldChick(VyxChick? under)
    {
        var held = MyTouchingChick;
        if (under != null || held == null || held.IsDestroyed) return under;
        var camera = Camera.Main;
        if (camera == null) return null;
        var p = camera.WorldToScreenPoint(held.Transform.Position);
        var pointer = Input.PointerPosition;
        var dx = pointer.X - p.X;
        var dy = pointer.Y - p.Y;
        var allowance = SlipAllowance;
        return (dx * dx) + (dy * dy) <= allowance * allowance ? held : null;
    }

    /// <summary>
    /// A pause (the keyboard's, or the window losing focus) can come while a chick is held: it is let go, so the
    /// release that follows over the pause menu, read once play goes on, is no tap.
    /// </summary>
    private void LetGoOfHeldChick()
    {
        MyTouchingChick?.Outline?.Enabled = false;
        MyTouchingChick = null;
    }
}
