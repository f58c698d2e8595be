using Plumwright.Engine;

namespace Plumwright;

/// <summary>Paints the image on its own object in one solid colour, for static colour panels in scenes.</summary>
public sealed class FadeManager : Component
{
    public Color FadeColor = new(0, 0, 0, 1);

    private Sprite? _sprite;

    /// <summary>The picture made by the last update.</summary>
    public Sprite? FadeSprite => _sprite;

    protected override void OnStart() => UpdateFadeSprite();

    /// <summary>Makes a one-pixel picture in <see cref="FadeColor"/> and shows it; call again after changing the colour.</summary>
    public void UpdateFadeSprite()
    {
        // The previous picture is dropped at once so a panel never shows a stale colour.
        _sprite = null;
        var texture = new Texture("FadeColor", 1, 1);
        texture.SetPixel(0, 0, FadeColor);
        texture.Apply();
        _sprite = new Sprite("FadeColor", texture, new Rect(0, 0, 1, 1));
        var image = GetComponent<Image>() ?? throw new InvalidOperationException($"'{Name}' has no image for its fade colour.");
        image.Sprite = _sprite;
    }
}
