using System.Numerics;
using Plumwright.Engine;
using Raylib_cs;

namespace Vyx.Desktop;

/// <summary>
/// Draws the user interface over the world: canvases in sort order, each element back to front, in logical
/// pixels scaled into the letterbox. Logical y runs up, the 2D batch's y runs down; rotations are anticlockwise
/// on screen either way, about each element's pivot.
/// </summary>
internal sealed class CanvasRenderer
{
    private readonly RaylibFont _font;
    private readonly TextureCache _textures;

    public CanvasRenderer(RaylibFont font, TextureCache textures)
    {
        _font = font;
        _textures = textures;
    }

    public void Draw(Letterbox box)
    {
        var items = UiDrawList.Collect();
        if (items.Length == 0) return;
        Raylib.BeginScissorMode(box.X, box.Y, box.Width, box.Height);
        Rlgl.PushMatrix();
        Rlgl.Translatef(box.X, box.Y, 0);
        Rlgl.Scalef(box.Scale, box.Scale, 1);
        for (var i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            var pivot = Down(item.Pivot);
            Rlgl.PushMatrix();
            Rlgl.Translatef(pivot.X, pivot.Y, 0);
            if (item.Rotation != 0) Rlgl.Rotatef(-item.Rotation, 0, 0, 1);
            if (item.Kind == UiDrawKind.Image) DrawImage(item, pivot);
            else if (item.Label is { } label) DrawLabel(item, label, pivot);
            Rlgl.PopMatrix();
        }

        Rlgl.PopMatrix();
        Raylib.EndScissorMode();
    }

    /// <summary>Logical (y up) to the batch's logical pixels (y down).</summary>
    private static Vector2 Down(Vector2 p) => new(p.X, Screen.Height - p.Y);

    /// <summary>The rectangle's top-left corner relative to the pivot, in y-down pixels.</summary>
    private static Vector2 TopLeftFromPivot(Rect r, Vector2 pivotDown) => Down(new Vector2(r.X, r.YMax)) - pivotDown;

    private void DrawImage(in UiDrawItem item, Vector2 pivot)
    {
        var r = item.Rect;
        var corner = TopLeftFromPivot(r, pivot);
        var dest = new Rectangle(corner.X, corner.Y, r.Width, r.Height);
        var tint = RaylibColors.ToRaylib(item.Color);
        if (item.Sprite == null)
        {
            Raylib.DrawRectangleRec(dest, tint);
            return;
        }

        var texture = _textures.Get(item.Sprite.Texture);
        var s = item.Source;
        Raylib.DrawTexturePro(texture, new Rectangle(s.X, s.Y, s.Width, s.Height), dest, Vector2.Zero, 0f, tint);
    }

    private void DrawLabel(in UiDrawItem item, Label label, Vector2 pivot)
    {
        if (item.Scale.X <= 0 || item.Scale.Y <= 0) return;
        var widthRatio = item.Scale.X / item.Scale.Y;
        for (var i = 0; i < label.RunCount; i++)
        {
            var run = label.GetRun(i);
            var size = run.FontSize * item.Scale.Y;
            var pen = Down(item.RunTopLeft(run)) - pivot;
            var tint = RaylibColors.ToRaylib(run.ResolveColor(item.Color));
            var text = run.Text;
            for (var c = 0; c < text.Length; c++)
            {
                int codepoint = text[c];
                if (char.IsHighSurrogate(text[c]) && c + 1 < text.Length && char.IsLowSurrogate(text[c + 1]))
                {
                    codepoint = char.ConvertToUtf32(text[c], text[c + 1]);
                    c++;
                }

                var glyph = _font.GlyphIndex(codepoint);
                if (codepoint != ' ') _font.DrawGlyph(glyph, pen, size, tint);
                pen.X += _font.AdvanceOf(glyph) * size / _font.Font.BaseSize * widthRatio;
            }
        }
    }
}
