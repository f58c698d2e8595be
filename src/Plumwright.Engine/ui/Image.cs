namespace Plumwright.Engine;

/// <summary>A picture (or a plain colour when it has no sprite) over its rectangle, optionally filled part-way.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Vertical;

    public FillOrigin FillOrigin { get; set; } = FillOrigin.Bottom;

    /// <summary>How much of a filled image shows, 0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Sizes the rectangle to the sprite's own pixels; nothing happens without a sprite.</summary>
    public void SetNativeSize()
    {
        if (Sprite != null) RectTransform.SetSizeFrom(Sprite);
    }

    /// <summary>The part of a screen rectangle this image covers once its fill is applied.</summary>
    public Rect FilledRect(Rect full)
    {
        if (Type != ImageType.Filled) return full;
        var f = _fillAmount;
        if (FillMethod == FillMethod.Vertical)
        {
            var h = full.Height * f;
            return FillOrigin == FillOrigin.Top ? new Rect(full.X, full.YMax - h, full.Width, h) : full with { Height = h };
        }

        var w = full.Width * f;
        return FillOrigin == FillOrigin.Right ? new Rect(full.XMax - w, full.Y, w, full.Height) : full with { Width = w };
    }

    /// <summary>
    /// The part of the sprite's region shown, in texture pixels with rows counted from the top like the texture
    /// itself; the whole region when not filled or without a sprite (then empty).
    /// </summary>
    public Rect FilledSource()
    {
        if (Sprite == null) return default;
        var r = Sprite.Region;
        if (Type != ImageType.Filled) return r;
        var f = _fillAmount;
        if (FillMethod == FillMethod.Vertical)
        {
            var h = r.Height * f;
            // Texture rows run downwards, so the bottom of the picture is the end of the region.
            return FillOrigin == FillOrigin.Top ? r with { Height = h } : new Rect(r.X, r.YMax - h, r.Width, h);
        }

        var w = r.Width * f;
        return FillOrigin == FillOrigin.Right ? new Rect(r.XMax - w, r.Y, w, r.Height) : r with { Width = w };
    }
}
