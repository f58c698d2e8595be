namespace Plumwright.Engine;

/// <summary>
/// A named picture for user-interface images: a texture (or a part of one, in texture pixels), drawn nine-sliced
/// when it has a <see cref="Border"/>.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, Texture texture, Rect? region = null, SpriteBorder border = default)
    {
        Name = name;
        Texture = texture;
        Region = region ?? new Rect(0, 0, texture.Width, texture.Height);
        Border = border;
    }

    public string Name { get; }

    public Texture Texture { get; }

    public Rect Region { get; }

    public SpriteBorder Border { get; }

    public override string ToString() => Name;
}
