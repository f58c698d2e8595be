namespace Plumwright.Engine;

/// <summary>
/// Marks a static field that deliberately outlives a boot: a cache of things that never change once made
/// (synthesized sounds, painted sprites, shared materials) or a scratch buffer cleared at every use. Every other
/// piece of mutable static state must be reset by a boot, and a test holds the code to that.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class KeptAcrossBootsAttribute(string reason) : Attribute
{
    public string Reason { get; } = reason;
}
