using System.Numerics;
using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// Round yellow faces painted in code: cheerful ones for a won level, glum ones for a lost one. Faces are
/// drawn on a 100-unit grid and scaled to the picture's size.
/// </summary>
public static class EmojiSprites
{
    public const int Size = 320;

    private static readonly Color s_face = UiPalette.ChickYellow;
    private static readonly Color s_faceLight = Color.FromHex("#ffe98a");
    private static readonly Color s_faceShade = Color.FromHex("#f5a800");
    private static readonly Color s_ink = UiPalette.Ink;
    private static readonly Color s_mouth = Color.FromHex("#8a2f2f");
    private static readonly Color s_tongue = Color.FromHex("#ff7a8a");
    private static readonly Color s_blush = UiPalette.Blush.WithAlpha(0.55f);
    private static readonly Color s_starRed = Color.FromHex("#ff5a5a");
    private static readonly Color s_tear = Color.FromHex("#5ec4ff");

    [KeptAcrossBoots("painted once; the pictures never change")]

    private static readonly Dictionary<string, Sprite> s_cache = new(StringComparer.Ordinal);

    /// <summary>
    /// The completed menu's pictures. The menu never draws the last picture of its list, so the list ends with
    /// a spare face that is only there to be skipped.
    /// </summary>
    public static Sprite[] Completed() => [Happy, StarEyed, Grin];

    /// <summary>The failed menu's pictures, ending with a spare face for the same reason.</summary>
    public static Sprite[] Failed() => [Sad, Teary, Sad];

    /// <summary>Closed, smiling eyes, rosy cheeks and a wide open smile.</summary>
    public static Sprite Happy => Keep("happy", p => p
        .Fill(q => MenuShapes.Arc(q, G(34, 56), 9 * K, 20, 160, 3.2f * K), s_ink)
        .Fill(q => MenuShapes.Arc(q, G(66, 56), 9 * K, 20, 160, 3.2f * K), s_ink)
        .Fill(q => MenuShapes.Ellipse(q, G(24, 44), new Vector2(8, 5) * K), s_blush, 6)
        .Fill(q => MenuShapes.Ellipse(q, G(76, 44), new Vector2(8, 5) * K), s_blush, 6)
        .Fill(q => OpenSmile(q), s_mouth)
        .Fill(q => MathF.Max(OpenSmile(q), MenuShapes.Ellipse(q, G(50, 22), new Vector2(12, 8) * K)), s_tongue));

    /// <summary>Red stars for eyes and a big grin: over the moon.</summary>
    public static Sprite StarEyed => Keep("star-eyed", p =>
    {
        var left = MenuShapes.StarPoints(G(34, 58), 14 * K, 6.5f * K);
        var right = MenuShapes.StarPoints(G(66, 58), 14 * K, 6.5f * K);
        p.Fill(q => MenuShapes.Polygon(q, left) - (1.5f * K), s_starRed)
            .Fill(q => MenuShapes.Polygon(q, right) - (1.5f * K), s_starRed)
            .Fill(q => ShapeDistance.Circle(q, G(30, 62), 2.4f * K), Color.White.WithAlpha(0.8f))
            .Fill(q => ShapeDistance.Circle(q, G(62, 62), 2.4f * K), Color.White.WithAlpha(0.8f))
            .Fill(q => OpenSmile(q), s_mouth)
            .Fill(q => MathF.Max(OpenSmile(q), ShapeDistance.RoundedBox(q, G(50, 35), new Vector2(20, 3.5f) * K, 2 * K)), Color.White);
    });

    /// <summary>A cheeky grin with raised brows.</summary>
    public static Sprite Grin => Keep("grin", p => p
        .Fill(q => MenuShapes.Ellipse(q, G(35, 56), new Vector2(5, 8) * K), s_ink)
        .Fill(q => MenuShapes.Ellipse(q, G(65, 56), new Vector2(5, 8) * K), s_ink)
        .Fill(q => MenuShapes.Arc(q, G(50, 48), 26 * K, 215, 325, 3.5f * K), s_ink));

    /// <summary>Downturned brows and mouth: the level got away.</summary>
    public static Sprite Sad => Keep("sad", p => p
        .Fill(q => ShapeDistance.Capsule(q, G(24, 64), G(40, 71), 2.8f * K), s_ink)
        .Fill(q => ShapeDistance.Capsule(q, G(76, 64), G(60, 71), 2.8f * K), s_ink)
        .Fill(q => MenuShapes.Ellipse(q, G(35, 54), new Vector2(5.5f, 7.5f) * K), s_ink)
        .Fill(q => MenuShapes.Ellipse(q, G(65, 54), new Vector2(5.5f, 7.5f) * K), s_ink)
        .Fill(q => ShapeDistance.Circle(q, G(36.5f, 57), 1.8f * K), Color.White)
        .Fill(q => ShapeDistance.Circle(q, G(66.5f, 57), 1.8f * K), Color.White)
        .Fill(q => MenuShapes.Arc(q, G(50, 14), 20 * K, 55, 125, 3.5f * K), s_ink));

    /// <summary>Squeezed eyes with streaming tears and a wobbly mouth.</summary>
    public static Sprite Teary => Keep("teary", p => p
        .Fill(q => TearStream(q, 30), s_tear.WithAlpha(0.85f))
        .Fill(q => TearStream(q, 70), s_tear.WithAlpha(0.85f))
        .Fill(q => MenuShapes.Arc(q, G(34, 62), 9 * K, 200, 340, 3.2f * K), s_ink)
        .Fill(q => MenuShapes.Arc(q, G(66, 62), 9 * K, 200, 340, 3.2f * K), s_ink)
        .Fill(q => MenuShapes.Ellipse(q, G(50, 28), new Vector2(13, 9) * K), s_mouth)
        .Fill(q => MathF.Max(MenuShapes.Ellipse(q, G(50, 28), new Vector2(13, 9) * K), MenuShapes.Ellipse(q, G(50, 22), new Vector2(9, 5) * K)), s_tongue));

    public static void Reset() => s_cache.Clear();

    private static float K => Size / 100f;

    private static Vector2 G(float x, float y) => new(x * K, y * K);

    /// <summary>A half-moon open mouth.</summary>
    private static float OpenSmile(Vector2 q) =>
        MathF.Max(MenuShapes.Ellipse(q, G(50, 36), new Vector2(25, 22) * K), q.Y - (36 * K));

    private static float TearStream(Vector2 q, float x) =>
        MathF.Min(ShapeDistance.Capsule(q, G(x, 56), G(x, 20), 4.5f * K), ShapeDistance.Circle(q, G(x, 20), 6.5f * K));

    private static Sprite Keep(string name, Action<SpritePainter> features)
    {
        if (s_cache.TryGetValue(name, out var cached)) return cached;
        var sprite = Pictures.Sprite("emoji-" + name, Size, Size, () => PaintFace(features));
        s_cache[name] = sprite;
        return sprite;
    }

    private static SpritePainter PaintFace(Action<SpritePainter> features)
    {
        var painter = new SpritePainter(Size, Size);
        var c = painter.Centre;
        var r = (Size / 2f) - 3;
        painter.Fill(q => ShapeDistance.Circle(q, c, r), s_faceShade)
            .Fill(q => ShapeDistance.Circle(q, c, r - (3 * K)), q =>
            {
                // Lit from the top left: lighter there, warmer towards the lower right.
                var t = Math.Clamp(Vector2.Distance(q, G(36, 68)) / (r * 1.5f), 0f, 1f);
                return Color.Lerp(s_faceLight, s_face, t);
            })
            .Fill(q => MenuShapes.Ellipse(q, G(34, 82), new Vector2(14, 6) * K), Color.White.WithAlpha(0.35f), 4);
        features(painter);
        return painter;
    }
}
