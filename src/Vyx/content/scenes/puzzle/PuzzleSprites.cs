using System.Numerics;
using Plumwright.Engine;

namespace Vyx;

/// <summary>Icons of the puzzle screen's buttons, painted once from signed distances in white to be tinted.</summary>
public static class PuzzleSprites
{
    private const int Size = 128;

    [KeptAcrossBoots("painted once; the pictures never change")]
    private static Sprite? s_restart;

    [KeptAcrossBoots("painted once; the pictures never change")]
    private static Sprite? s_video;
    [KeptAcrossBoots("painted once; the pictures never change")]
    private static Sprite? s_pause;

    /// <summary>A round arrow: an open ring with an arrowhead at its upper end.</summary>
    public static Sprite Restart => s_restart ??= Paint("restart", RestartDistance);

    /// <summary>A play triangle with rounded corners, for "watch a video".</summary>
    public static Sprite Video => s_video ??= Paint("video", static p =>
        ShapeDistance.Triangle(p, new Vector2(40, 24), new Vector2(40, 104), new Vector2(106, 64), 8));

    /// <summary>Two upright bars with rounded ends, for "pause".</summary>
    public static Sprite Pause => s_pause ??= Paint("pause", static p =>
        MathF.Min(ShapeDistance.Capsule(p, new Vector2(44, 34), new Vector2(44, 94), 13), ShapeDistance.Capsule(p, new Vector2(84, 34), new Vector2(84, 94), 13)));

    private static float RestartDistance(Vector2 p)
    {
        var centre = new Vector2(64, 60);
        const float Radius = 36;
        const float HalfWidth = 11;
        const float GapFrom = 20;
        const float GapTo = 80;
        var v = p - centre;
        var angle = MathF.Atan2(v.Y, v.X) * EngineMath.Rad2Deg;
        if (angle < 0) angle += 360;

        // An open ring: round ends on both sides of the gap.
        var ring = angle > GapFrom && angle < GapTo
            ? MathF.Min(Vector2.Distance(p, centre + (Radius * Direction(GapFrom))), Vector2.Distance(p, centre + (Radius * Direction(GapTo)))) - HalfWidth
            : MathF.Abs(v.Length() - Radius) - HalfWidth;

        // The arrowhead sits on the gap's first end and points along the ring, anticlockwise.
        var basePoint = centre + (Radius * Direction(GapFrom));
        var along = Direction(GapFrom + 90);
        var across = Direction(GapFrom);
        var head = ShapeDistance.Triangle(p, basePoint + (along * 28), basePoint + (across * 26), basePoint - (across * 26), 2);
        return MathF.Min(ring, head);
    }

    private static Vector2 Direction(float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * EngineMath.Deg2Rad);
        return new Vector2(cos, sin);
    }

    private static Sprite Paint(string name, Func<Vector2, float> distance) =>
        new("puzzle-" + name, Pictures.Texture("puzzle-" + name, Size, Size, () => PaintPixels(distance)));

    private static byte[] PaintPixels(Func<Vector2, float> distance)
    {
        var pixels = new byte[Size * Size * 4];
        for (var row = 0; row < Size; row++)
        {
            var y = Size - row - 0.5f;
            for (var x = 0; x < Size; x++)
            {
                var alpha = Math.Clamp(0.5f - (distance(new Vector2(x + 0.5f, y)) / 1.5f), 0f, 1f);
                var i = ((row * Size) + x) * 4;
                pixels[i] = 255;
                pixels[i + 1] = 255;
                pixels[i + 2] = 255;
                pixels[i + 3] = (byte)MathF.Round(alpha * 255f);
            }
        }

        return pixels;
    }
}
