namespace Plumwright.Engine;

/// <summary>Placeholder until the tween library lands: the frame loop's hooks.</summary>
public static class Tweens
{
    internal static void Advance(float scaledDelta, float unscaledDelta)
    {
    }

    /// <summary>Stops every tween on the object, its transform or its components, without completing them.</summary>
    internal static void KillTarget(SceneObject obj)
    {
    }

    internal static void Reset()
    {
    }
}
