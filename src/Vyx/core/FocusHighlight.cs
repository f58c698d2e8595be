using System.Numerics;
using Plumwright.Engine;

namespace Plumwright;

/// <summary>
/// Where the keyboard rests in a menu: the highlighted button grows a little and is marked <see cref="Button.Focused"/>,
/// which its focus mark shows as an outline and a lighter face (a button under an animation keeps its size). Every menu that moves a highlight goes through
/// here, so all of them look and behave alike.
/// </summary>
public static class FocusHighlight
{
    public const float Scale = 1.08f;

    /// <summary>Takes the highlight off <paramref name="from"/> and puts it on <paramref name="to"/>; either may be none.</summary>
    public static void Move(Transform? from, Transform? to)
    {
        if (from != to) Mark(from, false);
        Mark(to, true);
    }

    public static void Mark(Transform? target, bool on)
    {
        if (target == null || target.SceneObject.IsDestroyed) return;
        // A button still popping in (or pulsing) keeps the size its animation gives it; the outline tells the focus.
        if (!Tweens.IsTweening(target)) target.LocalScale = on ? new Vector3(Scale, Scale, 1) : Vector3.One;
        var button = target.SceneObject.GetComponent<Button>();
        if (button != null) button.Focused = on;
    }
}
