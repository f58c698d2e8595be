using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// Where every painted picture is made: left for the moment its pixels are first wanted (a host that never shows a
/// picture never paints it), then read from the data folder's picture cache or painted and kept there. A windowed
/// run also paints ahead on a thread of its own, so pictures are ready before a menu first shows them.
/// </summary>
public static class Pictures
{
    // Set at every boot to that boot's data folder (or none); read by whichever thread paints.
    [KeptAcrossBoots("set again by each boot's install")]
    private static volatile PictureCache? s_cache;

    /// <summary>The cache pictures are read from and kept in; null keeps nothing.</summary>
    public static PictureCache? Cache
    {
        get => s_cache;
        set => s_cache = value;
    }

    /// <summary>A sprite of <paramref name="recipe"/>'s painting, made on first use.</summary>
    public static Sprite Sprite(string name, int width, int height, Func<SpritePainter> recipe) =>
        new(name, Texture(name, width, height, recipe));

    /// <summary>
    /// A texture of <paramref name="recipe"/>'s painting, made on first use; the painter must be of the texture's
    /// size. <paramref name="soon"/> false paints it ahead only after the pictures wanted sooner.
    /// </summary>
    public static Texture Texture(string name, int width, int height, Func<SpritePainter> recipe, bool soon = true)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        return Texture(
            name,
            width,
            height,
            () =>
            {
                var painter = recipe();
                if (painter.Width != width || painter.Height != height) throw new InvalidOperationException($"The picture '{name}' was painted at the wrong size.");
                return painter.ToPixels();
            },
            soon);
    }

    /// <summary>
    /// A texture whose RGBA bytes <paramref name="paint"/> gives, made on first use. The name is the picture's
    /// recipe: two pictures of one name and size must be the same picture.
    /// </summary>
    public static Texture Texture(string name, int width, int height, Func<byte[]> paint, bool soon = true)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(paint);
        var texture = new Texture(name, width, height, () => s_cache?.ReadOrPaint(name, width, height, paint) ?? paint());
        PaintAhead.Add(texture, soon);
        return texture;
    }
}
