namespace Plumwright.Engine;

/// <summary>A clip that moves one part; the building blocks of procedural character animation.</summary>
public abstract class PartClip : ProceduralClip
{
    private readonly string[] _parts;

    protected PartClip(string part, float length, bool loop)
        : base(length, loop)
    {
        ArgumentNullException.ThrowIfNull(part);
        Part = part;
        _parts = [part];
    }

    /// <summary>Child name or "a/b" path of the part under the animated object.</summary>
    public string Part { get; }

    public override IReadOnlyList<string> Parts => _parts;
}
