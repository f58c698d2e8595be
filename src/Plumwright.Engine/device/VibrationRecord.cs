namespace Plumwright.Engine;

/// <summary>
/// One request to the vibration motor; <see cref="At"/> is real seconds since boot. A value, so a buzz on every
/// tap leaves nothing behind for the collector.
/// </summary>
public readonly record struct VibrationRecord(VibrationKind Kind, long Milliseconds, int Amplitude, float At);
