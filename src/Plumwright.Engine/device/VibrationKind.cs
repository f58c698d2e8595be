namespace Plumwright.Engine;

public enum VibrationKind
{
    /// <summary>A buzz of a given length and strength.</summary>
    OneShot,

    /// <summary>The device's short predefined click.</summary>
    Click,

    /// <summary>A running vibration was cut off.</summary>
    Cancel,
}
