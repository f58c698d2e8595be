using System.Globalization;
using System.Numerics;
using Plumwright;

namespace Vyx;

/// <summary>Writes the parameter strings of the sandbox's character scripts: parts joined by ",", points as x#y#z.</summary>
internal static class ScriptText
{
    /// <summary>A point, then a duration, then an animation speed.</summary>
    public static string Move(Vector3 to, float seconds, float speed) =>
        Extensions.ConvertVector3toCommandString(to) + "," + Number(seconds) + "," + Number(speed);

    /// <summary>A hop on the spot: no offset, a height and a duration.</summary>
    public static string Hop(float height, float seconds) =>
        Extensions.ConvertVector3toCommandString(Vector3.Zero) + "," + Number(height) + "," + Number(seconds);

    public static string Point(Vector3 at) => Extensions.ConvertVector3toCommandString(at);

    public static string Animate(CharacterAnimations animation, float seconds) => animation + "," + Number(seconds);

    private static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);
}
