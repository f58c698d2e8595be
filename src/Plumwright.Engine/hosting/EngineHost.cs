namespace Plumwright.Engine;

/// <summary>
/// The frame loop. Every frame: apply scene loads, start new components, read input, update components,
/// advance tweens, run named invokes, destroy what was marked.
/// </summary>
public static class EngineHost
{
    // The engine's process-wide state, owner by owner, in the order a boot resets it.
    private static readonly (Type Owner, Action<EngineOptions> Reset)[] ProcessState =
    [
        (typeof(World), _ => World.Reset()),
        (typeof(SceneManager), _ => SceneManager.Reset()),
        (typeof(Scheduler), _ => Scheduler.Reset()),
        (typeof(Tweens), _ => Tweens.Reset()),
        (typeof(Time), _ => Time.Reset()),
        (typeof(Input), _ => Input.Reset()),
        (typeof(UiEventSystem), _ => UiEventSystem.Reset()),
        (typeof(UiCanvases), _ => UiCanvases.Reset()),
        (typeof(Screen), _ => Screen.Reset()),
        (typeof(TextMeasure), _ => TextMeasure.Current = HeadlessTextMeasurer.Instance),
        (typeof(Rng), o => Rng.Reset(o.Seed)),
        (typeof(Application), o => Application.Reset(o.DataPath)),
        (typeof(EngineServices), EngineServices.Reset),
        (typeof(EngineHost), _ => IsBooted = false),
    ];

    public static bool IsBooted { get; private set; }

    /// <summary>The types whose static state a boot resets.</summary>
    public static IEnumerable<Type> ProcessStateOwners
    {
        get
        {
            foreach (var (owner, _) in ProcessState) yield return owner;
            foreach (var owner in EngineServices.Owners) yield return owner;
        }
    }

    public static EngineOptions Options { get; private set; } = new();

    /// <summary>Resets every process-wide piece of state, as a fresh process would have it, and installs the game.</summary>
    public static void Boot(EngineOptions options)
    {
        Options = options;
        SceneManager.UnloadAllQuietly();
        foreach (var (_, reset) in ProcessState) reset(options);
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
