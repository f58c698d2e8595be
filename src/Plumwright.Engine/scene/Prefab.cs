namespace Plumwright.Engine;

/// <summary>A template: a factory that builds a fresh object tree each time it is instantiated.</summary>
public sealed class Prefab
{
    private readonly Func<Transform?, SceneObject> _build;

    public Prefab(string name, Func<Transform?, SceneObject> build)
    {
        Name = name;
        _build = build;
    }

    /// <summary>A prefab whose root is a new object with the prefab's name, filled in by <paramref name="fill"/>.</summary>
    public Prefab(string name, Action<SceneObject> fill)
        : this(name, parent =>
        {
            var root = new SceneObject(name, parent?.SceneObject);
            fill(root);
            return root;
        })
    {
    }

    public string Name { get; }

    public SceneObject Instantiate(Transform? parent = null)
    {
        var obj = _build(parent);
        if (parent != null && obj.Transform.Parent != parent) obj.Transform.SetParent(parent, false);
        return obj;
    }
}
