/*
 * Supplies the shop's sprites: the coin is asked of MenuSprites at each read, while the tick is
 * painted on first use and then kept, so later reads share one sprite.
 */
using System.Numerics;
using Plumwright.Engine;

namespace Vyx;

/// <summary>The shop's small pictures: the menus' coin beside a price and a tick on the selected tile.</summary>
public static class ShopIcons
{
    [KeptAcrossBoots("painted once; the pictures never change")]
    private static readonly Lazy<Sprite> s_check = new(PaintCheck);

    public static Sprite Coin => MenuSprites.Coin(96);

    public static Sprite Check => s_check.Value;

    private const int CheckSize = 128;

    private static Sprite PaintCheck() => Pictures.Sprite("ShopCheck", CheckSize, CheckSize, () =>
    {
        var p = new SpritePainter(CheckSize, CheckSize);
        var c = p.Centre;
        // Fills lie over each other in order. The lighter disc is 5 smaller and 4 higher, leaving
        // a dark rim of 1 at the top and 9 at the bottom.
        p.Fill(q => ShapeDistance.Circle(q, c, 60), Color.FromHex("#3c9c4b"))
            .Fill(q => ShapeDistance.Circle(q, c + new Vector2(0, 4), 55), Color.FromHex("#5cc86b"))
            .Fill(q => MenuShapes.Polyline(q, [new Vector2(36, 68), new Vector2(56, 48), new Vector2(94, 88)], 9), Color.White);
        return p;
    });
}
