using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// Keeps its image's picture a rounded rectangle painted at the image's own size, so the corners stay round
/// when a layout widens or narrows it. The size is looked at again only after some rectangle changed.
/// </summary>
public sealed class RoundedImage : Component
{
    private Image? _image;
    private float _radius = 32;
    private int _ring;
    private int _width = -1;
    private int _height = -1;
    private long _layout = -1;

    /// <summary>Above 0, only the outline is painted, this many pixels wide (a focus ring).</summary>
    public int Ring
    {
        get => _ring;
        set
        {
            if (value == _ring) return;
            _ring = value;
            _width = -1;
            Refresh();
        }
    }

    /// <summary>The corner radius in pixels; a change repaints at once, since the size alone triggers no repaint.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            if (value == _radius) return;
            _radius = value;
            _width = -1;
            _height = -1;
            Refresh();
        }
    }

    protected override void OnCreate()
    {
        _image = GetComponent<Image>();
        Refresh();
    }

    protected override void OnUpdate()
    {
        if (RectTransform.LayoutVersion != _layout) Refresh();
    }

    /// <summary>Repaints when the size changed; layouts that resize outside a frame may call it at once.</summary>
    public void Refresh()
    {
        if (_image == null) return;
        _layout = RectTransform.LayoutVersion;
        var size = _image.RectTransform.Size;
        var width = (int)MathF.Round(size.X);
        var height = (int)MathF.Round(size.Y);
        if (width == _width && height == _height) return;
        _width = width;
        _height = height;
        if (width < 1 || height < 1) return;
        var radius = (int)MathF.Round(_radius);
        _image.Sprite = Ring > 0 ? UiSprites.RoundedRing(width, height, radius, Ring) : UiSprites.RoundedRect(width, height, radius);
    }
}
