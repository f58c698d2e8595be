using System.Numerics;
using Plumwright.Engine;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Vyx.Desktop;

/// <summary>
/// The game's one typeface, loaded once at a 64 px base size with a bilinear filter (clean from about 24 to
/// 64 px). Its glyph metrics are copied out at load so labels lay out with exactly the advances the text is
/// drawn with, without a native call per character.
/// </summary>
internal sealed unsafe class RaylibFont : ITextMeasurer, IDisposable
{
    public const int BaseSize = 64;
    public const float LineFactor = 1.25f;
    public const string RelativePath = "assets/fonts/Quicksand-Bold.ttf";

    /// <summary>
    /// Letters beyond ASCII that signs in code use; with them the font loads every character of every language's
    /// texts, so a new language brings its letters along. Anything else shows the font's "?".
    /// </summary>
    private const string Extras = "éèêëàâäçîïôöûüùñÉÈÀÇÖÜß€£×·•…–—‘’“”«»←→↑↓♥★☆✓✔✕✗©®°±½¼¾";

    private readonly Dictionary<int, int> _index = new();
    private float[] _advance = [];
    private int _fallback;
    private bool _owned;

    // Raylib's own padding round each glyph of a TrueType atlas, kept so the glyphs are cut out as it would.
    private const int AtlasPadding = 4;

    private Raylib_cs.Image _atlas;

    public Font Font { get; private set; }

    /// <summary>Whether the glyph metrics are known, so labels can be laid out before the font is on the graphics card.</summary>
    public bool HasMetrics => Font.GlyphCount > 0;

    /// <summary>Reads the typeface and reads and uploads it at once; needs the window's GL context.</summary>
    public static RaylibFont Load()
    {
        var font = Read();
        font.Upload();
        return font;
    }

    /// <summary>
    /// Reads the typeface and lays its glyphs out in an atlas, with no call on the graphics: any thread may do it
    /// while the window opens. <see cref="Upload"/> finishes it on the window's thread.
    /// </summary>
    public static RaylibFont Read()
    {
        var font = new RaylibFont();
        var path = Path.Combine(AppContext.BaseDirectory, RelativePath);
        var codepoints = Codepoints();
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return font;
        }

        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* points = codepoints)
        {
            glyphs = Raylib.LoadFontData(data, file.Length, BaseSize, points, codepoints.Length, FontType.Default);
        }

        if (glyphs == null) return font;
        Rectangle* recs;
        font._atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, AtlasPadding, 0);
        font.Font = new Font { BaseSize = BaseSize, GlyphCount = codepoints.Length, GlyphPadding = AtlasPadding, Glyphs = glyphs, Recs = recs };
        font.Index();
        return font;
    }

    /// <summary>Puts the atlas on the graphics card (Raylib's small built-in font when the file could not be read).</summary>
    public void Upload()
    {
        if (HasMetrics && _atlas.Width > 0)
        {
            var font = Font;
            font.Texture = Raylib.LoadTextureFromImage(_atlas);
            Raylib.UnloadImage(_atlas);
            _atlas = default;
            if (font.Texture.Id != 0)
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                Font = font;
                _owned = true;
                return;
            }

            Raylib.UnloadFont(font);
        }

        // Without the shipped file the game still shows its text, in Raylib's small built-in font.
        Plumwright.GameLog.Warning($"the font {Path.Combine(AppContext.BaseDirectory, RelativePath)} is missing or unreadable; the built-in font is used");
        Font = Raylib.GetFontDefault();
        _index.Clear();
        Index();
    }

    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        var seen = new HashSet<int>(list);
        foreach (var rune in Extras.EnumerateRunes())
        {
            if (seen.Add(rune.Value)) list.Add(rune.Value);
        }

        foreach (var rune in Plumwright.Language.Characters())
        {
            if (rune.Value >= 32 && seen.Add(rune.Value)) list.Add(rune.Value);
        }

        return list.ToArray();
    }

    public float Advance(char c, float fontSize, bool bold)
    {
        _ = bold;
        if (char.IsHighSurrogate(c)) return 0f;
        return _advance[GlyphIndex(c)] * fontSize / Font.BaseSize;
    }

    public float LineHeight(float fontSize) => fontSize * LineFactor;

    /// <summary>Glyph slot for a character; characters the font lacks get its "?".</summary>
    public int GlyphIndex(int codepoint) => _index.TryGetValue(codepoint, out var i) ? i : _fallback;

    public float AdvanceOf(int glyph) => _advance[glyph];

    /// <summary>Where the glyph sits in the atlas, padding included, and how far it is offset from the pen (in base pixels).</summary>
    public (Rectangle Source, Vector2 Offset) Glyph(int glyph)
    {
        var r = Font.Recs[glyph];
        var g = Font.Glyphs[glyph];
        float pad = Font.GlyphPadding;
        return (new Rectangle(r.X - pad, r.Y - pad, r.Width + (2 * pad), r.Height + (2 * pad)), new Vector2(g.OffsetX - pad, g.OffsetY - pad));
    }

    /// <summary>One glyph on the 2D batch with its top-left pen position, at a pixel size; false for an empty glyph.</summary>
    public bool DrawGlyph(int glyph, Vector2 pen, float fontSize, RlColor tint, out Rectangle source, out Rectangle dest)
    {
        var k = fontSize / Font.BaseSize;
        (source, var offset) = Glyph(glyph);
        dest = new Rectangle(pen.X + (offset.X * k), pen.Y + (offset.Y * k), source.Width * k, source.Height * k);
        if (source.Width <= 0 || source.Height <= 0) return false;
        Raylib.DrawTexturePro(Font.Texture, source, dest, Vector2.Zero, 0f, tint);
        return true;
    }

    public void Dispose()
    {
        if (!_owned) return;
        _owned = false;
        Raylib.UnloadFont(Font);
    }

    private void Index()
    {
        var count = Font.GlyphCount;
        _advance = new float[count];
        for (var i = 0; i < count; i++)
        {
            var g = Font.Glyphs[i];
            _index[g.Value] = i;
            _advance[i] = g.AdvanceX != 0 ? g.AdvanceX : Font.Recs[i].Width;
        }

        _fallback = _index.TryGetValue('?', out var q) ? q : 0;
    }
}
