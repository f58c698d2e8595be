namespace Plumwright.Engine;

/// <summary>The device and outside services that hold state between frames: reset at boot, stepped each frame.</summary>
internal static class EngineServices
{
    /// <summary>The types whose state <see cref="Reset"/> puts back.</summary>
    public static readonly Type[] Owners =
    [
        typeof(AudioMixer), typeof(AudioListener), typeof(Resources), typeof(FrameCallbacks), typeof(Vibration),
        typeof(PublisherService), typeof(Connectivity), typeof(LocalNotifications),
    ];

    public static void Reset(EngineOptions options)
    {
        AudioMixer.Reset();
        AudioListener.Reset();
        Resources.Reset(options.ContentAssembly);
        FrameCallbacks.Reset();
        Vibration.Reset();
        PublisherService.Reset();
        Connectivity.Reset();
        LocalNotifications.Reset();
    }

    /// <summary>Sound keeps real time; service callbacks and connectivity news arrive here, on the main thread.</summary>
    public static void Frame(float unscaledSeconds)
    {
        AudioMixer.Advance(unscaledSeconds);
        Connectivity.Pump();
        LocalNotifications.Pump();
        FrameCallbacks.Run();
    }
}
