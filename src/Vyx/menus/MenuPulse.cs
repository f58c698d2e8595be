using Plumwright.Engine;

namespace Plumwright;

/// <summary>The menus' call to action: a button that swells and settles again after every pause, until killed; still with Reduce motion.</summary>
public static class MenuPulse
{
    /// <summary>Stops what already moves <paramref name="target"/>, then pulses it after each pause of <paramref name="pause"/> seconds.</summary>
    public static void Start(Transform target, float pause)
    {
        Tweens.Kill(target);
        if (Motion.Reduced) return;
        Tweens.CreateSequence()
            .AppendInterval(pause)
            .Append(target.TweenScale(1.1f, 0.5f))
            .Append(target.TweenScale(1f, 0.5f))
            .SetLoops(-1)
            .SetTarget(target);
    }
}
