/*
 * Turns live particles and world labels into textured quads that face the camera, using the
 * camera's right and up vectors as the quad axes. Load must run once the graphics are up, before
 * Draw needs the soft dot. Draw then walks the world's components, and DrawParticles or DrawLabel
 * opens a quad batch for each and sends every quad through Quad, which also feeds the optional
 * counts and recording. The current texture id is kept in a field so that recorded quads know what
 * they were drawn with.
 */
using System.Numerics;
using Plumwright.Engine;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Vyx.Desktop;

/// <summary>
/// Camera-facing quads in the world: particles (soft dots or their picture) and world labels (glyphs, with an
/// optional rim drawn as offset copies underneath). Drawn after the solid world with depth testing but no depth
/// writes, so they hide behind solid things without hiding each other.
/// </summary>
internal sealed unsafe class BillboardRenderer : IDisposable
{
    /// <summary>
    /// Eight directions of equal length: a diagonal is 0.7071 on both axes, and 0.7071 squared
    /// twice makes about 1, so the rim is as thick at the corners as at the sides.
    /// </summary>
    private static readonly Vector2[] s_rimDirections =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    private readonly RaylibFont _font;
    private readonly TextureCache _textures;
    /// <summary>
    /// Set by DrawParticles and DrawLabel before they queue anything; Quad only reads it, for the
    /// recording.
    /// </summary>
    private uint _texture;
    private Texture2D _dot;

    public BillboardRenderer(RaylibFont font, TextureCache textures)
    {
        _font = font;
        _textures = textures;
    }

    public void Load()
    {
        // White fading to transparent, so the vertex colour alone decides a particle's tint.
        var image = Raylib.GenImageGradientRadial(32, 32, 0.25f, new RlColor(255, 255, 255, 255), new RlColor(255, 255, 255, 0));
        _dot = Raylib.LoadTextureFromImage(image);
        // The pixels were copied to the graphics card by the line above, so the image in main
        // memory can go.
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_dot, TextureFilter.Bilinear);
    }

    /// <summary>When set, every quad queued is also written here.</summary>
    public QuadRecording? Recording { get; set; }

    /// <summary>Where the quads queued are counted; none counts nothing.</summary>
    public RenderCounts? Counts { get; set; }

    /// <summary>Queues every live particle and label on the batch; the caller flushes it with the world's matrices.</summary>
    public void Draw(Camera camera)
    {
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        // Both states are global to the renderer, so they are restored at the end of this method
        // for whatever is drawn next.
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        var count = World.ComponentCount;
        for (var i = 0; i < count; i++)
        {
            var c = World.ComponentAt(i);
            // Empty slots, disabled components and objects whose scene is not loaded are passed
            // over.
            if (c == null || !c.IsActiveAndEnabled || c.SceneObject.Scene is not { IsLoaded: true }) continue;
            if (c is ParticleEffect effect) DrawParticles(effect, right, up);
            else if (c is WorldLabel label && label.Text.Length > 0) DrawLabel(label, right, up);
        }

        // Flushes while culling and depth writes are still off. Quads are only queued until this
        // point, so restoring the states first would draw them with depth writes on and let them
        // hide each other.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        // The id is zero before Load and again after the reset below, so disposing early or twice
        // does nothing. The font and texture cache were handed in and are not released here.
        if (_dot.Id != 0) Raylib.UnloadTexture(_dot);
        _dot = default;
    }

    /// <summary>
    /// Takes one corner and the two full edge vectors, and must be called between Begin and End.
    /// Corners go top left, bottom left, bottom right, top right; colour and texture coordinate are
    /// set before each vertex because a vertex takes whatever is current.
    /// </summary>
    private void Quad(Vector3 topLeft, Vector3 right, Vector3 down, Rectangle uv, RlColor colour)
    {
        Counts?.AddBatched(4);
        Recording?.World.Add(new QuadRecording.WorldQuad(_texture, topLeft, right, down, uv, colour));
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex3f(topLeft.X, topLeft.Y, topLeft.Z);
        var bl = topLeft + down;
        Rlgl.TexCoord2f(uv.X, uv.Y + uv.Height);
        Rlgl.Vertex3f(bl.X, bl.Y, bl.Z);
        var br = bl + right;
        Rlgl.TexCoord2f(uv.X + uv.Width, uv.Y + uv.Height);
        Rlgl.Vertex3f(br.X, br.Y, br.Z);
        var tr = topLeft + right;
        Rlgl.TexCoord2f(uv.X + uv.Width, uv.Y);
        Rlgl.Vertex3f(tr.X, tr.Y, tr.Z);
    }

    private void DrawParticles(ParticleEffect effect, Vector3 right, Vector3 up)
    {
        var particles = effect.Particles;
        if (particles.Length == 0) return;
        var texture = effect.Texture != null ? _textures.Get(effect.Texture) : _dot;
        _texture = texture.Id;
        Counts?.AddBatchFlush();
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        var full = new Rectangle(0, 0, 1, 1);
        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            var half = p.Size * 0.5f;
            // Particles with no size or no opacity would show nothing, so they cost no vertices.
            if (half <= 0 || p.Color.A <= 0) continue;
            // Size is the full edge, so the corner lies half of it left and up: a size of 0.18
            // starts 0.09 from the centre on each axis.
            Quad(p.Position - (right * half) + (up * half), right * p.Size, -up * p.Size, full, RaylibColors.ToRaylib(p.Color));
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Lines centred on the object, stacked downwards, one line <see cref="WorldLabel.LineHeight"/> tall.</summary>
    private void DrawLabel(WorldLabel label, Vector3 right, Vector3 up)
    {
        var font = _font.Font;
        // World units per font pixel, chosen so that a full line of LineFactor times BaseSize
        // pixels comes out LineHeight tall.
        var perPixel = label.LineHeight / (RaylibFont.LineFactor * font.BaseSize);
        var text = label.Text;
        var lines = 1;
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == '\n') lines++;
        }

        // Raises the top by half the block's height: two lines of 0.45 make 0.9, so the text
        // starts 0.45 above the object and ends 0.45 below.
        var origin = label.Transform.Position + (up * (lines * label.LineHeight * 0.5f));
        _texture = font.Texture.Id;
        Counts?.AddBatchFlush();
        Rlgl.SetTexture(font.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        if (label.OutlineWidth > 0)
        {
            // Multiplying the two alphas makes the rim fade with the label; 0.5 and 0.5 give 0.25.
            var rim = RaylibColors.ToRaylib(label.OutlineColor.WithAlpha(label.OutlineColor.A * label.Color.A));
            for (var d = 0; d < s_rimDirections.Length; d++)
            {
                var shift = ((right * s_rimDirections[d].X) + (up * s_rimDirections[d].Y)) * label.OutlineWidth;
                DrawLines(text, origin + shift, right, up, perPixel, label.LineHeight, rim);
            }
        }

        // The face goes last because nothing writes depth: with no depth to separate them, later
        // quads cover the rim copies.
        DrawLines(text, origin, right, up, perPixel, label.LineHeight, RaylibColors.ToRaylib(label.Color));
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void DrawLines(string text, Vector3 top, Vector3 right, Vector3 up, float perPixel, float lineHeight, RlColor colour)
    {
        var font = _font.Font;
        float atlasW = font.Texture.Width, atlasH = font.Texture.Height;
        var start = 0;
        // The bound includes the text's length so that a trailing newline still yields its empty
        // last line. For "Cone\n3 left", 11 characters long, start goes 0, 5, then 12, which ends
        // the loop.
        while (start <= text.Length)
        {
            var end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            var width = 0f;
            // Measures the whole line before placing any glyph, since centring needs the width
            // first.
            for (var i = start; i < end; i++) width += _font.AdvanceOf(_font.GlyphIndex(text[i]));
            var pen = top - (right * (width * perPixel * 0.5f));
            for (var i = start; i < end; i++)
            {
                var glyph = _font.GlyphIndex(text[i]);
                var (src, offset) = _font.Glyph(glyph);
                // Spaces and glyphs without a picture queue no quad but still move the pen below.
                if (text[i] != ' ' && src.Width > 0)
                {
                    var corner = pen + (right * (offset.X * perPixel)) - (up * (offset.Y * perPixel));
                    var uv = new Rectangle(src.X / atlasW, src.Y / atlasH, src.Width / atlasW, src.Height / atlasH);
                    Quad(corner, right * (src.Width * perPixel), -up * (src.Height * perPixel), uv, colour);
                }

                pen += right * (_font.AdvanceOf(glyph) * perPixel);
            }

            top -= up * lineHeight;
            start = end + 1;
        }
    }
}
