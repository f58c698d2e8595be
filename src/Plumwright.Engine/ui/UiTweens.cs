namespace Plumwright.Engine;

/// <summary>
/// Tween shortcuts for user-interface widgets. The widget is each tween's target, so killing it (or destroying its
/// object) stops them. Start values are read when a tween first plays.
/// </summary>
public static class UiTweens
{
    /// <summary>Fades an image's or a label's opacity to <paramref name="alpha"/>, keeping its colour.</summary>
    public static Tween TweenFade(this Graphic graphic, float alpha, float duration) =>
        Tweens.To(graphic, static g => ((Graphic)g).Alpha, static (g, a) => ((Graphic)g).Alpha = a, alpha, duration);

    /// <summary>Moves a slider's value to <paramref name="value"/>; every step raises its value-changed event.</summary>
    public static Tween TweenValue(this Slider slider, float value, float duration) =>
        Tweens.To(slider, static s => ((Slider)s).Value, static (s, v) => ((Slider)s).Value = v, value, duration);
}
