/*
 * Paints two button pictures from distance functions and keeps each in a static field, so painting
 * waits for the first read of Bulb or Undo and later reads return the same sprite. Both painters
 * join simple shapes by taking the smaller distance, fill a swollen copy in the outline colour,
 * then fill the shape itself on top.
 */
using System.Numerics;
using Plumwright.Engine;

namespace Vyx;

/// <summary>The hint's light bulb and the undo's hooked arrow, painted once in colour with a dark outline.</summary>
public static class PowerUpSprites
{
    /// <summary>
    /// Shapes are laid out on a 100-unit square and multiplied by Size / 100 = 1.28, so the bulb's
    /// radius of 28 becomes 35.84 pixels and another Size keeps the proportions.
    /// </summary>
    private const int Size = 128;

    private static readonly Color s_outline = Color.FromHex("#4a2f2a");
    private static readonly Color s_glass = Color.FromHex("#fff1a8");
    private static readonly Color s_glassDeep = Color.FromHex("#ffc928");
    private static readonly Color s_metal = Color.FromHex("#b9c2cc");
    private static readonly Color s_arrow = Color.FromHex("#ffffff");

    [KeptAcrossBoots("painted once; the pictures never change")]
    private static Sprite? s_bulb;

    [KeptAcrossBoots("painted once; the pictures never change")]
    private static Sprite? s_undo;

    /// <summary>A light bulb: the hint's picture.</summary>
    public static Sprite Bulb => s_bulb ??= PaintBulb();

    /// <summary>An arrow hooking back to the left: the undo's picture.</summary>
    public static Sprite Undo => s_undo ??= PaintUndo();

    private static Sprite PaintBulb() => Pictures.Sprite("powerup-bulb", Size, Size, () =>
    {
        var s = Size / 100f;
        var glass = new Vector2(50 * s, 60 * s);
        float Glass(Vector2 p) => MathF.Min(ShapeDistance.Circle(p, glass, 28 * s), ShapeDistance.RoundedBox(p, new Vector2(50 * s, 36 * s), new Vector2(14 * s, 10 * s), 3 * s));
        float Base(Vector2 p) => ShapeDistance.RoundedBox(p, new Vector2(50 * s, 20 * s), new Vector2(13 * s, 8 * s), 4 * s);
        // Subtracting 5 units grows the joined shape by 6.4 pixels all round. This fill must come
        // first, or it would cover the glass and metal.
        return new SpritePainter(Size, Size)
            .Fill(p => MathF.Min(Glass(p), Base(p)) - (5 * s), s_outline)
            .FillVertical(Glass, s_glass, s_glassDeep)
            .Fill(Base, s_metal);
    });

    private static Sprite PaintUndo() => Pictures.Sprite("powerup-undo", Size, Size, () =>
    {
        var s = Size / 100f;
        var centre = new Vector2(54 * s, 46 * s);
        float Shape(Vector2 p)
        {
            // The half ring has radius 26 about x = 54, so its ends fall at x = 28, the middle of
            // the head, and x = 80, the line of the tail. Moving the centre or radius means moving
            // both.
            var arc = MenuShapes.Arc(p, centre, 26 * s, 0, 180, 7 * s);
            var head = ShapeDistance.Triangle(p, new Vector2(12 * s, 50 * s), new Vector2(44 * s, 50 * s), new Vector2(28 * s, 26 * s), 2 * s);
            var tail = ShapeDistance.Capsule(p, new Vector2(80 * s, 46 * s), new Vector2(80 * s, 30 * s), 7 * s);
            return MathF.Min(MathF.Min(arc, head), tail);
        }

        return new SpritePainter(Size, Size)
            .Fill(p => Shape(p) - (5 * s), s_outline)
            .Fill(Shape, s_arrow);
    });
}
