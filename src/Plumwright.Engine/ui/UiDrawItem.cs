using System.Numerics;

namespace Plumwright.Engine;

/// <summary>
/// One thing to draw on the logical screen (origin bottom-left, y up). <see cref="Rect"/> is the visible part
/// (an image's fill already applied), scaled like its object; rotate it by <see cref="Rotation"/> degrees
/// anticlockwise about <see cref="Pivot"/>. An image shows <see cref="Source"/> of its sprite's texture (rows
/// from the top) tinted by <see cref="Color"/>, or a plain colour without a sprite. A label's lines and runs are
/// in label pixels from the lower-left corner of <see cref="Rect"/>; multiply them and the font sizes by
/// <see cref="Scale"/>.
/// </summary>
public readonly record struct UiDrawItem(
    UiDrawKind Kind, Canvas Canvas, Graphic Graphic, Rect Rect, Vector2 Pivot, float Rotation, Vector2 Scale, Color Color, Sprite? Sprite, Rect Source)
{
    public Image? Image => Graphic as Image;

    public Label? Label => Graphic as Label;

    /// <summary>Where a label's run starts on the screen (its top-left corner, y up) before rotation.</summary>
    public Vector2 RunTopLeft(in TextRun run) => new(Rect.X + (run.X * Scale.X), Rect.Y + ((run.Y + run.Height) * Scale.Y));
}
