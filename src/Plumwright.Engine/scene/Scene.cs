namespace Plumwright.Engine;

/// <summary>A loaded scene: the objects its builder made, in creation order.</summary>
public sealed class Scene
{
    internal Scene(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public bool IsLoaded { get; internal set; } = true;

    public override string ToString() => Name;
}
