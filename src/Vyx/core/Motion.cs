namespace Plumwright;

/// <summary>
/// The Reduce motion setting as the screens read it: with it on, swells, bounces, bobbing and spins stand still and
/// the camera's entry is short, while every change of state still shows (a menu still appears, a number still
/// changes, by a fade or at once).
/// </summary>
public static class Motion
{
    public static bool Reduced => PlayerSettings.ReduceMotionOn;

    /// <summary>A swell's scale: itself, or 1 (no swell) with less motion.</summary>
    public static float Swell(float scale) => Reduced ? 1f : scale;

    /// <summary>A movement's distance or amount: itself, or none with less motion.</summary>
    public static float Amount(float amount) => Reduced ? 0f : amount;
}
