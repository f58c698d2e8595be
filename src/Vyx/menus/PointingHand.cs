using System.Numerics;

namespace Vyx;

/// <summary>Where the guiding hand's fingertip rests over a chick and how far it lifts to tap, for every menu that points.</summary>
public static class PointingHand
{
    /// <summary>Where the fingertip of the upright hand is, from the hand's centre.</summary>
    public static readonly Vector2 Fingertip = new(-15, 100);

    /// <summary>How far a chick's body stands above the ground point its transform marks, on the canvas.</summary>
    public const float ChickBodyLift = 30;

    /// <summary>How far the pointing hand lifts off its chick for one tap, on the canvas.</summary>
    public const float TapLift = 45;

    /// <summary>
    /// Where the centre of a hand turned upside down stands so that its fingertip rests on the chick whose ground
    /// point is at <paramref name="chickScreenPoint"/>.
    /// </summary>
    public static Vector3 HandOverChick(Vector3 chickScreenPoint) =>
        new(chickScreenPoint.X + Fingertip.X, chickScreenPoint.Y + ChickBodyLift + Fingertip.Y, 0);
}
