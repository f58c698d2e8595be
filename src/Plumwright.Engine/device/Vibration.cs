namespace Plumwright.Engine;

/// <summary>
/// The device's vibration motor. A desktop has none, so only the last request is kept; a test that wants every
/// one gives a log of its own.
/// </summary>
public static class Vibration
{
    /// <summary>The amplitude that asks for the device's own default strength.</summary>
    public const int DefaultAmplitude = -1;

    /// <summary>The strongest amplitude a motor accepts.</summary>
    public const int MaxAmplitude = 255;

    /// <summary>Length of the predefined click effect.</summary>
    public const long ClickMilliseconds = 20;

    private static float s_busyUntil;

    /// <summary>False on the desktop: there is no motor, requests are recorded only.</summary>
    public static bool HasVibrator => false;

    /// <summary>The most recent request, if any.</summary>
    public static VibrationRecord? Last { get; private set; }

    /// <summary>True while the last buzz would still be running.</summary>
    public static bool IsVibrating => Time.RealtimeSinceStartup < s_busyUntil;

    /// <summary>Where every request goes as well, when a test sets it; nothing keeps them otherwise.</summary>
    internal static List<VibrationRecord>? Recorder { get; set; }

    /// <summary>
    /// Buzzes for a time at an amplitude from 1 to 255, or <see cref="DefaultAmplitude"/>; when
    /// <paramref name="cancelRunning"/> is set a running vibration is cut off first.
    /// </summary>
    public static void Vibrate(long milliseconds, int amplitude = DefaultAmplitude, bool cancelRunning = false)
    {
        if (milliseconds <= 0) throw new ArgumentOutOfRangeException(nameof(milliseconds), milliseconds, "A vibration lasts at least 1 ms.");
        if (amplitude != DefaultAmplitude && (amplitude < 1 || amplitude > MaxAmplitude))
        {
            throw new ArgumentOutOfRangeException(nameof(amplitude), amplitude, "Amplitude is 1 to 255, or -1 for the device default.");
        }

        if (cancelRunning) Cancel();
        Note(new VibrationRecord(VibrationKind.OneShot, milliseconds, amplitude, Time.RealtimeSinceStartup));
        s_busyUntil = Math.Max(s_busyUntil, Time.RealtimeSinceStartup + (milliseconds / 1000f));
    }

    /// <summary>The predefined click effect.</summary>
    public static void Click()
    {
        Note(new VibrationRecord(VibrationKind.Click, ClickMilliseconds, DefaultAmplitude, Time.RealtimeSinceStartup));
        s_busyUntil = Math.Max(s_busyUntil, Time.RealtimeSinceStartup + (ClickMilliseconds / 1000f));
    }

    /// <summary>Stops a running vibration.</summary>
    public static void Cancel()
    {
        Note(new VibrationRecord(VibrationKind.Cancel, 0, 0, Time.RealtimeSinceStartup));
        s_busyUntil = 0;
    }

    internal static void Reset()
    {
        Last = null;
        Recorder = null;
        s_busyUntil = 0;
    }

    private static void Note(VibrationRecord record)
    {
        Last = record;
        Recorder?.Add(record);
    }
}
