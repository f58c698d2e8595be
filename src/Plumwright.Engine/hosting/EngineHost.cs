namespace Plumwright.Engine;

/// <summary>
/// The frame loop. Every frame: apply scene loads, start new components, read input, update components,
/// advance tweens, run named invokes, destroy what was marked.
/// </summary>
public static class EngineHost
{
    public static bool IsBooted { get; private set; }

    public static EngineOptions Options { get; private set; } = new();

    /// <summary>Resets every process-wide piece of state, as a fresh process would have it, and installs the game.</summary>
    public static void Boot(EngineOptions options)
    {
        Options = options;
        SceneManager.UnloadAllQuietly();
        World.Reset();
        SceneManager.Reset();
        Scheduler.Reset();
        Tweens.Reset();
        Time.Reset();
        Input.Reset();
        UiEventSystem.Reset();
        Screen.Reset();
        TextMeasure.Current = HeadlessTextMeasurer.Instance;
        Rng.Reset(options.Seed);
        Application.Reset(options.DataPath);
        EngineServices.Reset(options);
        options.ResetGameState?.Invoke();
        IsBooted = true;
        options.Install?.Invoke();
    }

    /// <summary>One frame of <paramref name="unscaledDelta"/> seconds.</summary>
    public static void Frame(float unscaledDelta)
    {
        SceneManager.ApplyPendingLoads();
        Time.Advance(unscaledDelta);
        StartComponents();
        Input.Read();
        UiEventSystem.Step();
        UpdateComponents();
        Tweens.Advance(Time.DeltaTime, Time.UnscaledDeltaTime);
        EngineServices.Frame(Time.UnscaledDeltaTime);
        Scheduler.Run(Time.DeltaTime);
        World.FlushDestroyed();
    }

    /// <summary>Ends the run: the quit notification, then every scene unloaded.</summary>
    public static void Shutdown()
    {
        Application.NotifyQuit();
        SceneManager.UnloadAll();
        IsBooted = false;
    }

    private static void StartComponents()
    {
        var count = World.ComponentCount;
        for (var i = 0; i < count; i++)
        {
            var c = World.ComponentAt(i);
            if (c == null || c.Started || !c.Created || !c.IsActiveAndEnabled) continue;
            c.Started = true;
            c.OnStart();
        }
    }

    private static void UpdateComponents()
    {
        var count = World.ComponentCount;
        for (var i = 0; i < count; i++)
        {
            var c = World.ComponentAt(i);
            if (c == null || !c.Started || !c.IsActiveAndEnabled) continue;
            c.OnUpdate();
        }
    }
}
