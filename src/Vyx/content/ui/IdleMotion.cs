using System.Numerics;
using Plumwright.Engine;

namespace Vyx;

/// <summary>Gentle endless motions that make a still screen feel alive; destroying the object stops them. With Reduce motion they stand still.</summary>
public static class IdleMotion
{
    /// <summary>Floats up and down by <paramref name="height"/> pixels, once each way per <paramref name="seconds"/>.</summary>
    public static Tween Bob(Transform t, float height, float seconds) =>
        Tweens.To(() => t.LocalPosition, v => t.LocalPosition = v, new Vector3(0, Plumwright.Motion.Amount(height), 0), seconds)
            .SetRelative().SetEase(Ease.InOutSine).SetLoops(-1, LoopMode.Yoyo).SetTarget(t);

    /// <summary>Drifts sideways by <paramref name="distance"/> pixels and back, like a cloud.</summary>
    public static Tween Drift(Transform t, float distance, float seconds) =>
        Tweens.To(() => t.LocalPosition, v => t.LocalPosition = v, new Vector3(Plumwright.Motion.Amount(distance), 0, 0), seconds)
            .SetRelative().SetEase(Ease.InOutSine).SetLoops(-1, LoopMode.Yoyo).SetTarget(t);

    /// <summary>Breathes: squashes a little wider and shorter and back.</summary>
    public static Tween Squash(Transform t, float amount, float seconds)
    {
        amount = Plumwright.Motion.Amount(amount);
        return t.TweenScale(new Vector3(1 + amount, 1 - amount, 1), seconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopMode.Yoyo);
    }

    /// <summary>Fades a text between full and <paramref name="low"/> opacity, as a waiting hint.</summary>
    public static Tween Pulse(Graphic g, float low, float seconds) =>
        g.TweenFade(low, seconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopMode.Yoyo);
}
