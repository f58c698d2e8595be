namespace Plumwright.Engine;

/// <summary>Where a component stands in its life; it only ever moves forward, and from any state to destroyed.</summary>
public enum ComponentLifecycle
{
    /// <summary>Added to an object that has not been active since: no OnCreate yet.</summary>
    Added,

    /// <summary>OnCreate has run; OnStart waits for the next start step.</summary>
    Created,

    /// <summary>OnStart has run; the component is updated every frame while active and enabled.</summary>
    Started,

    /// <summary>Destroyed: it gets no more calls, and OnDestroy has run if OnCreate had.</summary>
    Destroyed,
}
