namespace Plumwright.Engine;

/// <summary>
/// The frame loop. Every frame: apply scene loads, start new components (and run the invokes their start steps
/// asked for at once), read input, update components, advance tweens, run named invokes, destroy what was marked.
/// </summary>
public static class EngineHost
{
    // The engine's process-wide state, owner by owner, in the order a boot resets it.
    private static readonly (Type Owner, Action<EngineOptions> Reset)[] s_processState =
    [
        (typeof(World), _ => World.Reset()),
        (typeof(AwakeUpdaters), _ => AwakeUpdaters.Reset()),
        (typeof(SceneManager), _ => SceneManager.Reset()),
        (typeof(Scheduler), _ => Scheduler.Reset()),
        (typeof(Tweens), _ => Tweens.Reset()),
        (typeof(Animator), _ => Animator.ResetPoses()),
        (typeof(Time), _ => Time.Reset()),
        (typeof(Input), _ => Input.Reset()),
        (typeof(Clipboard), _ => Clipboard.Reset()),
        (typeof(Navigation), _ => Navigation.Reset()),
        (typeof(UiEventSystem), _ => UiEventSystem.Reset()),
        (typeof(UiCanvases), _ => UiCanvases.Reset()),
        (typeof(Screen), _ => Screen.Reset()),
        (typeof(TextMeasure), _ => TextMeasure.Reset()),
        (typeof(Rng), o => Rng.Reset(o.Seed)),
        (typeof(Application), o => Application.Reset(o.DataPath)),
        (typeof(EngineServices), EngineServices.Reset),
        (typeof(EngineHost), _ => ResetFrameState()),
    ];

    // Calls to make once when the frame now running ends, in the order they were asked for.
    private static readonly List<Action> s_atFrameEnd = new();

    public static bool IsBooted { get; private set; }

    /// <summary>True while <see cref="Frame"/> runs.</summary>
    public static bool InFrame { get; private set; }

    /// <summary>The types whose static state a boot resets.</summary>
    public static IEnumerable<Type> ProcessStateOwners
    {
        get
        {
            foreach (var (owner, _) in s_processState) yield return owner;
            foreach (var owner in EngineServices.Owners) yield return owner;
        }
    }

    public static EngineOptions Options { get; private set; } = new();

    /// <summary>Resets every process-wide piece of state, as a fresh process would have it, and installs the game.</summary>
    public static void Boot(EngineOptions options)
    {
        Options = options;
        SceneManager.UnloadAllQuietly();
        foreach (var (_, reset) in s_processState) reset(options);
        options.ResetGameState?.Invoke();
        IsBooted = true;
        options.Install?.Invoke();
    }

    /// <summary>One frame of <paramref name="unscaledDelta"/> seconds.</summary>
    public static void Frame(float unscaledDelta)
    {
        InFrame = true;
        try
        {
            Steps(unscaledDelta);
        }
        finally
        {
            InFrame = false;
            RunFrameEndCalls();
        }
    }

    /// <summary>
    /// Makes the call once when the frame now running ends, after its last step, even when a step threw; outside a
    /// frame, at once. Work that several parts of a frame may ask for (writing the save) is done once this way.
    /// </summary>
    public static void AtFrameEnd(Action call)
    {
        if (!InFrame)
        {
            call();
            return;
        }

        s_atFrameEnd.Add(call);
    }

    private static void Steps(float unscaledDelta)
    {
        var probe = AllocationProbe;
        probe?.BeginFrame(SceneManager.HasPendingLoad);
        var built = SceneManager.ApplyPendingLoads();

        // A scene that only hands over to the next (the title's second showing, waiting for a service that answers at
        // once) is never started or drawn: the callbacks its build caused arrive as soon as it is built, and the load
        // they ask for is carried out in this same step. A few hand-overs at most, so scenes that load each other
        // cannot hold the frame.
        for (var handOvers = 0; built && handOvers < MostHandOversAFrame && FrameCallbacks.PendingCount > 0; handOvers++)
        {
            FrameCallbacks.Run();
            built = SceneManager.ApplyPendingLoads();
        }

        probe?.Mark("scene loads");
        Time.Advance(unscaledDelta);
        var scheduledBeforeStart = Scheduler.LastScheduled;
        StartComponents(probe);
        Scheduler.RunDueSince(scheduledBeforeStart);
        probe?.Mark("invokes asked for at start");
        Input.Read();
        probe?.Mark("input");
        UiEventSystem.Step();
        probe?.Mark("interface events");
        UpdateComponents(probe);
        Tweens.Advance(Time.DeltaTime, Time.UnscaledDeltaTime);
        probe?.Mark("tweens");
        EngineServices.Frame(Time.UnscaledDeltaTime);
        probe?.Mark("services");
        Scheduler.Run(Time.DeltaTime);
        probe?.Mark("invokes");
        World.FlushDestroyed();
        probe?.Mark("destroy");
        probe?.EndFrame();
    }

    private const int MostHandOversAFrame = 4;

    private static void RunFrameEndCalls()
    {
        try
        {
            for (var i = 0; i < s_atFrameEnd.Count; i++) s_atFrameEnd[i]();
        }
        finally
        {
            s_atFrameEnd.Clear();
        }

        AllocationProbe?.Mark("frame end");
    }

    private static void ResetFrameState()
    {
        IsBooted = false;
        InFrame = false;
        s_atFrameEnd.Clear();
    }

    /// <summary>
    /// Settles what only a drawn frame shows: the characters' poses. A host that draws calls it after the frame's
    /// step, right before drawing; a host that draws nothing never does, and the game plays the same.
    /// </summary>
    public static void BeforeDraw() => Animator.ShowDuePoses();

    /// <summary>When set, every frame counts what each of its steps allocates (benchmarks only).</summary>
    public static FrameAllocationProbe? AllocationProbe { get; set; }

    /// <summary>Ends the run: the quit notification, then every scene unloaded.</summary>
    public static void Shutdown()
    {
        Application.NotifyQuit();
        SceneManager.UnloadAll();
        IsBooted = false;
    }

    private static void StartComponents(FrameAllocationProbe? probe)
    {
        if (!World.TakeStartDue()) return;
        var count = World.UnstartedCount;
        for (var i = 0; i < count; i++)
        {
            var c = World.UnstartedAt(i);
            if (c.Started || !c.Created || !c.IsActiveAndEnabled) continue;
            World.MarkStarted(c);
            c.OnStart();
            probe?.Mark("start", c);
        }

        World.DropStarted();
    }

    private static void UpdateComponents(FrameAllocationProbe? probe)
    {
        var count = World.UpdaterCount;
        var next = 0;
        if (AwakeUpdaters.Hold)
        {
            // Nothing has changed since the list was made: its components are the ones that run, in their order.
            next = count;
            var awake = AwakeUpdaters.Count;
            for (var k = 0; k < awake; k++)
            {
                var place = AwakeUpdaters.PlaceAt(k);
                World.RunUpdate(World.UpdaterAt(place));
                probe?.Mark("update", World.UpdaterAt(place));
                if (AwakeUpdaters.Hold) continue;
                // This update changed what runs: the rest of the frame asks each updater after it.
                next = place + 1;
                break;
            }
        }

        for (var i = next; i < count; i++)
        {
            var c = World.UpdaterAt(i);
            if (!AwakeUpdaters.Runs(c)) continue;
            World.RunUpdate(c);
            probe?.Mark("update", c);
        }

        World.DropIdleUpdaters();
        AwakeUpdaters.Refresh();
    }
}
