namespace Plumwright.Engine;

/// <summary>One request to the vibration motor; <see cref="At"/> is real seconds since boot.</summary>
public sealed record VibrationRecord(VibrationKind Kind, long Milliseconds, int Amplitude, float At);
