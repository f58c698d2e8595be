namespace Plumwright.Engine;

/// <summary>Surface of a renderer: a base colour, with optional glow added on top of the lighting.</summary>
public sealed class Material
{
    public Material(Color color)
    {
        Color = color;
    }

    public Color Color { get; set; }

    /// <summary>Light the surface gives off itself, added after shading (0 = none).</summary>
    public float Emission { get; set; }

    /// <summary>Drawn without lighting, in its plain colour (signs, rings, markers).</summary>
    public bool Unlit { get; set; }

    public Material Clone() => new(Color) { Emission = Emission, Unlit = Unlit };
}
