namespace Plumwright.Engine;

/// <summary>Anything the backend draws in the 3D world. Drawn while active and enabled.</summary>
public abstract class Renderer : Component
{
    private Material _material = new(Color.White);

    /// <summary>This renderer's own material; changing its colour affects only this renderer.</summary>
    public Material Material
    {
        get => _material;
        set => _material = value ?? throw new ArgumentNullException(nameof(value));
    }

    public Color Color
    {
        get => _material.Color;
        set => _material.Color = value;
    }
}
