namespace Plumwright.Engine;

/// <summary>
/// Behaviour hosted on a scene object. The engine calls <see cref="OnCreate"/> when the component joins an
/// active object, <see cref="OnStart"/> before its first update, <see cref="OnUpdate"/> every frame while it is
/// active and enabled, and <see cref="OnDestroy"/> when its object is destroyed or its scene unloaded.
/// </summary>
public abstract class Component
{
    private SceneObject? _sceneObject;
    private bool _enabled = true;
    [KeptAcrossBoots("a type's methods never change while the process runs")]
    private static readonly Dictionary<(Type Type, string Name), Action<Component>> s_invokeTargets = new();

    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException("Component is not attached.");

    public Transform Transform => SceneObject.Transform;

    /// <summary>The object the component was added to, or none yet.</summary>
    internal SceneObject? Owner => _sceneObject;

    public string Name => SceneObject.Name;

    public string Tag => SceneObject.Tag;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (value == _enabled) return;
            if (value) World.StartMayBeDue();
            _enabled = value;
            AwakeUpdaters.NoteChange();
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && _sceneObject != null && _sceneObject.ActiveInHierarchy && !IsDestroyed;

    /// <summary>One state for the whole life, so a component can never be started without being created.</summary>
    public ComponentLifecycle Lifecycle { get; private set; }

    public bool IsDestroyed => Lifecycle == ComponentLifecycle.Destroyed;

    internal bool Created => Lifecycle is ComponentLifecycle.Created or ComponentLifecycle.Started;

    internal bool Started => Lifecycle == ComponentLifecycle.Started;

    internal long CreationOrder { get; set; }

    /// <summary>Moves a component that was only added on to created; false when it was anything else.</summary>
    internal bool MarkCreated()
    {
        if (Lifecycle != ComponentLifecycle.Added) return false;
        Lifecycle = ComponentLifecycle.Created;
        return true;
    }

    internal void MarkStarted()
    {
        if (Lifecycle != ComponentLifecycle.Created) return;
        Lifecycle = ComponentLifecycle.Started;
        AwakeUpdaters.NoteChange();
    }

    /// <summary>Marks the component destroyed; true when its OnCreate had run, so its OnDestroy is owed.</summary>
    internal bool MarkDestroyed()
    {
        var owed = Created;
        Lifecycle = ComponentLifecycle.Destroyed;
        AwakeUpdaters.NoteChange();
        return owed;
    }

    protected internal virtual void OnCreate()
    {
    }

    protected internal virtual void OnStart()
    {
    }

    /// <summary>
    /// The engine's own update does nothing but say it was reached: from a type's first update the engine learns
    /// that the type has no update of its own and leaves its components out of every later frame's updates.
    /// </summary>
    protected internal virtual void OnUpdate() => World.NoteEmptyUpdate();

    protected internal virtual void OnDestroy()
    {
    }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T AddComponent<T>() where T : Component, new() => SceneObject.AddComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Runs this component's parameterless method of that name after a delay in scaled time.</summary>
    public void Invoke(string methodName, float delay) => Scheduler.Schedule(this, methodName, delay, -1);

    /// <summary>Runs the named method after a delay, then again every <paramref name="repeatRate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float repeatRate) =>
        Scheduler.Schedule(this, methodName, delay, repeatRate);

    public void CancelInvoke(string methodName) => Scheduler.Cancel(this, methodName);

    /// <summary>
    /// Finds the named method for later invokes now, as a scene is built, so the first invoke of it, which may come
    /// in the middle of play, makes nothing; a method the component lacks fails here as the invoke would.
    /// </summary>
    public void PrepareInvoke(string methodName) => ResolveInvokeTarget(methodName);

    public void CancelInvoke() => Scheduler.Cancel(this, null);

    public bool IsInvoking(string methodName) => Scheduler.IsScheduled(this, methodName);

    internal void Attach(SceneObject owner) => _sceneObject = owner;

    /// <summary>Set once the engine knows this component's type updates (see <see cref="World.RunUpdate"/>).</summary>
    internal bool HasOwnUpdate { get; set; }

    /// <summary>
    /// Finds the method once per component type and name, as a call that takes the component: later invokes, on
    /// this component or any other of its type, reuse it and make nothing new.
    /// </summary>
    internal Action<Component> ResolveInvokeTarget(string methodName)
    {
        var key = (GetType(), methodName);
        if (s_invokeTargets.TryGetValue(key, out var cached)) return cached;
        var action = InvokableMethod(methodName)
            ?? throw new MissingMethodException($"'{GetType().Name}' has no parameterless method '{methodName}' to invoke.");
        s_invokeTargets[key] = action;
        return action;
    }

    /// <summary>
    /// The methods of this type that <see cref="Invoke"/>, <see cref="InvokeRepeating"/> and a character's script
    /// may call by name, as a table the compiler checks: an override answers its own names (with <c>nameof</c>)
    /// and hands any other to its base type's. Nothing is found by reflection, so a native build keeps every one,
    /// and a name no table answers fails as it is scheduled, naming the component and the method.
    /// </summary>
    protected virtual Action<Component>? InvokableMethod(string methodName) => null;

}
