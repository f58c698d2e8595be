namespace Plumwright.Engine;

/// <summary>
/// Text shown in the 3D world at the object's position, turned to face the camera and centred on it: names,
/// counts and little signs above characters. The backend draws it; this is what to draw.
/// </summary>
public sealed class WorldLabel : Component
{
    private string _text = "";

    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    public Color Color { get; set; } = Color.White;

    /// <summary>Height of one line of text in world units; lines stack downwards from the first.</summary>
    public float LineHeight { get; set; } = 0.3f;

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Thickness of the outline in world units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }
}
