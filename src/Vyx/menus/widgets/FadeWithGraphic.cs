using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// Keeps a graphic's opacity a fixed share of another's, so a caption fades in with the ribbon it sits on.
/// </summary>
public sealed class FadeWithGraphic : Component
{
    public Graphic? Source;

    /// <summary>The opacity this graphic has while its source is fully opaque.</summary>
    public float Share = 1;

    private Graphic? _own;

    protected override void OnCreate() => _own = GetComponent<Graphic>();

    protected override void OnUpdate()
    {
        if (_own == null || Source == null) return;
        var alpha = Share * Source.Alpha;
        if (_own.Alpha != alpha) _own.Alpha = alpha;
    }
}
