using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// Keeps its image's picture a rounded rectangle painted at the image's own size, so the corners stay round
/// when a layout widens or narrows it. A steady size costs a comparison a frame.
/// </summary>
public sealed class RoundedImage : Component
{
    public float Radius = 32;

    private Image? _image;
    private int _width = -1;
    private int _height = -1;

    protected internal override void OnCreate()
    {
        _image = GetComponent<Image>();
        Refresh();
    }

    protected internal override void OnUpdate() => Refresh();

    /// <summary>Repaints when the size changed; layouts that resize outside a frame may call it at once.</summary>
    public void Refresh()
    {
        if (_image == null) return;
        var size = _image.RectTransform.Size;
        var width = (int)MathF.Round(size.X);
        var height = (int)MathF.Round(size.Y);
        if (width == _width && height == _height) return;
        _width = width;
        _height = height;
        if (width < 1 || height < 1) return;
        _image.Sprite = UiSprites.RoundedRect(width, height, (int)MathF.Round(Radius));
    }
}
