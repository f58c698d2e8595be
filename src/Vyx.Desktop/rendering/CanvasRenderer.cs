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
    private uint _lastTexture;

    public CanvasRenderer(RaylibFont font, TextureCache textures)
    {
        _font = font;
        _textures = textures;
    }

    /// <summary>When set, every picture and rectangle drawn is also written here, turned as drawn.</summary>
    public QuadRecording? Recording { get; set; }

    /// <summary>Where the pictures, rectangles and glyphs drawn are counted; none counts nothing.</summary>
    public RenderCounts? Counts { get; set; }

    public void Draw(Letterbox box)
    {
        _lastTexture = uint.MaxValue;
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
            Count(0);
            Record(default, default, dest, pivot, item.Rotation, tint);
            return;
        }

        var texture = _textures.Get(item.Sprite.Texture);
        if (!item.Sprite.Border.IsNone)
        {
            DrawSliced(item, pivot, texture, tint);
            return;
        }

        var s = item.Source;
        var source = new Rectangle(s.X, s.Y, s.Width, s.Height);
        Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, 0f, tint);
        Count(texture.Id);
        Record(texture, source, dest, pivot, item.Rotation, tint);
    }

    // A sprite with a border: its corners at their size, its edges and middle stretched, each piece as one quad.
    private void DrawSliced(in UiDrawItem item, Vector2 pivot, Texture2D texture, Raylib_cs.Color tint)
    {
        Span<SlicedQuad> quads = stackalloc SlicedQuad[ImageSlices.Most];
        var count = ImageSlices.Fill(item.Sprite!, item.Graphic.RectTransform.ScreenRect, item.Rect, item.Scale, quads);
        for (var i = 0; i < count; i++)
        {
            var q = quads[i];
            var corner = TopLeftFromPivot(q.Dest, pivot);
            var dest = new Rectangle(corner.X, corner.Y, q.Dest.Width, q.Dest.Height);
            var source = new Rectangle(q.Source.X, q.Source.Y, q.Source.Width, q.Source.Height);
            Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, 0f, tint);
            Count(texture.Id);
            Record(texture, source, dest, pivot, item.Rotation, tint);
        }
    }

    // Raylib's batch goes to GL whenever the texture changes (plain rectangles use its white texture).
    private void Count(uint texture)
    {
        if (Counts == null) return;
        Counts.AddBatched(4);
        if (texture == _lastTexture) return;
        _lastTexture = texture;
        Counts.AddBatchFlush();
    }

    // Written as one call would draw it unnested: placed at the pivot and turned about the corner's offset from it.
    private void Record(Texture2D texture, Rectangle source, Rectangle dest, Vector2 pivot, float rotation, Raylib_cs.Color tint) =>
        Recording?.Screen.Add(new QuadRecording.ScreenQuad(texture, source, new Rectangle(pivot.X, pivot.Y, dest.Width, dest.Height), new Vector2(-dest.X, -dest.Y), -rotation, tint));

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
            var text = run.Chars.Span;
            for (var c = 0; c < text.Length; c++)
            {
                int codepoint = text[c];
                if (char.IsHighSurrogate(text[c]) && c + 1 < text.Length && char.IsLowSurrogate(text[c + 1]))
                {
                    codepoint = char.ConvertToUtf32(text[c], text[c + 1]);
                    c++;
                }

                var glyph = _font.GlyphIndex(codepoint);
                if (codepoint != ' ' && _font.DrawGlyph(glyph, pen, size, tint, out var source, out var dest))
                {
                    Count(_font.Font.Texture.Id);
                    Record(_font.Font.Texture, source, dest, pivot, item.Rotation, tint);
                }

                pen.X += _font.AdvanceOf(glyph) * size / _font.Font.BaseSize * widthRatio;
            }
        }
    }
}
