using Plumwright;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// The pointer over the board. While it is held, the chick under it is outlined (sliding moves the outline;
/// slipping off onto nothing keeps it as far as the sensitivity allows); on release the outlined chick is tapped.
/// A press that begins over the interface (a menu, a popup, a button) belongs to it until it is lifted.
/// </summary>
public sealed class ChickPointer
{
    public const string SensitivityKey = "Sensitivity";

    /// <summary>Screen distance, in logical pixels, a press may slip at the lowest sensitivity: about a cell on the board.</summary>
    public const float LongestSlip = 120;

    private readonly VyxLevelManager _manager;

    // Room for every collider a ray through the board can meet, so a tap never grows it in play.
    private readonly List<RaycastHit> _hits = new(64);
    private VyxChick? _touching;
    private bool _pressOnInterface;

    public ChickPointer(VyxLevelManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        _manager = manager;
    }

    /// <summary>How far, in logical pixels, the held pointer may be from its chick's screen point at the stored sensitivity.</summary>
    public static float SlipAllowance => LongestSlip * (1 - (Math.Clamp(Settings.ReadFloatSetting(SensitivityKey, 0), 0, 100) / 100f));

    /// <summary>The chick under the held pointer, outlined.</summary>
    public VyxChick? TouchingChick => _touching;

    /// <summary>One frame of the pointer; <paramref name="pressBelongsElsewhere"/> tells a press that begins over something else.</summary>
    public void Update(bool pressBelongsElsewhere)
    {
        if (Input.GetMouseButtonDown(0)) _pressOnInterface = pressBelongsElsewhere;
        if (_manager.TakesTaps && !_pressOnInterface) CheckUserInput();
        if (!Input.GetMouseButton(0)) _pressOnInterface = false;
    }

    /// <summary>The held pointer outlines the chick under it; its release taps the outlined chick.</summary>
    public void CheckUserInput()
    {
        if (Input.GetMouseButton(0))
        {
            var touched = HeldChick(ChickUnderPointer());
            if (touched != _touching)
            {
                _touching?.Outline?.Enabled = false;
                _touching = touched;
                _touching?.Outline?.Enabled = true;
            }

            return;
        }

        var chick = _touching;
        _touching = null;
        if (chick == null) return;
        chick.Outline?.Enabled = false;
        _manager.TapChick(chick);
    }

    /// <summary>
    /// A pause (the keyboard's, or the window losing focus) can come while a chick is held: it is let go, so the
    /// release that follows over the pause menu, read once play goes on, is no tap.
    /// </summary>
    public void LetGo()
    {
        _touching?.Outline?.Enabled = false;
        _touching = null;
    }

    // The chick under the pointer; over no chick, the one already held while the pointer stays within the allowance.
    private VyxChick? HeldChick(VyxChick? under)
    {
        var held = _touching;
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

    private VyxChick? ChickUnderPointer()
    {
        var camera = Camera.Main;
        if (camera == null) return null;
        Physics.RaycastAll(camera.ScreenPointToRay(Input.PointerPosition), _hits);
        for (var i = 0; i < _hits.Count; i++)
        {
            var collider = _hits[i].Collider;
            if (collider.SceneObject.Tag == VyxLevelManager.ChickTag) return collider.GetComponent<VyxChick>();
        }

        return null;
    }
}
